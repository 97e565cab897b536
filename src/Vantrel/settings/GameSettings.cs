using Vantrel.Platform.Scene;
using Vantrel.Roll;

namespace Vantrel.Settings;

/// <summary>The settings model. For now it carries the settings the dice model reads.</summary>
public sealed class GameSettings : Singleton<GameSettings>
{
    /// <summary>Settled dice are frozen completely (kinematic) instead of only kept from turning.</summary>
    public bool FreezeLockedDice { get; set; } = true;

    public ResultCalculationMethod ResultCalculationMethod { get; set; } = ResultCalculationMethod.Sum;

    public int HitTarget { get; set; } = 3;

    public int Bonus { get; set; }

    public bool ShowBonus { get; set; }

    public int Modulo { get; set; } = 2;
}
