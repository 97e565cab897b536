/*
 * Gives the UI tests a running scene that they can drive frame by frame. The constructor wires a
 * canvas and an event system to scripted input, an in-memory clipboard and a recorder for pointer
 * events that reach the table. Press, DragTo, Release, Type and Key queue one piece of input and
 * then call Frame, so its effects are there when they return. Render draws the current state into
 * a fresh recorder without moving time on.
 */
using System.Numerics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

/// <summary>A scene with one canvas, an event system on scripted input, a clipboard and a recording table surface.</summary>
internal sealed class UiFixture
{
    /// <summary>
    /// Time passes only through Frame, so tests can count it exactly: 36 frames are 0.6 s.
    /// </summary>
    public const double FrameSeconds = 1.0 / 60.0;

    public UiFixture(float width = 1080, float height = 1920)
    {
        Clock = new ManualClock();
        Scene = new GameScene(Clock);
        ScreenSize = new Vector2(width, height);
        Canvas = UiFactory.CreateCanvas(Scene);
        // Input, Clipboard and Table are set by property initialisers, which run before the
        // constructor body, so the callback can already hand them over.
        Events = Scene.CreateObject("EventSystem").AddComponent<EventSystem>(e =>
        {
            e.Input = Input;
            e.Clipboard = Clipboard;
            e.Fallthrough = Table;
        });
        // Gives the canvas its size now, so rectangles can be read before the first frame.
        Canvas.SetScreenSizeForAll(Scene, width, height);
    }

    public ManualClock Clock { get; }

    public GameScene Scene { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public ScriptedUiInput Input { get; } = new();

    public MemoryClipboard Clipboard { get; } = new();

    public RecordingFallthrough Table { get; } = new();

    /// <summary>
    /// A change takes effect at the next Frame or Render, which pass the size on to the canvases.
    /// </summary>
    public Vector2 ScreenSize { get; set; }

    public SceneObject Root => Canvas.SceneObject;

    /// <summary>One frame: the window size goes to the canvases, the scene runs, the one-frame input is cleared.</summary>
    public void Frame()
    {
        Canvas.SetScreenSizeForAll(Scene, ScreenSize.X, ScreenSize.Y);
        Clock.Advance(FrameSeconds);
        Scene.Frame();
        // This has to come after the scene has run; clearing earlier would throw away the input
        // before the event system reads it.
        Input.EndFrame();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void Press(Vector2 at)
    {
        Input.Press(at);
        Frame();
    }

    public void DragTo(Vector2 at)
    {
        Input.MoveTo(at);
        Frame();
    }

    public void Release(Vector2? at = null)
    {
        Input.Release(at);
        Frame();
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release, so the scene sees them as
    /// separate steps.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>
    /// The centre is looked up at the time of the call, so an element that has moved is still hit.
    /// </summary>
    public void Tap(Component element) => Tap(CentreOf(element));

    public void Type(string text)
    {
        Input.Type(text);
        Frame();
    }

    public void Key(UiKey key)
    {
        Input.PressKey(key);
        Frame();
    }

    /// <summary>
    /// The element's object must have a RectTransform; without one this throws.
    /// </summary>
    public static Vector2 CentreOf(Component element) =>
        element.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>A button placed at a point of the canvas (canvas units from the bottom-left), counting its clicks.</summary>
    public (Button Button, Func<int> Clicks) AddButton(string name, Vector2 canvasCentre, Vector2 size, SceneObject? parent = null)
    {
        var button = UiFactory.CreateButton(parent ?? Root, name, Vector4.One);
        // Place with a zero anchor positions the bottom-left corner, so half the size is taken off
        // the wanted centre: (540, 400) with a size of 200 x 100 gives (440, 350).
        button.GetComponent<RectTransform>()!.Place(Vector2.Zero, size, canvasCentre - size * 0.5f);
        int clicks = 0;
        button.OnClick += () => clicks++;
        // Returns a function and not a number, so the caller reads the count as it stands at that
        // moment.
        return (button, () => clicks);
    }

    public RecordingPainter Render()
    {
        var painter = new RecordingPainter();
        // Repeated here because a test may render without having run a frame since it changed
        // ScreenSize.
        Canvas.SetScreenSizeForAll(Scene, ScreenSize.X, ScreenSize.Y);
        UiRenderer.Render(Scene, painter);
        return painter;
    }
}
