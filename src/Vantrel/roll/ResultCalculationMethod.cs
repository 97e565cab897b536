namespace Vantrel.Roll;

/// <summary>How the values of the dice are combined into the result.</summary>
public enum ResultCalculationMethod
{
    Sum = 0,
    Highest = 1,
    Lowest = 2,
    DropHighest = 3,
    DropLowest = 4,
    Average = 5,
    HitTarget = 6,
    HitTargetOrLess = 7,
    Modulo = 8,
}
