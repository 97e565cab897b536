using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>
/// The root of a user interface: a space of canvas units (origin bottom-left, y up) laid over the window.
/// </summary>
/// <remarks>
/// Scaling rule: the canvas is scaled uniformly by <c>min(width / 1080, height / 1920)</c>, so the whole
/// 1080 x 1920 reference area always fits into the window. The canvas then covers the whole window, and
/// on any aspect other than 9:16 it is wider or taller than the reference (never smaller); elements anchored
/// to an edge follow the real window edge. The host calls <see cref="SetScreenSize"/> (or
/// <see cref="SetScreenSizeForAll"/>) whenever the window size may have changed, typically every frame.
/// A canvas always defines its own full-window space, even when its object has a parent.
/// </remarks>
public sealed class Canvas : Component
{
    /// <summary>The authored size of the interface, in canvas units (portrait).</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    private RectTransform? _rect;

    /// <summary>Canvases draw in ascending sort order (ties in creation order); higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The window size in pixels last given to <see cref="SetScreenSize"/>.</summary>
    public Vector2 ScreenSize { get; private set; } = ReferenceResolution;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas extent in canvas units: the window size divided by <see cref="ScaleFactor"/>.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>The rect transform of the canvas object (added when missing).</summary>
    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Scale factor for a window of the given size under the fit rule of this class.</summary>
    public static float ScaleFor(Vector2 screenSize) =>
        MathF.Min(screenSize.X / ReferenceResolution.X, screenSize.Y / ReferenceResolution.Y);

    /// <summary>Tells the canvas the window size in pixels. Sizes below one pixel (a minimised window) are ignored.</summary>
    public void SetScreenSize(float width, float height)
    {
        if (width < 1 || height < 1) return;
        ScreenSize = new Vector2(width, height);
        ScaleFactor = ScaleFor(ScreenSize);
    }

    /// <summary>Gives every live canvas of <paramref name="scene"/> the window size.</summary>
    public static void SetScreenSizeForAll(GameScene scene, float width, float height)
    {
        foreach (var canvas in scene.FindObjectsOfType<Canvas>()) canvas.SetScreenSize(width, height);
    }

    /// <summary>Screen pixels (origin top-left, y down) to canvas units (origin bottom-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new(screen.X / ScaleFactor, (ScreenSize.Y - screen.Y) / ScaleFactor);

    /// <summary>Canvas units to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X * ScaleFactor, ScreenSize.Y - canvas.Y * ScaleFactor);

    /// <summary>A canvas rectangle (bottom-left corner) as a screen rectangle (top-left corner).</summary>
    public Rect CanvasToScreen(Rect canvas)
    {
        var topLeft = CanvasToScreen(new Vector2(canvas.X, canvas.Y + canvas.Height));
        return new Rect(topLeft.X, topLeft.Y, canvas.Width * ScaleFactor, canvas.Height * ScaleFactor);
    }

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnCloned(CloneContext context) => _rect = context.MapOrNull(_rect);
}
