namespace Vantrel.Dice;

/// <summary>The result of one die: the values of the side that points up, shared with the side table.</summary>
public sealed class DieResult : IRollResult
{
    private readonly int[] _values;

    public DieResult(Die die)
    {
        var match = die.dieSides.GetDieSideMatchInfo();
        var side = match.closestMatch
                   ?? throw new InvalidOperationException($"Die '{die.SceneObject.Name}' has an empty side table.");
        isExact = !die.isRolling && match.isExactMatch;
        _values = side.values;
        valuesAsString = side.ValuesAsString();
    }

    public bool isExact { get; }

    public int valueCount => _values.Length;

    public string valuesAsString { get; }

    public int Value(int pIndex) => _values[pIndex];
}
