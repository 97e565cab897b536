using Vantrel.Dice;
using Vantrel.Settings;

namespace Vantrel.Roll;

// Exploding dice: a die that settles at its top value brings another of its kind, up to the chosen depth.
public sealed partial class DiceController
{
    /// <summary>Whether a die of chain depth <paramref name="explosions"/> may still explode in <paramref name="mode"/>.</summary>
    public static bool MayExplode(ExplodingDiceMode mode, int explosions) => mode switch
    {
        ExplodingDiceMode.Once => explosions == 0,
        ExplodingDiceMode.Twice => explosions <= 1,
        ExplodingDiceMode.Unlimited => true,
        _ => false,
    };

    /// <summary>
    /// The last step of a settle during a roll: a die at its top value, allowed by the mode, spawns another of its
    /// type in the exploding look, one level deeper in the chain. Returns the new die, or null.
    /// </summary>
    private PhysicsDie? TryExplode(PhysicsDie die)
    {
        var mode = GameSettings.InstanceOrNull?.ExplodingDiceMode ?? ExplodingDiceMode.Off;
        if (mode == ExplodingDiceMode.Off || !die.IsDiceMaxValue()) return null;
        if (!MayExplode(mode, die.Explosions)) return null;
        PlaySound("exploding dice");
        var spawned = InstantiateDice(die.type, ActiveMaterial, ActiveDiceGlowColor, true, die.Explosions + 1);
        explodedDice.Add(spawned);
        return spawned;
    }
}
