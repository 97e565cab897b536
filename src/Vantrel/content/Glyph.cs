namespace Vantrel.Content;

/// <summary>One rasterised character: its coverage and where it sits relative to the pen and the top of the line.</summary>
internal sealed record Glyph(int OffsetX, int OffsetY, int AdvanceX, CoverageImage Image);
