using Vantrel.Dice;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.App;

/// <summary>
/// Table keys: <c>1</c> to <c>8</c> add a D2, D4, D6, D8, D10, D100, D12 or D20, <c>Backspace</c> removes every
/// die, <c>Space</c> restarts the roll and throws the dice that are free (until the throw methods take it over).
/// Keys are ignored while the settings panel is open.
/// </summary>
public sealed class TableKeys : Component
{
    private static readonly (Key Key, DiceType Type)[] AddKeys =
    {
        (Key.D1, DiceType.D2), (Key.D2, DiceType.D4), (Key.D3, DiceType.D6), (Key.D4, DiceType.D8),
        (Key.D5, DiceType.D10), (Key.D6, DiceType.D100), (Key.D7, DiceType.D12), (Key.D8, DiceType.D20),
    };

    public IInputSource? input;

    public DiceController dice = null!;

    protected override void Update()
    {
        if (input == null || GameSettings.InstanceOrNull is { Active: true }) return;
        foreach (var (key, type) in AddKeys)
            if (input.WasKeyPressed(key)) dice.AddDice(type);
        if (input.WasKeyPressed(Key.Backspace)) dice.ResetDice();
        if (input.WasKeyPressed(Key.Space)) ThrowByKey(dice);
    }

    /// <summary>Restarts the roll, then sends every die that is free again off with its own throw.</summary>
    public static void ThrowByKey(DiceController dice)
    {
        dice.RestartRoll();
        foreach (var rollable in dice.DieCollection.Collection)
            if (rollable.isRolling) rollable.Roll();
    }
}
