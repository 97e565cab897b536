using Vantrel.Dice;
using Vantrel.Platform.Scene;
using Vantrel.Roll;

namespace Vantrel.App;

/// <summary>Puts two six-sided dice on the table once the game's first frame runs, so the table is never bare at start.</summary>
public sealed class StartingDice : Component
{
    public DiceController dice = null!;

    protected override void Start()
    {
        if (dice.DieCollection.Count > 0) return;
        dice.AddDice(DiceType.D6);
        dice.AddDice(DiceType.D6);
        LiveScene.Log.Info("Starting dice: 2xD6");
    }
}
