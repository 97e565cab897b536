/*
 * Follows the loader from its first frame to its own destruction, using a manual clock so that
 * times are exact. Loading builds a small main scene behind the loader and RunTo steps it in 0.05
 * s frames; the last test uses StartUpScene to put the real start-up sequence behind the loader
 * instead.
 */
using Vantrel.App;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;
using Vantrel.Platform.UI;

namespace Vantrel.Tests.App;

public class AsyncSceneLoaderTests
{
    private const double Step = 0.05;

    /// <summary>
    /// Counts its own callbacks, which shows whether the held scene has really been kept from
    /// running.
    /// </summary>
    private sealed class StartCounter : Component
    {
        public int Starts;
        public int Updates;

        protected override void Start() => Starts++;

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Main is a function because the component does not exist yet when this returns: the build
    /// callback runs in a later frame.
    /// </summary>
    private static (GameScene Scene, ManualClock Clock, AsyncSceneLoader Loader, Func<StartCounter?> Main) Loading()
    {
        var clock = new ManualClock();
        var scene = new GameScene(clock, 1);
        StartCounter? main = null;
        var loader = AsyncSceneLoader.Build(scene, () =>
        {
            var root = scene.CreateObject("Main");
            main = root.CreateChild("Child").AddComponent<StartCounter>();
        });
        // The loader's first frame, at time 0: times below count from it.
        scene.Frame();
        return (scene, clock, loader, () => main);
    }

    private static void RunTo(GameScene scene, ManualClock clock, double time)
    {
        // The tolerance absorbs rounding from adding 0.05 repeatedly; without it a sum just under
        // the target would cost an extra frame.
        while (scene.Time < time - 1e-9)
        {
            clock.Advance(Step);
            scene.Frame();
        }
    }

    /// <summary>
    /// At 2.35 s half of the 0.3 s fade has passed, and 1 - (1 - 0.5)² = 0.75.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0f)]
    [InlineData(2.2, 0f)]
    [InlineData(2.35, 0.75f)] // half-way with the default quadratic ease-out
    [InlineData(2.5, 1f)]
    public void TheLoader_TurnsBlack_From2Point2To2Point5Seconds(double time, float alpha)
    {
        var (scene, clock, loader, _) = Loading();
        var cover = loader.blackFade;

        RunTo(scene, clock, time);

        Assert.InRange(cover.Alpha, alpha - 0.01f, alpha + 0.01f);
    }

    [Fact]
    public void TheMainScene_IsBuiltInTheSecondFrame_AndHeldBack_Until2Point5Seconds()
    {
        var (scene, clock, loader, main) = Loading();

        Assert.Null(main());

        RunTo(scene, clock, Step);
        Assert.True(loader.IsLoaded);
        // Only the root is held; its child stays idle because its parent is inactive.
        var held = Assert.Single(loader.HeldObjects);
        Assert.Equal("Main", held.Name);
        Assert.False(held.ActiveSelf);

        RunTo(scene, clock, 2.5 - Step);
        Assert.Equal((0, 0), (main()!.Starts, main()!.Updates));
        Assert.False(loader.IsActivated);

        RunTo(scene, clock, 2.5);
        Assert.True(loader.IsActivated);
        Assert.True(held.ActiveSelf);
        Assert.False(loader.IsDone);

        // Activation and completion are a frame apart: the objects become active at 2.5 s, and by
        // the next frame Start has run once and the loader is gone.
        RunTo(scene, clock, 2.5 + Step);
        Assert.Equal(1, main()!.Starts);
        Assert.True(loader.IsDone);
        Assert.True(loader.SceneObject.IsDestroyed);
        Assert.DoesNotContain(scene.FindObjectsOfType<Canvas>(), c => c.SceneObject.Name == "Loader");
    }

    [Fact]
    public void BehindTheLoader_StartUpBeginsOnlyAfterActivation_UnderTheBlackCover()
    {
        var s = new StartUpScene(behindLoader: true);

        s.Frames(2);
        Assert.Equal(0, s.Game.StartUpStage);
        Assert.True(s.Scene.RunUntil(() => s.Game.StartUpStage == 1, 3));
        // Two frames of slack allow for activation and the first stage falling in successive
        // frames.
        Assert.InRange(s.Scene.Time, AsyncSceneLoader.ActivationSeconds, AsyncSceneLoader.ActivationSeconds + 2 * StartUpScene.Frame);
        Assert.Equal(1f, s.Setup.Cover.Alpha);

        s.RunToGameStart();
        Assert.Equal(1, s.Stored.TimesOpened);
        Assert.True(s.Loader!.IsDone);
    }
}
