/*
 * Steps the start-up sequence frame by frame through StartUpScene and checks what has happened by
 * each stage. Four frames bring the game to stage 4, where the opening fade begins; stage 5 means
 * the fade is over and the game has started. Tests about ordering subscribe to events before
 * running and record the state inside the handler, since a check after the run could not tell
 * which came first. Tests spanning several runs pass one preference store to successive scenes.
 */
using Vantrel.App;
using Vantrel.Audio;
using Vantrel.Platform.Services;
using Vantrel.Settings;

namespace Vantrel.Tests.App;

public class GameManagerStartUpTests
{
    private sealed record FrameState(int Stage, bool Initialized, bool Loaded, bool ManagersReady, bool CanvasesBlock, int OpenTimesLines);

    /// <summary>
    /// Some values come from statics such as SaveGameManager.GameData and MusicManager.Instance and
    /// not from s. The log lines are counted, so a stage that ran twice would show up as 2.
    /// </summary>
    private static FrameState Observe(StartUpScene s) => new(
        s.Game.StartUpStage,
        s.Game.GameInitialized,
        SaveGameManager.GameData != null,
        MusicManager.Instance!.Initialized && ScreenController.Instance!.Initialized && SpeechManager.Instance!.Initialized,
        s.Setup.Game.canvasFG!.BlocksRaycasts,
        s.Log.Messages(LogLevel.Info).Count(m => m.StartsWith("Game Open Times: ", StringComparison.Ordinal)));

    [Fact]
    public void TheStages_RunInOrder_OnePerFrame_AndStartUpEndsOnlyLast()
    {
        var s = new StartUpScene();
        Assert.Equal(1f, s.Setup.Cover.Alpha);

        var frames = new List<FrameState>();
        for (int i = 0; i < 4; i++)
        {
            s.Frames();
            frames.Add(Observe(s));
        }

        // Each frame adds one step: the record is loaded in the second, the managers are ready and
        // the open count is logged in the third, and GameInitialized is set in the fourth. The
        // foreground canvas takes no presses in any of them.
        Assert.Equal(new FrameState[]
        {
            new(1, false, false, false, false, 0),
            new(2, false, true, false, false, 0),
            new(3, false, true, true, false, 1),
            new(4, true, true, true, false, 1),
        }, frames);
        Assert.Equal(new[] { "fps 60", "multitouch off" }, s.Platform.Requests);
        // The logged number is the count before this run is added, hence 0 on a first run.
        Assert.Contains("Game Open Times: 0", s.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void InStageThree_TheSettingsAreAnnounced_AfterTheRecordIsLoaded_AndBeforeTheOtherManagers()
    {
        var s = new StartUpScene(stored: new GameData { HitTarget = 11, TimesOpened = 6, AcceptWelcomeAGBsClicked = true });
        var seen = new List<(int Stage, int HitTarget, bool MusicReady, bool LoggedOpenTimes)>();
        // Subscribed before the first frame, as the first announcement already comes in stage 2.
        // The music manager's state and the log line place each announcement within its stage.
        s.Settings.OnHitTargetChanged += v => seen.Add((s.Game.StartUpStage, v, MusicManager.Instance!.Initialized,
            s.Log.Messages(LogLevel.Info).Contains("Game Open Times: 6")));

        s.Frames(4);

        // Applied by the load in stage 2, announced again by the settings in stage 3.
        Assert.Equal(new[] { (2, 11, false, false), (3, 11, false, true) }, seen);
    }

    [Fact]
    public void ASettingChange_SavesOnlyFromTheLastStageOn()
    {
        var s = new StartUpScene();
        // Stops one frame short of the last set-up stage, so this change must not create a record.
        s.Frames(3);
        s.Settings.HitTarget = 12;
        Assert.False(s.HasStoredRecord);

        s.Frames();
        s.Settings.HitTarget = 13;
        Assert.True(s.HasStoredRecord);
        Assert.Equal(13, s.Stored.HitTarget);
    }

    [Fact]
    public void OnGameStart_IsRaisedOnce_WhenTheCoverHasGone_BeforeTheSaveAndBeforeTheCanvasesTakePresses()
    {
        var s = new StartUpScene();
        var raised = new List<(double Time, bool CoverActive, float CoverAlpha, bool Saved, bool CanvasesBlock)>();
        // The values are captured while the event is being raised; the same checks after the run
        // would find the record saved and the canvases open.
        s.Game.OnGameStart += () => raised.Add((s.Scene.Time, s.Setup.Cover.SceneObject.ActiveSelf, s.Setup.Cover.Alpha,
            s.HasStoredRecord, s.Game.canvasFG!.BlocksRaycasts || s.Game.canvasBG!.BlocksRaycasts));

        s.Frames(4);
        // Stage 4 has just been reached, so the fade is timed from here.
        double fadeStart = s.Scene.Time;
        s.RunToGameStart();
        // Two more seconds of frames, so that a second raise would be caught by the single-entry
        // check below.
        s.Frames(120);

        var only = Assert.Single(raised);
        // Allows one frame either way, as the end of the fade can only be noticed on a frame, plus
        // a millisecond for rounding.
        Assert.InRange(only.Time - fadeStart, GameManager.OpeningFadeSeconds - StartUpScene.Frame - 0.001, GameManager.OpeningFadeSeconds + StartUpScene.Frame + 0.001);
        Assert.Equal((false, 0f, false, false), (only.CoverActive, only.CoverAlpha, only.Saved, only.CanvasesBlock));
        Assert.True(s.HasStoredRecord);
        Assert.True(s.Game.canvasFG!.BlocksRaycasts && s.Game.canvasBG!.BlocksRaycasts);
    }

    [Fact]
    public void TheOpeningFade_EasesOutFromBlack()
    {
        var s = new StartUpScene();
        s.Frames(4);
        // Thirty frames of 1/60 s make 0.5 s, leaving an alpha of (1 - 0.5)² = 0.25.
        s.Frames(30);

        // Half-way through the second of fading with the default quadratic ease-out.
        Assert.InRange(s.Setup.Cover.Alpha, 0.25f - 0.02f, 0.25f + 0.02f);
    }

    [Fact]
    public void TimesOpened_GrowsByOnePerRun_WhateverElseIsSaved()
    {
        // Shared by all three scenes; a store per scene would start every count at 0 again.
        var preferences = new InMemoryPreferenceStore();
        var counted = new List<int>();
        for (int run = 0; run < 3; run++)
        {
            var s = new StartUpScene(preferences);
            s.RunToGameStart();
            // More saves in the same run do not count it again.
            s.Settings.HitTarget = 5 + run;
            s.Save.SaveGameData();
            // The run logs the count it found and stores one more: run 0 logs 0 and leaves 1, run
            // 2 logs 2 and leaves 3.
            Assert.Contains("Game Open Times: " + run, s.Log.Messages(LogLevel.Info));
            counted.Add(s.Stored.TimesOpened);
        }

        Assert.Equal(new[] { 1, 2, 3 }, counted);
    }

    /// <summary>
    /// Columns are accepted, rated, feedback, stored open count and expected greeting. Without
    /// acceptance the welcome wins whatever else is set. After acceptance, having rated or sent
    /// feedback rules out the rating request; otherwise it appears at the listed counts 3 and 7,
    /// but not at 0, 4, 5 or 6. The count is the one stored before this run.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, Greeting> Greetings => new()
    {
        { false, false, false, 0, Greeting.Welcome },
        { false, false, false, 3, Greeting.Welcome },
        { false, true, true, 7, Greeting.Welcome },
        { true, false, false, 0, Greeting.None },
        { true, false, false, 3, Greeting.RateApp },
        { true, false, false, 4, Greeting.None },
        { true, false, false, 5, Greeting.None },
        { true, false, false, 6, Greeting.None },
        { true, false, false, 7, Greeting.RateApp },
        { true, true, false, 3, Greeting.None },
        { true, false, true, 7, Greeting.None },
    };

    [Theory]
    [MemberData(nameof(Greetings))]
    public void TheGreeting_FollowsTheRecord_AndTheOtherScreensAreDestroyed(bool accepted, bool rated, bool feedback, int timesOpened, Greeting expected)
    {
        var s = new StartUpScene(stored: new GameData
        {
            AcceptWelcomeAGBsClicked = accepted, RateAppClicked = rated, SendFeedbackClicked = feedback, TimesOpened = timesOpened,
        });
        // Both screens are fetched before the run so that they can still be asked afterwards
        // whether they were destroyed.
        var welcome = s.Setup.Welcome;
        var rate = s.Setup.RateApp;

        s.RunToGameStart();

        Assert.Equal(expected, s.Game.Greeting);
        // A screen survives only when it is the chosen greeting, so with Greeting.None both are
        // gone.
        Assert.Equal(expected != Greeting.Welcome, welcome.IsDestroyed);
        Assert.Equal(expected != Greeting.RateApp, rate.IsDestroyed);
        if (expected == Greeting.Welcome) Assert.Equal((true, 1f), (welcome.SceneObject.ActiveInHierarchy, welcome.canvasGroup.Alpha));
        if (expected == Greeting.RateApp) Assert.Equal((true, 1f), (rate.SceneObject.ActiveInHierarchy, rate.canvasGroup.Alpha));
    }

    [Fact]
    public void FirstRun_TheWelcomeIsShown_AndAcceptingItIsStored_SoTheNextRunIsNotGreeted()
    {
        var preferences = new InMemoryPreferenceStore();
        var first = new StartUpScene(preferences);
        first.RunToGameStart();
        Assert.Equal(1, first.Stored.TimesOpened);

        first.Setup.Welcome.OnContinueClick();
        // Half a second of frames gives the welcome time to close before its destruction is
        // checked.
        first.Frames(30);
        Assert.True(first.Setup.Welcome.IsDestroyed);
        Assert.True(first.Stored.AcceptWelcomeAGBsClicked);

        // A new scene on the same store finds the acceptance and an open count of 1, which calls
        // for no greeting.
        var second = new StartUpScene(preferences);
        second.RunToGameStart();
        Assert.Equal(Greeting.None, second.Game.Greeting);
        Assert.Equal(2, second.Stored.TimesOpened);
    }

    [Fact]
    public void WithoutARecordStore_OrManagers_TheSequenceStillEnds_AndNamesWhatIsMissing()
    {
        var log = new MemoryLog();
        var scene = new Vantrel.Platform.Scene.GameScene(new Vantrel.Platform.Time.ManualClock(), 1, log);
        // Only a GameManager is added, without StartUpSetup, so runsStartUp has to be switched on
        // by hand before the component starts.
        var game = scene.CreateObject("Managers").AddComponent<GameManager>(g => g.runsStartUp = true);
        bool started = false;
        game.OnGameStart += () => started = true;

        // Missing managers may cause warnings but must not stall a stage: the end has to come
        // within one second, with OnGameStart raised on the way.
        Assert.True(scene.RunUntil(() => game.StartUpStage == 5, 1));
        Assert.True(started);
        Assert.True(game.GameInitialized);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m == "An instance of " + typeof(MusicManager).FullName + " is needed in the scene, but there is none.");
    }
}
