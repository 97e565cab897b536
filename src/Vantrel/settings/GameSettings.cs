using Vantrel.Platform.Scene;

namespace Vantrel.Settings;

/// <summary>The settings model. For now it carries the one setting the dice read themselves.</summary>
public sealed class GameSettings : Singleton<GameSettings>
{
    /// <summary>Settled dice are frozen completely (kinematic) instead of only kept from turning.</summary>
    public bool FreezeLockedDice { get; set; } = true;
}
