/*
 * Pins down which lifecycle calls a component gets, how often and in what order, as objects are
 * switched on and off, stepped and destroyed. Add attaches a Probe that writes to the shared _log,
 * and Tree builds a three-level hierarchy out of such probes. A test then acts on the scene,
 * advances it with RunFor in multiples of 1/60 second, one frame each, and compares the log or
 * counts entries by label. Many tests clear the log after their setup, so that only the calls
 * under test remain.
 */
using Vantrel.Platform.Routines;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Tests.Scene;

public class LifecycleTests
{
    private readonly GameScene _scene = new(new ManualClock());
    /// <summary>
    /// One list for all probes, because the order of calls between different objects can only be
    /// seen in a common log.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>
    /// The settings go in through the callback because it runs before Awake: the first entry
    /// already carries the label, and a probe added with enabled false logs Awake but no OnEnable.
    /// </summary>
    private Probe Add(SceneObject obj, string label, bool enabled = true) =>
        obj.AddComponent<Probe>(p =>
        {
            p.Label = label;
            p.Log = _log;
            p.Enabled = enabled;
        });

    /// <summary>root / child / grandchild, one probe each, all awake and enabled, log cleared.</summary>
    private (SceneObject Root, SceneObject Child, SceneObject Grandchild) Tree()
    {
        var root = _scene.CreateObject("root");
        var child = root.CreateChild("child");
        var grandchild = child.CreateChild("grandchild");
        Add(root, "root");
        Add(child, "child");
        Add(grandchild, "grandchild");
        _log.Clear();
        // No frame has run yet, so Start is still pending on all three probes; a test that wants
        // it out of the way must step the scene first.
        return (root, child, grandchild);
    }

    [Fact]
    public void SetActive_PropagatesEnableAndDisableThroughTheSubtree()
    {
        var (root, child, _) = Tree();

        root.SetActive(false);
        // Switching off goes from the parent down, the reverse of the order in which Destroy
        // works.
        Assert.Equal(["root.OnDisable", "child.OnDisable", "grandchild.OnDisable"], _log);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and stays true; ActiveInHierarchy also depends on
        // its parents.
        Assert.True(child.ActiveSelf);

        _log.Clear();
        child.SetActive(false); // under an inactive parent: nothing changes for anyone
        root.SetActive(false);
        Assert.Empty(_log);

        root.SetActive(true); // the child is still off by itself, so its subtree stays disabled
        Assert.Equal(["root.OnEnable"], _log);

        _log.Clear();
        child.SetActive(true);
        Assert.Equal(["child.OnEnable", "grandchild.OnEnable"], _log);
    }

    [Fact]
    public void InactiveObjects_GetNoFrameCalls()
    {
        var (root, _, grandchild) = Tree();
        // Lets Start and a first Update happen while active, so the silence checked later comes
        // from the deactivation and not from probes that never ran.
        _scene.RunFor(1.0 / 60);
        _log.Clear();
        root.SetActive(false);
        _log.Clear();
        _scene.RunFor(3.0 / 60);
        Assert.Empty(_log);
        Assert.Null(_scene.FindObjectOfType<Probe>());
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.NotNull(root.GetComponentInChildren<Probe>(includeInactive: true));
        // GetComponent called on the inactive object itself still finds the probe, unlike the two
        // searches above that skip inactive ones.
        Assert.False(grandchild.GetComponent<Probe>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void Enabled_TogglesOneComponent_AndRepeatsAreIgnored()
    {
        var obj = _scene.CreateObject("obj");
        var a = Add(obj, "a");
        var b = Add(obj, "b");
        _scene.RunFor(1.0 / 60);
        _log.Clear();

        a.Enabled = false;
        a.Enabled = false;
        _scene.RunFor(1.0 / 60);
        // Both probes share the log, but Count matches the label too, so a.Count sees
        // "a.OnDisable" and nothing written by b.
        Assert.Equal(1, a.Count("OnDisable"));
        Assert.Equal(0, a.Count("Update"));
        Assert.Equal(1, b.Count("Update"));

        a.Enabled = true;
        a.Enabled = true;
        _scene.RunFor(1.0 / 60);
        Assert.Equal(1, a.Count("OnEnable"));
        Assert.Equal(1, a.Count("Update"));
        Assert.Equal(0, a.Count("Start")); // it had started already
    }

    [Fact]
    public void Start_WaitsUntilTheComponentFirstRuns_AndHappensOnce()
    {
        var obj = _scene.CreateObject("obj");
        // Switched off before the probe is added, so the probe wakes without being enabled. The
        // second probe reaches the same state through its own Enabled flag.
        obj.SetActive(false);
        var inactive = Add(obj, "inactive");
        var disabled = Add(_scene.CreateObject("other"), "disabled", enabled: false);
        Assert.Equal(["inactive.Awake", "disabled.Awake"], _log);

        _scene.RunFor(3.0 / 60);
        Assert.Equal(0, inactive.Count("Start") + disabled.Count("Start"));

        obj.SetActive(true);
        disabled.Enabled = true;
        _scene.RunFor(1.0 / 60);
        obj.SetActive(false);
        obj.SetActive(true);
        _scene.RunFor(1.0 / 60);
        Assert.Equal(1, inactive.Count("Start"));
        Assert.Equal(1, disabled.Count("Start"));
        // One Update for each of the two frames; switching the object off and on in between brings
        // no second Start.
        Assert.Equal(2, inactive.Count("Update"));
    }

    [Fact]
    public void Destroy_RunsOnDisableThenOnDestroyOnce_ChildrenFirst()
    {
        var (root, child, grandchild) = Tree();

        _scene.Destroy(root);
        // The repeated call must add nothing to the log.
        _scene.Destroy(root);

        Assert.Equal(
        [
            "grandchild.OnDisable", "grandchild.OnDestroy", "child.OnDisable", "child.OnDestroy",
            "root.OnDisable", "root.OnDestroy",
        ], _log);
        Assert.True(root.IsDestroyed && child.IsDestroyed && grandchild.IsDestroyed);
        Assert.Empty(_scene.Objects);
        Assert.Null(_scene.FindObjectOfType<Probe>());
    }

    [Fact]
    public void DestroyChild_DetachesItFromItsParent()
    {
        var (root, child, _) = Tree();
        _scene.Destroy(child);
        Assert.Empty(root.Transform.Children);
        Assert.Equal([root], _scene.Objects);
        // The filter keeps only the child's own entries, since "grandchild" does not begin with
        // "child".
        Assert.Equal(["child.OnDisable", "child.OnDestroy"], _log.Where(e => e.StartsWith("child")));
    }

    [Fact]
    public void DestroyInactiveObject_RunsOnlyOnDestroy()
    {
        var (root, _, _) = Tree();
        root.SetActive(false);
        _log.Clear();
        _scene.Destroy(root);
        // OnDisable already ran when the root was switched off, so it is not repeated here.
        Assert.Equal(["grandchild.OnDestroy", "child.OnDestroy", "root.OnDestroy"], _log);
    }

    [Fact]
    public void DestroyOneComponent_LeavesTheRestOfTheObject()
    {
        var obj = _scene.CreateObject("obj");
        var a = Add(obj, "a");
        var b = Add(obj, "b");
        _scene.Destroy(a);
        Assert.True(a.IsDestroyed);
        Assert.False(obj.IsDestroyed);
        Assert.Same(b, obj.GetComponent<Probe>());
        Assert.Equal([b], obj.GetComponents<Probe>());
        _scene.RunFor(1.0 / 60);
        Assert.Equal(0, a.Count("Start"));
        Assert.Equal(1, b.Count("Update"));
    }

    [Fact]
    public void Destroy_StopsTheComponentsRoutines()
    {
        var obj = _scene.CreateObject("obj");
        var probe = Add(obj, "p");
        int steps = 0;
        // Each call returns a separate enumerator, but both count into the same captured variable.
        IEnumerator<object?> Counting()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        var handle = probe.StartRoutine(Counting());
        // Started on the scene and not through a component, so destroying the object must leave it
        // running.
        var other = _scene.Routines.Start(Counting());
        _scene.RunFor(2.0 / 60);
        Assert.Equal(6, steps); // each: one step when started, one per frame

        _scene.Destroy(obj);
        _scene.RunFor(2.0 / 60);
        Assert.False(handle.IsRunning);
        Assert.True(other.IsRunning);
        // Only the scene's routine moved on: 6 plus one step in each of 2 frames is 8. If the
        // probe's routine had survived, it would be 10.
        Assert.Equal(8, steps);
    }

    [Fact]
    public void DestroyBeforeStart_MeansStartNeverRuns()
    {
        var probe = Add(_scene.CreateObject("obj"), "p");
        _scene.Destroy(probe.SceneObject);
        _scene.RunFor(2.0 / 60);
        // OnEnable came as soon as the probe was added, so OnDisable still pairs with it although
        // Start never ran.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnDestroy"], _log);
    }

    [Fact]
    public void AddingToADestroyedObject_IsRefused()
    {
        var obj = _scene.CreateObject("obj");
        _scene.Destroy(obj);
        Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Probe>());
    }
}
