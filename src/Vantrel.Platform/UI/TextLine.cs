namespace Vantrel.Platform.UI;

/// <summary>One laid-out line: its pieces, where its box starts and how big it is, in screen pixels.</summary>
public sealed record TextLine(IReadOnlyList<PlacedRun> Runs, float Left, float Top, float Width, float Height);
