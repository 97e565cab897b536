using System.Globalization;
using Vantrel.Dice;
using Vantrel.Settings;

namespace Vantrel.Roll;

// The result text: the calculation method applied to the faces that point up, with modifier, target and modulus.
public sealed partial class DiceController
{
    /// <summary>Formatting of the result text, and of reading it back for the announcement.</summary>
    public static CultureInfo ResultCulture = CultureInfo.InvariantCulture;

    private readonly List<int> _values = new();

    /// <summary>The method in use; <see cref="ResultCalculationMethod.Sum"/> until the first change event.</summary>
    public ResultCalculationMethod ActiveResultCalculationMethod { get; private set; }

    public void OnResultCalculationMethodChange(ResultCalculationMethod value) => ActiveResultCalculationMethod = value;

    /// <summary>The result text of the dice as they lie now. Needs at least one die.</summary>
    public string GetDiceResult()
    {
        var settings = GameSettings.InstanceOrNull;
        int bonus = settings is { ShowBonus: true } ? settings.Bonus : 0;
        int hitTarget = settings?.HitTarget ?? 0;
        int modulo = settings?.Modulo ?? 0;
        _values.Clear();
        foreach (var rollable in dieCollection.Collection) _values.Add(rollable.GetRollResult().Value(0));
        return CalculateResult(ActiveResultCalculationMethod, _values, bonus, hitTarget, modulo);
    }

    /// <summary>
    /// The result text of <paramref name="values"/> (one per die, at least one) by <paramref name="method"/>:
    /// b is added to the total, or to every die before the comparison of the hit counts.
    /// </summary>
    public static string CalculateResult(ResultCalculationMethod method, IReadOnlyList<int> values, int b, int hitTarget, int modulo)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count == 0) throw new ArgumentException("A result needs at least one die.", nameof(values));
        int n = values.Count;
        int s = 0, max = int.MinValue, min = int.MaxValue;
        foreach (int v in values)
        {
            s += v;
            max = Math.Max(max, v);
            min = Math.Min(min, v);
        }
        return method switch
        {
            ResultCalculationMethod.Sum => Text(b + s),
            ResultCalculationMethod.Highest => Text(b + max),
            ResultCalculationMethod.Lowest => Text(n > 1 ? b + min : b + s),
            ResultCalculationMethod.DropHighest => Text(b + s - max),
            ResultCalculationMethod.DropLowest => Text(n > 1 ? b + s - min : b + s),
            ResultCalculationMethod.Average => Average(s, n, b),
            ResultCalculationMethod.HitTarget => Text(values.Count(v => v + b >= hitTarget)),
            ResultCalculationMethod.HitTargetOrLess => Text(values.Count(v => v + b <= hitTarget)),
            ResultCalculationMethod.Modulo => Text(modulo == 0 ? b + s : (b + s) % modulo),
            _ => Text(b + s),
        };
    }

    // Rounded to tenths (halves to even, in single precision) before the modifier is added.
    private static string Average(int s, int n, int b)
    {
        float x = s * 10f / n;
        float r = MathF.Round(x, MidpointRounding.ToEven);
        float y = r * 0.1f + b;
        return y.ToString("F1", ResultCulture);
    }

    private static string Text(int value) => value.ToString(ResultCulture);

    public bool IsCurrentRollWin() => dieCollection.IsCurrentRollWin();

    public bool IsCurrenRollFail() => dieCollection.IsCurrentRollFail();
}
