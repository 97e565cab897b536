using Vantrel.Platform.Rendering;

namespace Vantrel.Platform.UI;

/// <summary>A filled rectangle: a flat colour, optionally with rounded corners, or a texture tinted by the colour.</summary>
public sealed class Image : UIElement
{
    /// <summary>Drawn stretched over the rectangle when set; rounded corners then do not apply.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Corner radius in canvas units; 0 for sharp corners.</summary>
    public float CornerRadius { get; set; }

    public override void Draw(in UiDrawContext context)
    {
        var color = context.Fade(TintedColor);
        if (color.W <= 0) return;
        var quad = context.Quad;
        if (Texture != null) context.Painter.DrawTexture(Texture, quad.Rect, color, quad.Rotation);
        else context.Painter.FillRect(quad.Rect, color, CornerRadius * context.PixelsPerUnit, quad.Rotation);
    }
}
