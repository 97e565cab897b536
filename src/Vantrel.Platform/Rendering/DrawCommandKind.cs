namespace Vantrel.Platform.Rendering;

/// <summary>What a <see cref="DrawCommand"/> draws.</summary>
public enum DrawCommandKind
{
    Rect,
    Text,
    Texture,
}
