/*
 * Checks how the static Singleton lookup, seen through ProbeManager, follows the current
 * GameScene. The constructor builds a scene, which makes it current, and hands it a MemoryLog, so
 * each test can see both the manager found and the warnings written. Because the lookup is static,
 * a new current scene must be in place before a test reads Instance.
 */
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Tests.Scene;

public class SingletonTests
{
    /// <summary>
    /// Compared as a whole with the logged message, so it has to match the wording and the full
    /// type name exactly.
    /// </summary>
    private const string Missing =
        "An instance of Vantrel.Platform.Tests.Scene.ProbeManager is needed in the scene, but there is none.";

    private readonly MemoryLog _log = new();
    private readonly GameScene _scene;

    public SingletonTests() => _scene = new GameScene(new ManualClock(), log: _log);

    [Fact]
    public void Instance_FindsTheLiveManager()
    {
        var manager = _scene.CreateObject("managers").AddComponent<ProbeManager>();
        Assert.Same(manager, ProbeManager.Instance);
        Assert.Same(manager, ProbeManager.Instance);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Instance_LooksAgainAfterTheCachedOneIsDestroyed()
    {
        var first = _scene.CreateObject("first").AddComponent<ProbeManager>();
        Assert.Same(first, ProbeManager.Instance);
        // Destroys the whole object, so a remembered reference to first is no longer valid and the
        // next read has to search again.
        _scene.Destroy(first.SceneObject);
        var second = _scene.CreateObject("second").AddComponent<ProbeManager>();
        Assert.Same(second, ProbeManager.Instance);
    }

    [Fact]
    public void Instance_WhenMissing_IsNullAndLogsTheWarningToTheScenesLog()
    {
        Assert.Null(ProbeManager.Instance);
        Assert.Equal([(LogLevel.Warning, Missing)], _log.Entries);

        var only = _scene.CreateObject("only").AddComponent<ProbeManager>();
        Assert.Same(only, ProbeManager.Instance);
        _scene.Destroy(only.SceneObject);
        Assert.Null(ProbeManager.Instance);
        // Each failed read warns again: one from the start of the test and one after the destroy,
        // with none from the successful read between them.
        Assert.Equal(2, _log.Messages(LogLevel.Warning).Count(m => m == Missing));
    }

    [Fact]
    public void InstanceOrNull_StaysQuiet()
    {
        Assert.Null(ProbeManager.InstanceOrNull);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Instance_BelongsToTheCurrentScene()
    {
        var here = _scene.CreateObject("here").AddComponent<ProbeManager>();
        Assert.Same(here, ProbeManager.Instance);

        var otherLog = new MemoryLog();
        var other = new GameScene(new ManualClock(), log: otherLog); // becomes current
        Assert.Null(ProbeManager.Instance);
        // The warning goes to the log of the scene that is current, not to the one created first.
        Assert.Equal([Missing], otherLog.Messages(LogLevel.Warning));

        _scene.MakeCurrent();
        Assert.Same(here, ProbeManager.Instance);
        var there = other.CreateObject("there").AddComponent<ProbeManager>();
        other.Frame(); // stepping a scene makes it current
        Assert.Same(there, ProbeManager.Instance);
    }

    [Fact]
    public void Instance_SkipsAManagerThatIsSwitchedOff()
    {
        var off = _scene.CreateObject("off").AddComponent<ProbeManager>();
        off.SceneObject.SetActive(false);
        // The manager still exists but is inactive, and it is found again as soon as its object is
        // switched on.
        Assert.Null(ProbeManager.Instance);
        off.SceneObject.SetActive(true);
        Assert.Same(off, ProbeManager.Instance);
    }
}
