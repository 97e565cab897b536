using System.Numerics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Platform.UI;

/// <summary>One call a <see cref="RecordingPainter"/> received; fields that do not apply to the kind are default.</summary>
public readonly record struct PaintCommand(
    PaintCommandKind Kind,
    Rect Rect = default,
    Vector4 Color = default,
    float CornerRadius = 0,
    float Rotation = 0,
    Texture? Texture = null,
    string? Text = null,
    Vector2 Position = default,
    float Size = 0,
    string? Font = null,
    bool Bold = false);
