namespace Vantrel.Throwing;

/// <summary>The ways of throwing; the three spark methods share one behaviour with different looks.</summary>
public enum DiceThrowMethod
{
    ForcePush = 0,
    OrangeSparks = 1,
    BlueSparks = 2,
    RedSparks = 3,
    DropDice = 4,
}
