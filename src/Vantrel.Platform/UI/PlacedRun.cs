using System.Numerics;

namespace Vantrel.Platform.UI;

/// <summary>A piece of one line of laid-out text, in screen pixels.</summary>
/// <param name="Span">The span the characters come from (its size is in canvas units).</param>
/// <param name="Text">The characters of this piece (no line breaks).</param>
/// <param name="Position">Top-left corner of the piece's line box.</param>
/// <param name="Width">Measured width.</param>
/// <param name="PixelSize">Font size in pixels.</param>
public readonly record struct PlacedRun(TextSpan Span, string Text, Vector2 Position, float Width, float PixelSize);
