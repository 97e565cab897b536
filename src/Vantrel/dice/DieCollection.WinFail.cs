/*
 * Judges the current faces as a win or a fail under the result method in the settings. Both checks
 * reread the settings through ReadSettings, then either count hits with CountDice or test each die
 * against its type's range with AllDice. A mixed roll is neither, and whether dice still roll is
 * not checked.
 */
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.Dice;

public sealed partial class DieCollection
{
    /// <summary>Every die at its top value, or (hit methods) every die hitting the target.</summary>
    public bool IsCurrentRollWin()
    {
        var (method, target, bonus, d10AsTen) = ReadSettings();
        switch (method)
        {
            // The bonus goes on each die, not on the total: with target 10 and bonus 3, a 7 hits
            // and a 6 misses, so that pair neither wins nor fails.
            case ResultCalculationMethod.HitTarget:
                return CountDice(v => v + bonus >= target) >= Count;
            case ResultCalculationMethod.HitTargetOrLess:
                return CountDice(v => v + bonus <= target) >= Count;
            case ResultCalculationMethod.Modulo:
                return false;
            default:
                // AllDice is true for an empty collection, so the Count test keeps an empty group
                // from winning.
                return Count > 0 && AllDice((type, v) => IsTopValue(type, v, d10AsTen));
        }
    }

    /// <summary>Every die at its bottom value, or (hit methods) no die hitting the target.</summary>
    public bool IsCurrentRollFail()
    {
        var (method, target, bonus, d10AsTen) = ReadSettings();
        switch (method)
        {
            case ResultCalculationMethod.HitTarget:
                return CountDice(v => v + bonus >= target) == 0;
            case ResultCalculationMethod.HitTargetOrLess:
                return CountDice(v => v + bonus <= target) == 0;
            case ResultCalculationMethod.Modulo:
                return false;
            default:
                return Count > 0 && AllDice((type, v) => IsBottomValue(type, v, d10AsTen));
        }
    }

    /// <summary>
    /// Some ranges span several faces: 11 and 12 both pass on a D12, as do 19 and 20 in the default
    /// case. One D2 in the group rules out this kind of win.
    /// </summary>
    public static bool IsTopValue(DiceType type, int v, bool d10CountsZeroAsTen) => type switch
    {
        DiceType.D2 => false,
        DiceType.D4 => v == 4,
        DiceType.D6 => v == 6,
        DiceType.D8 => v == 8,
        DiceType.D10 => d10CountsZeroAsTen ? v > 9 : v > 8,
        DiceType.D100 => v > 89,
        DiceType.D12 => v > 10,
        _ => v >= 19,
    };

    public static bool IsBottomValue(DiceType type, int v, bool d10CountsZeroAsTen) => type switch
    {
        DiceType.D2 => false,
        DiceType.D4 or DiceType.D6 or DiceType.D8 => v == 1,
        DiceType.D10 => d10CountsZeroAsTen ? v == 1 : v == 0,
        DiceType.D100 => v == 0,
        DiceType.D12 => v < 3,
        _ => v <= 2,
    };

    private static (ResultCalculationMethod Method, int Target, int Bonus, bool D10AsTen) ReadSettings()
    {
        var settings = GameSettings.Instance;
        var data = SaveGameManager.GameData;
        var method = settings?.ResultCalculationMethod ?? ResultCalculationMethod.Sum;
        int target = settings?.HitTarget ?? 0;
        int bonus = settings is { ShowBonus: true } ? settings.Bonus : 0;
        return (method, target, bonus, data?.D10PercentileCalculation ?? false);
    }

    private int CountDice(Func<int, bool> predicate)
    {
        int n = 0;
        foreach (var child in _rollables)
            if (predicate(AsPhysicsDie(child).GetRollResult().Value(0))) n++;
        return n;
    }

    /// <summary>
    /// Stops at the first die that fails the predicate, so a later child that is not a physics die
    /// goes unnoticed, whereas CountDice throws on it.
    /// </summary>
    private bool AllDice(Func<DiceType, int, bool> predicate)
    {
        foreach (var child in _rollables)
        {
            var die = AsPhysicsDie(child);
            if (!predicate(die.type, die.GetRollResult().Value(0))) return false;
        }
        return true;
    }

    private static PhysicsDie AsPhysicsDie(ARollable child) =>
        child as PhysicsDie ?? throw new InvalidOperationException($"'{child.SceneObject.Name}' is not a physics die.");
}
