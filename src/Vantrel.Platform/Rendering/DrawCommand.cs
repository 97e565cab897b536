using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>
/// One queued screen-space drawing operation, in window pixels (origin top left). <see cref="Size"/> is the rectangle
/// size for rects and textures; for text, <see cref="FontSize"/> is the line height in pixels.
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Vector2 Position,
    Vector2 Size,
    Vector4 Color,
    string? Text = null,
    float FontSize = 0f,
    string? Font = null,
    Texture? Texture = null);
