using System.Numerics;

namespace Vantrel.Platform.UI;

/// <summary>What an element needs to draw itself: the painter, where it lands and the opacity of its groups.</summary>
/// <param name="Painter">The backend to draw through.</param>
/// <param name="Quad">The element's place on the screen, in pixels.</param>
/// <param name="Alpha">Product of the canvas-group opacities above the element.</param>
/// <param name="PixelsPerUnit">Screen pixels per local canvas unit of the element (canvas scale times the element's own scale).</param>
/// <param name="Time">Game seconds, for blinking carets and the like.</param>
public readonly record struct UiDrawContext(IUiPainter Painter, UiQuad Quad, float Alpha, float PixelsPerUnit, double Time)
{
    /// <summary>A colour with the group opacity folded into its alpha.</summary>
    public Vector4 Fade(Vector4 color) => color with { W = color.W * Alpha };
}
