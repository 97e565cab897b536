namespace Vantrel.Dice;

/// <summary>The result of a die that is switched off: no values, reads as 0.</summary>
public sealed class NullResult : IRollResult
{
    public static readonly NullResult DEFAULT = new();

    private NullResult() { }

    public bool isExact => false;

    public int valueCount => 0;

    public string valuesAsString => "0";

    public int Value(int pIndex) => 0;
}
