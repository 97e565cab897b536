using System.Globalization;
using Vantrel.Audio;
using Vantrel.Platform.Services;
using Vantrel.Platform.Tweening;
using Vantrel.Platform.UI;
using Vantrel.Settings;

namespace Vantrel.App;

public sealed partial class GameManager
{
    /// <summary>The frame rate asked for at start-up.</summary>
    public const int TargetFrameRate = 60;

    /// <summary>Seconds of the opening fade from black.</summary>
    public const float OpeningFadeSeconds = 1f;

    /// <summary>A run's rating prompt comes when the number of this run is a multiple of this.</summary>
    public const int RatePromptEveryRuns = 4;

    /// <summary>The start-up stage reached: 0 before the first, 1 to 4 while it runs, 5 once the game has started.</summary>
    public int StartUpStage { get; private set; }

    /// <summary>What greeted the user this run; known from stage 4.</summary>
    public Greeting Greeting { get; private set; }

    private IAppPlatform? Platform => platform ??= Scene?.Services.Get<IAppPlatform>();

    /// <summary>
    /// Which screen greets the user for a stored record: the welcome screen until its terms are accepted, then the
    /// rating prompt every fourth run while neither of its answers has been given.
    /// </summary>
    public static Greeting ChooseGreeting(GameData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!record.AcceptWelcomeAGBsClicked) return Greeting.Welcome;
        // TimesOpened counts the earlier runs: this run is number TimesOpened + 1.
        if (!record.RateAppClicked && !record.SendFeedbackClicked && (record.TimesOpened + 1) % RatePromptEveryRuns == 0)
            return Greeting.RateApp;
        return Greeting.None;
    }

    // One stage per frame, so that every other object has run its own first frame (and subscribed to the
    // settings events and OnGameStart) before the record is applied.
    private IEnumerator<object?> StartUp()
    {
        StartUpStage = 1;
        SetCanvasesBlockPointer(false);
        GameInitialized = false;
        Platform?.SetTargetFrameRate(TargetFrameRate);
        Platform?.SetMultiTouch(false);
        yield return null;

        StartUpStage = 2;
        SaveGameManager.Instance?.LoadSaveGameData(true);
        yield return null;

        StartUpStage = 3;
        var record = SaveGameManager.GameData ?? new GameData();
        LiveScene.Log.Info("Game Open Times: " + record.TimesOpened.ToString(CultureInfo.InvariantCulture));
        GameSettings.Instance?.Init();
        MusicManager.Instance?.Init();
        ScreenController.Instance?.Init();
        SpeechManager.Instance?.Init();
        rateAppAcreen?.Init();
        welcomeScreen?.Init();
        yield return null;

        StartUpStage = 4;
        GameInitialized = true;
        Greet(ChooseGreeting(record));
        FadeInFromBlack();
    }

    private void Greet(Greeting greeting)
    {
        Greeting = greeting;
        switch (greeting)
        {
            case Greeting.Welcome:
                welcomeScreen?.Show();
                DestroyScreen(rateAppAcreen);
                break;
            case Greeting.RateApp:
                rateAppAcreen?.Show();
                DestroyScreen(welcomeScreen);
                break;
            default:
                DestroyScreen(rateAppAcreen);
                DestroyScreen(welcomeScreen);
                break;
        }
    }

    private void FadeInFromBlack()
    {
        if (blackFade == null)
        {
            GameStarted();
            return;
        }
        var cover = blackFade;
        LiveScene.Tweens.KillAll(cover);
        LiveScene.Tweens.Fade(cover, () => cover.Alpha, a => cover.Alpha = a, 0f, OpeningFadeSeconds)
            .OnComplete(() =>
            {
                cover.SceneObject.SetActive(false);
                GameStarted();
            });
    }

    private void GameStarted()
    {
        OnGameStart();
        SaveGameManager.Instance?.SaveGameData();
        SetCanvasesBlockPointer(true);
        StartUpStage = 5;
    }

    private void SetCanvasesBlockPointer(bool blocks)
    {
        if (canvasFG != null) canvasFG.BlocksRaycasts = blocks;
        if (canvasBG != null) canvasBG.BlocksRaycasts = blocks;
    }

    private void DestroyScreen(Platform.Scene.Component? screen)
    {
        if (screen != null && !screen.IsDestroyed) LiveScene.Destroy(screen.SceneObject);
    }
}
