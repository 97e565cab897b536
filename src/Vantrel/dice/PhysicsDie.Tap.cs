using Vantrel.Platform.Input;
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.Dice;

public sealed partial class PhysicsDie
{
    /// <summary>A tap on the die: with tap to lock on, locks a rolling die at once or unlocks a settled one.</summary>
    public void ClickDice()
    {
        if (!(SaveGameManager.GameData?.TapToLock ?? false)) return;
        var controller = DiceController.Instance;
        if (isRolling)
        {
            isRolling = false;
            controller?.AddToRollCount(this);
        }
        else
        {
            TimeAlive = 0f;
            idleTime = 0f;
            Unlock();
            IsWaitingForNewResult = true;
            lastResult = GetRollResult().Value(0);
            controller?.PlayResetDiceSound();
            controller?.RemoveFromRollCount(this);
        }
        controller?.EnableButtonsAfterRoll();
    }

    protected override void OnPointerPress(PointerEvent pointer) => ClickDice();
}
