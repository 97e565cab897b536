using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>
/// One queued screen-space drawing operation, in window pixels (origin top left). <see cref="Size"/> is the rectangle
/// size for rects, textures and clips; for text, <see cref="FontSize"/> is the line height in pixels.
/// <see cref="Rotation"/> is in degrees, counter-clockwise on screen, about the rectangle's centre.
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Vector2 Position,
    Vector2 Size,
    Vector4 Color,
    string? Text = null,
    float FontSize = 0f,
    string? Font = null,
    Texture? Texture = null,
    float CornerRadius = 0f,
    float Rotation = 0f,
    bool Bold = false);
