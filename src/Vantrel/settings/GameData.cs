using Vantrel.App;
using Vantrel.Audio;
using Vantrel.Dice;
using Vantrel.Roll;
using Vantrel.Throwing;

namespace Vantrel.Settings;

/// <summary>
/// Everything remembered between runs. Field order is the element order of the stored form, and field names
/// are its element names (hence <see cref="ResultCalculationMathod"/>): do not rename or reorder them.
/// A new record carries the defaults; a stored record that lacks an element keeps that default.
/// </summary>
public sealed class GameData
{
    public ResultCalculationMethod ResultCalculationMathod = ResultCalculationMethod.Sum;
    public DiceThrowMethod DiceThrowMethod = DiceThrowMethod.OrangeSparks;
    public DiceGlowColor DiceGlowColor = DiceGlowColor.Orange;
    public DiceMaterial DiceMaterial = DiceMaterial.WornMetal;
    public Style Style = Style.CyberIndustrial;
    public Language Language = Language.EN;
    public VoiceMode VoiceMode = VoiceMode.Full;
    public ExplodingDiceMode ExplodingDiceMode = ExplodingDiceMode.Off;
    public ScreenResolutionMode ScreenResolutionMode = ScreenResolutionMode.Best;
    public DimmingMode DimmingMode = DimmingMode.Never;
    public VoiceCommandRoll VoiceCommandRoll = VoiceCommandRoll.Off;
    public bool Rumble;
    public bool RumbleOnDiceCollision = true;
    public bool Gyro;
    public bool TapToLock;
    public bool FreezeLockedDice = true;
    public bool FirstTimeWelcomePlayed;
    public int TimesOpened;
    public bool MusicPlaying = true;
    public int SongIndex;
    public int HitTarget = 3;
    public int Modulo = 2;
    public int MusicVolumeLevel = 3;
    public int SFXVolumeLevel = 6;
    public int VoiceVolumeLevel = 8;
    public bool RateAppClicked;
    public bool AcceptWelcomeAGBsClicked;
    public bool SendFeedbackClicked;
    public DiceSet[]? Presets;
    public string[]? PresetGroups;
    public bool D10PercentileCalculation;
    public bool SaveMaterialAndGlowToPreset = true;
    public bool SaveCalculationMethodToPreset;
    public bool SaveBonusToPreset;
    public bool ShowBonus;
    public int Bonus;
    public bool ShowDiceList;
}
