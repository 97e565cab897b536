using Vantrel.App;
using Vantrel.Audio;
using Vantrel.Dice;
using Vantrel.Roll;
using Vantrel.Throwing;

namespace Vantrel.Settings;

/// <summary>
/// The live game settings as the save manager reads and assigns them. Assigning a property has its usual
/// effect, change event included: loading a record announces every setting in the order of this interface.
/// </summary>
public interface IGameSettingsModel
{
    ResultCalculationMethod ResultCalculationMethod { get; set; }

    DiceThrowMethod DiceThrowMethod { get; set; }

    DiceGlowColor DiceGlowColor { get; set; }

    DiceMaterial DiceMaterial { get; set; }

    Style Style { get; set; }

    Language Language { get; set; }

    ExplodingDiceMode ExplodingDiceMode { get; set; }

    ScreenResolutionMode ScreenResolutionMode { get; set; }

    DimmingMode DimmingMode { get; set; }

    VoiceCommandRoll VoiceCommandRoll { get; set; }

    bool Rumble { get; set; }

    bool RumbleOnDiceCollision { get; set; }

    bool Gyro { get; set; }

    bool TapToLock { get; set; }

    bool FreezeLockedDice { get; set; }

    bool D10PercentileCalculation { get; set; }

    int HitTarget { get; set; }

    int Modulo { get; set; }

    bool ShowBonus { get; set; }

    int Bonus { get; set; }

    bool ShowDiceList { get; set; }
}
