using System.Numerics;

namespace Vantrel.Platform.UI;

/// <summary>An object of a canvas tree with its resolved geometry, as the tree walk hands it out.</summary>
internal readonly record struct UiNode(Canvas Canvas, Matrix3x2 LocalToCanvas, Rect LocalRect)
{
    public UiQuad Quad => RectTransform.QuadOf(LocalToCanvas, LocalRect, Canvas);

    /// <summary>Pixels per local unit along the element's vertical axis.</summary>
    public float PixelsPerUnit => Canvas.ScaleFactor * new Vector2(LocalToCanvas.M21, LocalToCanvas.M22).Length();

    public bool Contains(Vector2 canvasPoint) => RectTransform.LocalContains(LocalToCanvas, LocalRect, canvasPoint);
}
