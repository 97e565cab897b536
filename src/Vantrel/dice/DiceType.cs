namespace Vantrel.Dice;

/// <summary>The kinds of die. Member names are stored in the save record and must not change.</summary>
public enum DiceType
{
    D2 = 0,
    D4 = 1,
    D6 = 2,
    D8 = 3,
    D10 = 4,
    /// <summary>The tens die of a percentile pair (00, 10, ..., 90).</summary>
    D100 = 5,
    D12 = 6,
    D20 = 7,
}
