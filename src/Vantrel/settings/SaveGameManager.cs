using Vantrel.Platform.Scene;

namespace Vantrel.Settings;

/// <summary>Owns the one current record. Loading and saving the encrypted store come with the settings work.</summary>
public sealed class SaveGameManager : Singleton<SaveGameManager>
{
    public GameData GameData { get; set; } = new();

    /// <summary>Collects the settings into the record and stores it; the store comes with the save work.</summary>
    public void SaveGameData() { }

    /// <summary>Puts every game setting back to its default; audio levels, presets, counters and flags stay.</summary>
    public void ResetGameSettings()
    {
        var settings = Scene?.FindObjectOfType<IGameSettingsModel>();
        if (settings == null) return;
        var data = new GameData();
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
}
