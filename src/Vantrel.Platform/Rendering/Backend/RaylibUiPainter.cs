using System.Numerics;
using Raylib_cs;
using Vantrel.Platform.UI;
using Rect = Vantrel.Platform.UI.Rect;

namespace Vantrel.Platform.Rendering.Backend;

/// <summary>
/// Paints the interface straight into the window with raylib, using the renderer's fonts (Latin-1 DejaVu Sans,
/// regular and bold) and textures. Call it while the renderer draws its interface layer (after the 3D view and
/// its effects), for example from <see cref="RaylibRenderer.DrawingUi"/>.
/// </summary>
public sealed class RaylibUiPainter : IUiPainter
{
    private readonly RaylibRenderer _renderer;
    private readonly Stack<Rect> _clips = new();

    public RaylibUiPainter(RaylibRenderer renderer) => _renderer = renderer ?? throw new ArgumentNullException(nameof(renderer));

    public void FillRect(Rect rect, Vector4 color, float cornerRadius = 0, float rotation = 0)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.W <= 0) return;
        var tint = RaylibRenderer.ToColor(color);
        if (rotation != 0)
        {
            // raylib turns clockwise on the screen; the interface counts counter-clockwise.
            Raylib.DrawRectanglePro(new Rectangle(rect.Center, rect.Size), rect.Size * 0.5f, -rotation, tint);
            return;
        }
        var rectangle = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        float shorter = MathF.Min(rect.Width, rect.Height);
        if (cornerRadius > 0.5f && shorter > 1f)
            Raylib.DrawRectangleRounded(rectangle, Math.Clamp(2f * cornerRadius / shorter, 0f, 1f), 0, tint);
        else
            Raylib.DrawRectangleRec(rectangle, tint);
    }

    public void DrawTexture(Texture texture, Rect rect, Vector4 tint, float rotation = 0)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || tint.W <= 0) return;
        var gpu = _renderer.TextureNow(texture);
        Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), new Rectangle(rect.Center, rect.Size),
            rect.Size * 0.5f, -rotation, RaylibRenderer.ToColor(tint));
    }

    public Vector2 MeasureText(string text, float size, string? font, bool bold) =>
        _renderer.Fonts.Get(FontName(font, bold)).Measure(text, size);

    public void DrawText(string text, Vector2 position, float size, string? font, Vector4 color, bool bold)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.W <= 0) return;
        _renderer.DrawTextNow(text, position, size, FontName(font, bold), RaylibRenderer.ToColor(color));
    }

    public void PushClip(Rect rect)
    {
        _clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clips.Pop();
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else Raylib.EndScissorMode();
    }

    private static void Scissor(Rect rect)
    {
        int x = (int)MathF.Floor(rect.X), y = (int)MathF.Floor(rect.Y);
        int right = (int)MathF.Ceiling(rect.Right), bottom = (int)MathF.Ceiling(rect.Bottom);
        Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    // A bold run of a named font uses its bold face when the library has one ("Name-Bold").
    private string? FontName(string? font, bool bold)
    {
        if (!bold) return font;
        if (font == null || string.Equals(font, FontLibrary.Regular, StringComparison.OrdinalIgnoreCase)) return FontLibrary.Bold;
        string boldName = font + "-Bold";
        return _renderer.Fonts.Contains(boldName) ? boldName : font;
    }
}
