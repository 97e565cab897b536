using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>
/// Immediate-mode screen drawing: commands queued during a frame are drawn once, in order, by the renderer and
/// then cleared. Positions and sizes are window pixels, origin top left; colours are straight RGBA 0..1;
/// rotations are degrees counter-clockwise on screen about the rectangle's centre.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();
    private int _clipDepth;

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>Clips pushed and not yet popped.</summary>
    public int ClipDepth => _clipDepth;

    /// <summary>
    /// Queues one or more lines of text ('\n' breaks) with the top-left corner at <paramref name="position"/>;
    /// <paramref name="size"/> is the line height in pixels. <paramref name="font"/> names a font of the renderer's
    /// <see cref="FontLibrary"/> (null or unknown: the default font); <paramref name="bold"/> picks its bold face.
    /// </summary>
    public void DrawText(string text, Vector2 position, float size, Vector4 color, string? font = null, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || color.W <= 0f) return;
        _commands.Add(new DrawCommand(DrawCommandKind.Text, position, Vector2.Zero, color, text, size, font, Bold: bold));
    }

    /// <summary>Queues a filled rectangle, with corners rounded by <paramref name="cornerRadius"/> pixels.</summary>
    public void DrawRect(Vector2 position, Vector2 size, Vector4 color, float cornerRadius = 0f, float rotation = 0f)
    {
        if (size.X <= 0f || size.Y <= 0f || color.W <= 0f) return;
        _commands.Add(new DrawCommand(DrawCommandKind.Rect, position, size, color, CornerRadius: MathF.Max(0f, cornerRadius), Rotation: rotation));
    }

    /// <summary>Queues a texture stretched over a rectangle and multiplied by <paramref name="tint"/>.</summary>
    public void DrawTexture(Texture texture, Vector2 position, Vector2 size, Vector4 tint, float rotation = 0f)
    {
        if (size.X <= 0f || size.Y <= 0f || tint.W <= 0f) return;
        _commands.Add(new DrawCommand(DrawCommandKind.Texture, position, size, tint, Texture: texture, Rotation: rotation));
    }

    /// <summary>Limits the following commands to a rectangle (not intersected with outer clips) until <see cref="PopClip"/>.</summary>
    public void PushClip(Vector2 position, Vector2 size)
    {
        _clipDepth++;
        _commands.Add(new DrawCommand(DrawCommandKind.PushClip, position, Vector2.Max(size, Vector2.Zero), Vector4.Zero));
    }

    /// <exception cref="InvalidOperationException">No clip is open.</exception>
    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clipDepth--;
        _commands.Add(new DrawCommand(DrawCommandKind.PopClip, Vector2.Zero, Vector2.Zero, Vector4.Zero));
    }

    public void Clear()
    {
        _commands.Clear();
        _clipDepth = 0;
    }
}
