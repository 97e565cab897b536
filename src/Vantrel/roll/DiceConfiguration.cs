using Vantrel.Dice;

namespace Vantrel.Roll;

/// <summary>One die of a dice set: its kind and how it looks. Stored in the save record.</summary>
public sealed class DiceConfiguration
{
    public DiceType Type = DiceType.D2;
    public DiceMaterial Material = DiceMaterial.BlackAmber;
    public DiceGlowColor GlowColor = DiceGlowColor.Orange;
}
