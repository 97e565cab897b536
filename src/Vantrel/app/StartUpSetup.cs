/*
 * Assembles what the game manager needs to run start-up in the main scene. Build takes the
 * interface canvas, adds a background canvas and a black cover canvas, and creates the welcome and
 * rating screens, both hidden. It then adds the music, screen and speech managers where none
 * exists yet, and hands cover, canvases and screens to the game manager. That manager may already
 * exist, in which case it is configured in place; otherwise it is created with the same settings.
 * The returned object only gives access to the results.
 */
using System.Numerics;
using Vantrel.Audio;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.App;

/// <summary>
/// Sets up the main scene's start-up: the black cover over everything, the pointer switches of the interface
/// canvases, the two greeting screens and the managers the start-up sequence calls. Build it after the interface
/// and the table.
/// </summary>
public sealed class StartUpSetup
{
    /// <summary>Sort order of the cover's canvas: above the interface, below the loader.</summary>
    public const int CoverSortOrder = 100;

    /// <summary>Sort order of the background interface canvas: under the main interface.</summary>
    public const int BackgroundSortOrder = 5;

    /// <summary>
    /// Nearly opaque, so only a trace of the shade behind the window shows through.
    /// </summary>
    private static readonly Vector4 WindowColor = new(0.1f, 0.11f, 0.14f, 0.97f);
    private static readonly Vector4 ButtonColor = new(0.95f, 0.55f, 0.12f, 1f);

    private StartUpSetup(GameManager game, CanvasGroup cover, WelcomeAndAGBScreen welcome, RateAppScreen rateApp)
    {
        Game = game;
        Cover = cover;
        Welcome = welcome;
        RateApp = rateApp;
    }

    public GameManager Game { get; }

    public CanvasGroup Cover { get; }

    public WelcomeAndAGBScreen Welcome { get; }

    public RateAppScreen RateApp { get; }

    /// <summary>
    /// Changes the scene as it goes and looks up existing managers through their InstanceOrNull, so
    /// a manager made earlier is found and kept, and one made later would come on top of those
    /// added here.
    /// </summary>
    public static StartUpSetup Build(GameScene scene, Canvas interfaceCanvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(interfaceCanvas);
        // Reuses the canvas's own group if it has one, so that a single group controls the opacity
        // of the interface.
        var foreground = interfaceCanvas.GetComponent<CanvasGroup>() ?? interfaceCanvas.SceneObject.AddComponent<CanvasGroup>();
        var background = UiFactory.CreateCanvas(scene, "Interface Background", BackgroundSortOrder).SceneObject.AddComponent<CanvasGroup>();

        var coverCanvas = UiFactory.CreateCanvas(scene, "Black Fade", CoverSortOrder);
        // The image itself stays fully opaque; how much of the scene it hides is set through the
        // group added next.
        UiFactory.CreateImage(coverCanvas.SceneObject, "Black", new Vector4(0, 0, 0, 1)).RectTransform.Stretch();
        var cover = coverCanvas.SceneObject.AddComponent<CanvasGroup>();

        var welcome = BuildWelcome(interfaceCanvas);
        var rateApp = BuildRateApp(interfaceCanvas);

        var existing = GameManager.InstanceOrNull;
        // New managers join the object that holds the existing game manager; a separate Managers
        // object is created only when there is none.
        var managers = existing?.SceneObject ?? scene.CreateObject("Managers");
        if (MusicManager.InstanceOrNull == null) managers.AddComponent<MusicManager>();
        if (ScreenController.InstanceOrNull == null) managers.AddComponent<ScreenController>();
        if (SpeechManager.InstanceOrNull == null) managers.AddComponent<SpeechManager>();
        // Shared by both branches below, so an existing and a new game manager receive the same
        // references. A field added for start-up belongs here, not in one branch.
        void Configure(GameManager g)
        {
            g.blackFade = cover;
            g.canvasFG = foreground;
            g.canvasBG = background;
            g.welcomeScreen = welcome;
            g.rateAppAcreen = rateApp;
            g.runsStartUp = true;
        }
        GameManager game;
        if (existing != null)
        {
            // Made bare with the table: black from now on, as if it had been set up when it woke.
            Configure(existing);
            cover.Alpha = 1f;
            game = existing;
        }
        else
        {
            // Passing Configure to AddComponent sets the fields as part of adding the component,
            // so the cover's alpha is not set by hand here as it is in the other branch.
            game = managers.AddComponent<GameManager>(Configure);
        }
        return new StartUpSetup(game, cover, welcome, rateApp);
    }

    private static WelcomeAndAGBScreen BuildWelcome(Canvas canvas)
    {
        // The root comes back inactive with a transparent group, so the screen component is added
        // to an object that is not yet showing.
        var (root, group, window) = Screen(canvas, "Welcome Screen");
        Label(window, "Welcome", "<size=130%>Welcome to Vantrel</size>\n\nThrow the dice with a swipe over the table.\nBy continuing you accept the terms of use.", new Vector2(0, 120));
        var button = UiFactory.CreateButton(window.SceneObject, "Continue", ButtonColor, "Continue", 56f);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(420, 120), new Vector2(0, 70));
        var screen = root.AddComponent<WelcomeAndAGBScreen>(s => s.canvasGroup = group);
        button.OnClick += screen.OnContinueClick;
        return screen;
    }

    private static RateAppScreen BuildRateApp(Canvas canvas)
    {
        var (root, group, window) = Screen(canvas, "Rate App Screen");
        // The question has its own object inside the window, because RateAppScreen.Init switches
        // that page on separately from the screen's root.
        var question = UiFactory.CreateRect(window.SceneObject, "Question");
        question.Stretch();
        Label(question, "Text", "Do you enjoy Vantrel?", new Vector2(0, 120));
        var later = UiFactory.CreateButton(question.SceneObject, "Not now", ButtonColor, "Not now", 56f);
        later.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(420, 120), new Vector2(0, 70));
        // Sets both references in one tuple assignment. The screen's Init, Show and Hide use
        // canvasGroup without a null check, so it must be set before any of them runs.
        var screen = root.AddComponent<RateAppScreen>(s => (s.canvasGroup, s.question) = (group, question.SceneObject));
        later.OnClick += screen.OnQuestionNoClick;
        return screen;
    }

    /// <summary>
    /// Creates the frame both screens share and returns the shade as root, the group that fades it
    /// and the window to fill.
    /// </summary>
    private static (SceneObject Root, CanvasGroup Group, RectTransform Window) Screen(Canvas canvas, string name)
    {
        // A full-screen shade that catches presses, so the table waits until the screen is closed.
        var shade = UiFactory.CreateImage(canvas.SceneObject, name, new Vector4(0, 0, 0, 0.6f));
        shade.RectTransform.Stretch();
        var group = shade.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var window = UiFactory.CreateImage(shade.SceneObject, "Window", WindowColor, 40f).RectTransform;
        window.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 700), Vector2.Zero);
        // Inactive as well as transparent: a shade with alpha 0 alone could still catch presses
        // meant for the table. RateAppScreen.Show activates its root when the fade starts.
        shade.SceneObject.SetActive(false);
        return (shade.SceneObject, group, window);
    }

    /// <summary>
    /// Places text in an 800 x 420 box, offset from the parent's centre. At (0, 120) in the 700
    /// high window the box ends 350 + 120 - 210 = 260 units above the bottom, leaving room for the
    /// button.
    /// </summary>
    private static void Label(RectTransform parent, string name, string value, Vector2 position)
    {
        var text = UiFactory.CreateText(parent.SceneObject, name, value, 48f);
        // The box has a fixed width, 50 units in from each side of the 900 wide window, so long
        // lines must wrap to stay inside.
        text.WordWrap = true;
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 420), position);
    }
}
