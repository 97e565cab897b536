using Vantrel.Dice;
using Vantrel.Platform.Scene;

namespace Vantrel.Roll;

/// <summary>
/// Owns the dice on the table and follows each roll. This first form carries only what a die asks of it:
/// whether a roll is active and the roll count hooks used by tap to lock.
/// </summary>
public sealed class DiceController : Singleton<DiceController>
{
    private readonly List<PhysicsDie> _countedDice = new();

    /// <summary>A roll is being followed; dice settle only while it is.</summary>
    public bool RollActive { get; set; }

    public IReadOnlyList<PhysicsDie> CountedDice => _countedDice;

    public void AddToRollCount(PhysicsDie die)
    {
        if (!_countedDice.Contains(die)) _countedDice.Add(die);
    }

    public void RemoveFromRollCount(PhysicsDie die) => _countedDice.Remove(die);

    /// <summary>Shows the clear-roll and history buttons once there is something to clear.</summary>
    public void EnableButtonsAfterRoll() { }

    /// <summary>The sound of dice being reset; the sound pool comes with the audio work.</summary>
    public void PlayResetDiceSound() => Scene?.Log.Debug("sound: reset dice");
}
