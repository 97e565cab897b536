/*
 * Carries values between the save record and three live targets in the scene: the settings model,
 * the audio settings and the preset manager. Loading runs SetGameSettings, SetAudioSettings and
 * SetPresets in that order; saving runs CollectInto just before the record is written. Each target
 * is resolved separately, so a missing one costs a warning while the others are still served. The
 * two directions mirror each other, so a new setting needs a line in both.
 */
namespace Vantrel.Settings;

public sealed partial class SaveGameManager
{
    /// <summary>
    /// Looked up again on each access while the field is null, since the result is not stored in
    /// it. Methods therefore read the property once into a local and work on that one instance.
    /// </summary>
    private IGameSettingsModel? Settings => gameSettings ?? Scene?.FindObjectOfType<IGameSettingsModel>();

    private IAudioSettingsModel? Audio => audioSettings ?? Scene?.FindObjectOfType<IAudioSettingsModel>();

    private IPresetManager? PresetManager => presetsController ?? Scene?.FindObjectOfType<IPresetManager>();

    /// <summary>
    /// Assigns every game setting from the record, in the order listeners see them, then the three preset options.
    /// </summary>
    public void SetGameSettings(GameData data)
    {
        // Checked before the first assignment, so a null record leaves the targets untouched.
        ArgumentNullException.ThrowIfNull(data);
        var settings = Settings;
        if (settings == null) Missing(nameof(IGameSettingsModel));
        else
        {
            // The record spells this member "Mathod". SaveXml names elements after the record's
            // fields, so renaming it would leave the value in existing saves unread.
            settings.ResultCalculationMethod = data.ResultCalculationMathod;
            settings.DiceThrowMethod = data.DiceThrowMethod;
            settings.DiceGlowColor = data.DiceGlowColor;
            settings.DiceMaterial = data.DiceMaterial;
            settings.Style = data.Style;
            settings.Language = data.Language;
            settings.ExplodingDiceMode = data.ExplodingDiceMode;
            settings.ScreenResolutionMode = data.ScreenResolutionMode;
            settings.DimmingMode = data.DimmingMode;
            settings.VoiceCommandRoll = data.VoiceCommandRoll;
            settings.Rumble = data.Rumble;
            settings.RumbleOnDiceCollision = data.RumbleOnDiceCollision;
            settings.Gyro = data.Gyro;
            settings.TapToLock = data.TapToLock;
            settings.FreezeLockedDice = data.FreezeLockedDice;
            settings.D10PercentileCalculation = data.D10PercentileCalculation;
            settings.HitTarget = data.HitTarget;
            settings.Modulo = data.Modulo;
            settings.ShowBonus = data.ShowBonus;
            settings.Bonus = data.Bonus;
            settings.ShowDiceList = data.ShowDiceList;
        }

        // Reached even when the settings model is missing. ResetGameSettings also comes through
        // here with a new record, so a reset puts these three options back too.
        var presets = PresetManager;
        if (presets == null) Missing(nameof(IPresetManager));
        else
        {
            presets.SaveMaterialAndGlowToPreset = data.SaveMaterialAndGlowToPreset;
            presets.SaveCalculationMethodToPreset = data.SaveCalculationMethodToPreset;
            presets.SaveBonusToPreset = data.SaveBonusToPreset;
        }
    }

    public void SetAudioSettings(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var audio = Audio;
        if (audio == null)
        {
            Missing(nameof(IAudioSettingsModel));
            return;
        }
        audio.VoiceMode = data.VoiceMode;
        audio.MusicVolumeLevel = data.MusicVolumeLevel;
        audio.SFXVolumeLevel = data.SFXVolumeLevel;
        audio.VoiceVolumeLevel = data.VoiceVolumeLevel;
    }

    /// <summary>Hands stored presets to the preset manager; without any, it keeps what it set up for itself.</summary>
    public void SetPresets(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // SaveXml leaves an absent array out, so null means none were stored. The test precedes
        // the lookup, so this case logs no warning; an empty array is not null and is passed on.
        if (data.Presets == null) return;
        var presets = PresetManager;
        if (presets == null)
        {
            Missing(nameof(IPresetManager));
            return;
        }
        presets.SetPresets(data.Presets, data.PresetGroups);
    }

    // The flags, counters and music position are not collected: their owners write them into the record directly.
    private void CollectInto(GameData data)
    {
        var settings = Settings;
        if (settings == null) Missing(nameof(IGameSettingsModel));
        else
        {
            // A setting assigned on load but left out here would be saved with its old record
            // value, losing the user's change at the next start.
            data.ResultCalculationMathod = settings.ResultCalculationMethod;
            data.DiceThrowMethod = settings.DiceThrowMethod;
            data.DiceGlowColor = settings.DiceGlowColor;
            data.DiceMaterial = settings.DiceMaterial;
            data.Style = settings.Style;
            data.Language = settings.Language;
            data.ExplodingDiceMode = settings.ExplodingDiceMode;
            data.ScreenResolutionMode = settings.ScreenResolutionMode;
            data.DimmingMode = settings.DimmingMode;
            data.VoiceCommandRoll = settings.VoiceCommandRoll;
            data.Rumble = settings.Rumble;
            data.RumbleOnDiceCollision = settings.RumbleOnDiceCollision;
            data.Gyro = settings.Gyro;
            data.TapToLock = settings.TapToLock;
            data.FreezeLockedDice = settings.FreezeLockedDice;
            data.D10PercentileCalculation = settings.D10PercentileCalculation;
            data.HitTarget = settings.HitTarget;
            data.Modulo = settings.Modulo;
            data.ShowBonus = settings.ShowBonus;
            data.Bonus = settings.Bonus;
            data.ShowDiceList = settings.ShowDiceList;
        }

        var audio = Audio;
        if (audio == null) Missing(nameof(IAudioSettingsModel));
        else
        {
            data.VoiceMode = audio.VoiceMode;
            data.MusicVolumeLevel = audio.MusicVolumeLevel;
            data.SFXVolumeLevel = audio.SFXVolumeLevel;
            data.VoiceVolumeLevel = audio.VoiceVolumeLevel;
        }

        var presets = PresetManager;
        if (presets == null) Missing(nameof(IPresetManager));
        else
        {
            // The array is a snapshot: presets later added to or removed from the manager's
            // collection do not alter the record until the next save.
            data.Presets = presets.Presets.ToArray();
            data.PresetGroups = presets.PresetGroups;
            data.SaveMaterialAndGlowToPreset = presets.SaveMaterialAndGlowToPreset;
            data.SaveCalculationMethodToPreset = presets.SaveCalculationMethodToPreset;
            data.SaveBonusToPreset = presets.SaveBonusToPreset;
        }
    }

    /// <summary>
    /// Only logs; the caller decides whether to go on. The prefix is this class's namespace, so
    /// "IPresetManager" is reported as "Vantrel.Settings.IPresetManager". Without a scene, Log is
    /// the null log and the warning goes nowhere.
    /// </summary>
    private void Missing(string what) =>
        Log.Warning("An instance of " + typeof(SaveGameManager).Namespace + "." + what + " is needed in the scene, but there is none.");
}
