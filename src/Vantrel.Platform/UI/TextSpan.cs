using System.Numerics;

namespace Vantrel.Platform.UI;

/// <summary>A piece of text in one style, as the rich-text markup produces it.</summary>
/// <param name="Text">The characters, possibly with line breaks.</param>
/// <param name="Size">Font size in canvas units.</param>
/// <param name="Font">Font name, or null for the element's default font.</param>
/// <param name="Color">A colour set by markup (its alpha is multiplied by the element's opacity), or null for the element's colour.</param>
/// <param name="Bold">Bold weight.</param>
/// <param name="Underline">Underlined.</param>
public readonly record struct TextSpan(string Text, float Size, string? Font = null, Vector4? Color = null, bool Bold = false, bool Underline = false)
{
    /// <summary>Same style as <paramref name="other"/>, whatever the characters.</summary>
    public bool SameStyle(TextSpan other) =>
        Size == other.Size && Font == other.Font && Color == other.Color && Bold == other.Bold && Underline == other.Underline;
}
