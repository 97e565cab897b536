using Vantrel.Throwing;

namespace Vantrel.Tests.Dice;

/// <summary>A throw behaviour that tests switch on and off by hand.</summary>
internal sealed class ScriptedThrowBehavior : DiceThrowBehavior
{
    public override bool DiceThrowActive { get; set; }

    public void Begin()
    {
        DiceThrowActive = true;
        Vantrel.Throwing.DiceThrowController.Instance!.StartDiceThrow();
    }

    public void End()
    {
        DiceThrowActive = false;
        Vantrel.Throwing.DiceThrowController.Instance!.StopDiceThrow();
    }
}
