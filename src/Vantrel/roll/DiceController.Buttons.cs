using System.Numerics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Tweening;

namespace Vantrel.Roll;

// The die-type button row that scrolls left and right, and the clear-roll and history buttons.
public sealed partial class DiceController
{
    public void OnDiceSelectionNextClick() => MoveButtons(diceButtonPositionIndex + 1, 0.2f);

    public void OnDiceSelectionPreviousClick() => MoveButtons(diceButtonPositionIndex - 1, 0.2f);

    public void SetupDiceButtonPositions() => MoveButtons(-1, 0);

    /// <summary>
    /// Scrolls the row so that button i heads for anchor i − index (clamped to the anchors); index −1 leaves the
    /// first anchor empty. The index is clamped to [−1, buttons − anchors + 1].
    /// </summary>
    public void MoveButtons(int index, float duration)
    {
        int k = diceButtons.Length - diceButtonPositions.Length + 1;
        diceButtonPositionIndex = index < -1 ? -1 : Math.Min(index, k);
        if (previousDiceButton != null) previousDiceButton.Interactable = diceButtonPositionIndex >= 0;
        if (nextDiceButton != null) nextDiceButton.Interactable = diceButtonPositionIndex < k;
        for (int i = 0; i < diceButtons.Length; i++) MoveButtonToTransform(i, i - diceButtonPositionIndex, duration);
    }

    private void MoveButtonToTransform(int buttonIndex, int positionIndex, float duration)
    {
        if (diceButtonPositions.Length == 0) return;
        var button = diceButtons[buttonIndex].Transform;
        var tweens = LiveScene.Tweens;
        tweens.KillAll(button);
        var anchor = diceButtonPositions[Math.Clamp(positionIndex, 0, diceButtonPositions.Length - 1)];
        if (duration <= 0)
        {
            button.Position = anchor.Position;
            button.Rotation = anchor.Rotation;
            button.LocalScale = anchor.LocalScale;
        }
        else
        {
            tweens.Move(button, anchor.Position, duration);
            tweens.Rotate(button, anchor.Rotation, duration);
            tweens.Scale(button, anchor.LocalScale, duration);
        }
        if (buttonIndex < diceButtonAnimations.Length) diceButtonAnimations[buttonIndex]?.SetDefaultScale(anchor.LocalScale);
    }

    /// <summary>Pops up the clear-roll and history buttons when they are hidden.</summary>
    public void EnableButtonsAfterRoll()
    {
        PopUp(clearRollButton);
        PopUp(rollInfoButton);
    }

    /// <summary>Shrinks the clear-roll button away when it is shown; the history button stays.</summary>
    public void DisableButtonsAfterRoll()
    {
        if (clearRollButton is not { ActiveSelf: true } button) return;
        var tweens = LiveScene.Tweens;
        tweens.KillAll(button.Transform);
        tweens.Scale(button.Transform, 0f, 0.15f).OnComplete(() => button.SetActive(false));
    }

    private void PopUp(SceneObject? button)
    {
        if (button == null || button.ActiveSelf) return;
        button.SetActive(true);
        LiveScene.Tweens.KillAll(button.Transform);
        button.Transform.LocalScale = Vector3.Zero;
        LiveScene.Tweens.Scale(button.Transform, 1f, 0.25f);
    }
}
