using Vantrel.Dice;
using Vantrel.Platform.Tweening;

namespace Vantrel.Roll;

// Locked dice and the removal of exploded dice.
public sealed partial class DiceController
{
    /// <summary>Uncounts every die and frees it for the next throw.</summary>
    public void UnlockAllDice()
    {
        lockedDice.Clear();
        foreach (var rollable in dieCollection.Collection.ToArray())
        {
            rollable.Unlock();
            if (rollable is PhysicsDie die) die.ResetIdleTime();
        }
    }

    /// <summary>Removes every exploded die with a quarter-second shrink.</summary>
    public void DestroyExplodingDice()
    {
        while (explodedDice.Count > 0)
        {
            var die = explodedDice[0];
            explodedDice.RemoveAt(0);
            dieCollection.Remove(die);
            GetDiceListType(die.type).Remove(die);
            die.OnRollEnd -= DiceRollEnded;
            var obj = die.SceneObject;
            LiveScene.Tweens.KillAll(obj.Transform);
            LiveScene.Tweens.Scale(obj.Transform, 0f, 0.25f).SetEase(Ease.OutQuad).OnComplete(() => LiveScene.Destroy(obj));
        }
    }

    /// <summary>Settled dice switch between frozen and only kept from turning.</summary>
    public void OnFreezeLockedDiceChange(bool value)
    {
        foreach (var rollable in dieCollection.Collection) rollable.ValidateLock(value);
    }

    public void OnTapToLockChanged(bool value) => ClearRollLight();
}
