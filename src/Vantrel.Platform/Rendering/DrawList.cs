using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>
/// Immediate-mode screen drawing: commands queued during a frame are drawn once, in order, by the renderer and
/// then cleared. Positions and sizes are window pixels, origin top left; colours are linear RGBA 0..1.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>
    /// Queues text with its top-left corner at <paramref name="position"/>; <paramref name="size"/> is the line height
    /// in pixels and '\n' starts a new line. <paramref name="font"/> names a font of the renderer's
    /// <see cref="FontLibrary"/>; null (or an unknown name) uses the default font.
    /// </summary>
    public void DrawText(string text, Vector2 position, float size, Vector4 color, string? font = null)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || color.W <= 0f) return;
        _commands.Add(new DrawCommand(DrawCommandKind.Text, position, Vector2.Zero, color, text, size, font));
    }

    /// <summary>Queues a filled rectangle.</summary>
    public void DrawRect(Vector2 position, Vector2 size, Vector4 color)
    {
        if (size.X <= 0f || size.Y <= 0f || color.W <= 0f) return;
        _commands.Add(new DrawCommand(DrawCommandKind.Rect, position, size, color));
    }

    /// <summary>Queues a texture stretched over a rectangle and multiplied by <paramref name="tint"/>.</summary>
    public void DrawTexture(Texture texture, Vector2 position, Vector2 size, Vector4 tint)
    {
        if (size.X <= 0f || size.Y <= 0f || tint.W <= 0f) return;
        _commands.Add(new DrawCommand(DrawCommandKind.Texture, position, size, tint, Texture: texture));
    }

    public void Clear() => _commands.Clear();
}
