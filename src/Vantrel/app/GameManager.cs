using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.UI;

namespace Vantrel.App;

/// <summary>
/// Brings the main scene from its first frame to the moment the user can touch the table (see
/// <see cref="GameManager"/>'s start-up sequence), then tells the others that the game has started.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>The full-screen black cover; black from the first frame, faded away by the start-up sequence.</summary>
    public CanvasGroup? blackFade;

    /// <summary>The foreground interface canvas; it lets presses through until the opening fade has ended.</summary>
    public CanvasGroup? canvasFG;

    /// <summary>The background interface canvas; like <see cref="canvasFG"/>.</summary>
    public CanvasGroup? canvasBG;

    /// <summary>The rating prompt.</summary>
    public RateAppScreen? rateAppAcreen;

    /// <summary>The first-run welcome screen.</summary>
    public WelcomeAndAGBScreen? welcomeScreen;

    /// <summary>
    /// Whether this manager runs the start-up sequence when it starts; the main scene's set-up switches it on. A bare
    /// manager (as test scenes make) only carries <see cref="GameInitialized"/> and <see cref="OnGameStart"/>.
    /// </summary>
    public bool runsStartUp;

    /// <summary>The device; looked up in the scene's services when not set up.</summary>
    public IAppPlatform? platform;

    /// <summary>False until the last stage of start-up; saving on settings changes waits for it.</summary>
    public bool GameInitialized { get; set; }

    /// <summary>Raised once per run, when the opening fade has finished.</summary>
    public event Action OnGameStart = delegate { };

    protected override void Awake()
    {
        if (blackFade == null) return;
        blackFade.Alpha = 1f;
        blackFade.SceneObject.SetActive(true);
    }

    protected override void Start()
    {
        if (runsStartUp) StartRoutine(StartUp());
    }

    /// <summary>Raises <see cref="OnGameStart"/>; the start-up sequence calls it when its fade ends.</summary>
    public void RaiseGameStart() => OnGameStart();

    // Kept for the vibration permission of the settings' rumble switches: referencing the vibration call is what
    // makes a phone build ask for it.
    private void Manifest() => Platform?.Vibrate();
}
