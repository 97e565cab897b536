using Vantrel.Dice;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;
using Vantrel.Roll;
using Vantrel.Platform.Routines;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.App;

/// <summary>
/// Table keys: <c>1</c> to <c>8</c> add a D2, D4, D6, D8, D10, D100, D12 or D20, <c>Backspace</c> removes every
/// die, <c>Space</c> throws through the active throw method (a press at a random point, released a quarter of a second later).
/// Keys are ignored while the settings panel or the roll history is open.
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
        // Keys belong to an open panel (settings or roll history), not to the table under it.
        if (input == null || GameSettings.InstanceOrNull is { Active: true } || dice.RollInfoActive) return;
        foreach (var (key, type) in AddKeys)
            if (input.WasKeyPressed(key)) dice.AddDice(type);
        if (input.WasKeyPressed(Key.Backspace)) dice.ResetDice();
        if (input.WasKeyPressed(Key.Space) && _keyThrow is not { IsRunning: true }) _keyThrow = StartRoutine(ThrowThroughActiveMethod());
    }

    private RoutineHandle? _keyThrow;

    /// <summary>Seconds between the random press and its release of a key throw.</summary>
    public const float KeyThrowHold = 0.25f;

    /// <summary>A press and release at a point of the active method's choosing, as a spoken command throws.</summary>
    private static IEnumerator<object?> ThrowThroughActiveMethod()
    {
        if (DiceThrowController.InstanceOrNull?.ActiveThrowBehavior is not { } behavior) yield break;
        behavior.OnRandomPointDown();
        yield return Wait.Seconds(KeyThrowHold);
        behavior.OnRandomPointUp();
    }

    /// <summary>Restarts the roll, then sends every die that is free again off with its own throw (tools and tests that roll without a throw method).</summary>
    public static void ThrowByKey(DiceController dice)
    {
        dice.RestartRoll();
        foreach (var rollable in dice.DieCollection.Collection)
            if (rollable.isRolling) rollable.Roll();
    }
}
