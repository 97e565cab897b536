using System.Numerics;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Rendering;

/// <summary>
/// The UI toolkit's painter over a renderer's screen list: widgets drawn through it land in <see cref="IRenderBackend.Ui"/>
/// (or any <see cref="DrawList"/>) and are measured with the renderer's fonts, so layout matches what is drawn.
/// </summary>
/// <example><code>
/// var painter = new UiPainter(renderer.Ui, renderer.Fonts);
/// renderer.DrawingUi += _ => UiRenderer.Render(scene, painter);
/// </code></example>
public sealed class UiPainter : IUiPainter
{
    private readonly DrawList _list;
    private readonly FontLibrary _fonts;

    public UiPainter(DrawList list, FontLibrary fonts)
    {
        _list = list;
        _fonts = fonts;
    }

    public void FillRect(Rect rect, Vector4 color, float cornerRadius = 0, float rotation = 0) =>
        _list.DrawRect(rect.Min, rect.Size, color, cornerRadius, rotation);

    public void DrawTexture(Texture texture, Rect rect, Vector4 tint, float rotation = 0) =>
        _list.DrawTexture(texture, rect.Min, rect.Size, tint, rotation);

    public Vector2 MeasureText(string text, float size, string? font, bool bold) => _fonts.MeasureText(text, size, font, bold);

    public void DrawText(string text, Vector2 position, float size, string? font, Vector4 color, bool bold) =>
        _list.DrawText(text, position, size, color, font, bold);

    public void PushClip(Rect rect) => _list.PushClip(rect.Min, rect.Size);

    public void PopClip() => _list.PopClip();
}
