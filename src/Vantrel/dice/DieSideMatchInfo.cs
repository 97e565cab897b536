namespace Vantrel.Dice;

/// <summary>Which side points most nearly up, and whether it does so clearly enough to count as exact.</summary>
public sealed class DieSideMatchInfo
{
    public DieSideMatchInfo(DieSide? closestMatch, bool isExactMatch)
    {
        this.closestMatch = closestMatch;
        this.isExactMatch = isExactMatch;
    }

    public DieSide? closestMatch { get; }

    public bool isExactMatch { get; }
}
