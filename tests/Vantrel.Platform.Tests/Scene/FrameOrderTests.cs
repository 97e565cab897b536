/*
 * Checks the order in which a scene frame calls components, routines, tweens and the input and
 * render stages, and when components start or stop taking part. Probe components write their
 * callbacks to a shared log, prefixed with their label if they have one. Frame advances the manual
 * clock, adds a "--" marker and runs one scene frame, so assertions can tell which frame an entry
 * belongs to.
 */
using Vantrel.Platform.Routines;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;
using Vantrel.Platform.Tweening;

namespace Vantrel.Platform.Tests.Scene;

public class FrameOrderTests
{
    private readonly ManualClock _clock = new();
    private readonly GameScene _scene;
    private readonly List<string> _log = new();

    public FrameOrderTests() => _scene = new GameScene(_clock);

    private void Frame(double seconds = 1.0 / 60.0)
    {
        _clock.Advance(seconds);
        _log.Add("--");
        _scene.Frame();
    }

    /// <summary>
    /// The endless loop is fine because the yield hands control back after one entry, giving one
    /// "routine" per frame.
    /// </summary>
    private static IEnumerator<object?> Forever(List<string> log)
    {
        while (true)
        {
            log.Add("routine");
            yield return null;
        }
    }

    [Fact]
    public void OneFrame_RunsThePhasesInTheDocumentedOrder()
    {
        bool fixedInsideStep = false;
        _scene.InputStage += () => _log.Add("input");
        _scene.RenderStage += () => _log.Add("render");
        _scene.CreateObject("probe").AddComponent<Probe>(p =>
        {
            p.Log = _log;
            // Captures the flag while the fixed step runs, since afterwards it is false again.
            p.OnFixedUpdateDo = _ => fixedInsideStep = _scene.InFixedStep;
            p.OnStartDo = self =>
            {
                self.StartRoutine(Forever(_log));
                float v = 0;
                // A loop count of -1 repeats without end, so the tween does not finish during the
                // test.
                _scene.Tweens.To(() => v, x => v = x, 1f, 1f).SetLoops(-1).OnUpdate(() => _log.Add("tween"));
            };
        });
        // The configure callback runs before Awake; otherwise Log would not be set in time to
        // record these two.
        Assert.Equal(["Awake", "OnEnable"], _log);
        _log.Clear();

        Frame();
        Frame();

        // In the first frame "routine" precedes "Update", because starting a routine in Start runs
        // its first step there. From the second frame on it comes from the routine phase, after
        // Update. FixedUpdate is missing at first because the fixed step comes before Start.
        Assert.Equal(
        [
            "--", "input", "Start", "routine", "Update", "tween", "LateUpdate", "render", "EndOfFrame",
            "--", "FixedUpdate", "input", "Update", "routine", "tween", "LateUpdate", "render", "EndOfFrame",
        ], _log);
        Assert.True(fixedInsideStep);
        Assert.False(_scene.InFixedStep);
    }

    [Fact]
    public void Start_RunsOnceBeforeTheFirstUpdate()
    {
        var probe = _scene.CreateObject("probe").AddComponent<Probe>(p => p.Log = _log);
        for (int i = 0; i < 5; i++) Frame();
        Assert.Equal(1, probe.Count("Start"));
        Assert.True(_log.IndexOf("Start") < _log.IndexOf("Update"));
        Assert.True(_log.IndexOf("Start") < _log.IndexOf("FixedUpdate"));
        Assert.Equal(5, probe.Count("Update"));
        Assert.Equal(4, probe.Count("FixedUpdate")); // none in the frame it started
    }

    [Fact]
    public void ComponentAddedDuringUpdate_WakesAtOnceAndStartsNextFrame()
    {
        Probe? late = null;
        _scene.CreateObject("spawner").AddComponent<Probe>(p =>
        {
            p.Label = "spawner";
            p.Log = _log;
            p.OnUpdateDo = self =>
            {
                // Creates the late object only once, although this runs in both frames.
                if (late != null) return;
                late = _scene.CreateObject("late").AddComponent<Probe>(q =>
                {
                    q.Label = "late";
                    q.Log = _log;
                });
            };
        });
        Frame();
        Assert.Equal(["late.Awake", "late.OnEnable"], _log.Where(e => e.StartsWith("late")));
        _log.Clear();

        Frame();
        // There is no FixedUpdate here: the fixed step of this frame was over before the component
        // started.
        Assert.Equal(["late.Start", "late.Update", "late.LateUpdate", "late.EndOfFrame"], _log.Where(e => e.StartsWith("late")));
    }

    [Fact]
    public void ComponentsRunInTheOrderTheyEnteredTheScene()
    {
        foreach (var name in new[] { "a", "b", "c" })
            _scene.CreateObject(name).AddComponent<Probe>(p =>
            {
                p.Label = name;
                p.Log = _log;
            });
        Frame();
        Assert.Equal(["a.Update", "b.Update", "c.Update"], _log.Where(e => e.EndsWith(".Update")));
    }

    [Fact]
    public void ComponentDestroyedDuringUpdate_GetsNoFurtherCallsThatFrame()
    {
        // Declared first because the killer's callback captures it; it is assigned before any
        // frame runs.
        Probe? victim = null;
        _scene.CreateObject("killer").AddComponent<Probe>(p =>
        {
            p.Label = "killer";
            p.Log = _log;
            p.OnUpdateDo = _ =>
            {
                // Time is about 0.017 in the first frame and 0.033 in the second, so the victim
                // lives through one full frame and is destroyed in the next.
                if (_scene.Time > 0.02) _scene.Destroy(victim!.SceneObject);
            };
        });
        // Created after the killer, so its Update would come later in the same frame and must be
        // skipped.
        victim = _scene.CreateObject("victim").AddComponent<Probe>(p =>
        {
            p.Label = "victim";
            p.Log = _log;
        });
        Frame();
        _log.Clear();
        Frame();
        Frame();
        // The fixed step ran before the killer's Update, hence the one FixedUpdate. The third
        // frame shows that nothing follows OnDestroy, even though Destroy is called again.
        Assert.Equal(["victim.FixedUpdate", "victim.OnDisable", "victim.OnDestroy"], _log.Where(e => e.StartsWith("victim")));
    }
}
