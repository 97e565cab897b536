namespace Vantrel.Dice;

/// <summary>The colour a settled die's face glows in.</summary>
public enum DiceGlowColor
{
    Orange = 0,
    Green = 1,
    Blue = 2,
    Purple = 3,
    Red = 4,
}
