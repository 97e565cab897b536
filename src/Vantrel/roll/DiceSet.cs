namespace Vantrel.Roll;

/// <summary>
/// A titled group of dice with the roll options that may have been saved with it. Stored in the save record;
/// field order is the element order of the stored form.
/// </summary>
/// <remarks>
/// <see cref="Dice"/> is never changed in place: adding or clearing puts a new array there (see
/// <see cref="Utility"/>), so sets may share one array safely.
/// </remarks>
public sealed class DiceSet
{
    public string? Title;
    public DiceConfiguration[]? Dice;
    public bool SavedMaterialAndGlow = true;
    public bool SavedCalculationMethod;
    public bool SavedBonus;
    public bool SavedExplodingDice;
    public bool SavedD10Calculation;
    public ResultCalculationMethod CalculationMethod = ResultCalculationMethod.Sum;
    public ExplodingDiceMode ExplodingDiceMode = ExplodingDiceMode.Off;
    public bool ShowBonus;
    public bool D10PercentileCalculation;
    public int BonusValue;
    public int HitTargetValue;
    public int ModuloValue = 2;
    public string? PresetGroupName = "Default";

    public DiceSet() { }

    /// <summary>Copies every field; the dice array is shared, which the no-change-in-place rule makes safe.</summary>
    public DiceSet(DiceSet currentDiceSet)
    {
        ArgumentNullException.ThrowIfNull(currentDiceSet);
        Title = currentDiceSet.Title;
        Dice = currentDiceSet.Dice;
        SavedMaterialAndGlow = currentDiceSet.SavedMaterialAndGlow;
        SavedCalculationMethod = currentDiceSet.SavedCalculationMethod;
        SavedBonus = currentDiceSet.SavedBonus;
        SavedExplodingDice = currentDiceSet.SavedExplodingDice;
        SavedD10Calculation = currentDiceSet.SavedD10Calculation;
        CalculationMethod = currentDiceSet.CalculationMethod;
        ExplodingDiceMode = currentDiceSet.ExplodingDiceMode;
        ShowBonus = currentDiceSet.ShowBonus;
        D10PercentileCalculation = currentDiceSet.D10PercentileCalculation;
        BonusValue = currentDiceSet.BonusValue;
        HitTargetValue = currentDiceSet.HitTargetValue;
        ModuloValue = currentDiceSet.ModuloValue;
        PresetGroupName = currentDiceSet.PresetGroupName;
    }

    /// <summary>The number of dice. Not stored; a set that was never given a dice array has no count.</summary>
    public int DiceCount =>
        Dice?.Length ?? throw new InvalidOperationException("The dice set has no dice array yet; give it one with Utility.Init or Utility.Add.");
}
