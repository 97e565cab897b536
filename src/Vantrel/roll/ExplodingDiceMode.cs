namespace Vantrel.Roll;

/// <summary>How deep a chain of exploding dice may go.</summary>
public enum ExplodingDiceMode
{
    Off = 0,
    Once = 1,
    Twice = 2,
    Unlimited = 3,
}
