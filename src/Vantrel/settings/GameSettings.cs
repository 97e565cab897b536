using Vantrel.App;
using Vantrel.Audio;
using Vantrel.Dice;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;
using Vantrel.Roll;
using Vantrel.Throwing;

namespace Vantrel.Settings;

/// <summary>
/// The game settings panel and the live settings model. Every setting is held by the widget that shows it; the
/// properties read and write those widgets, and the change events follow the widgets' announcements.
/// </summary>
/// <remarks>
/// A model created without widgets (tests, tools, a scene without the panel) makes a hidden set of its own when it
/// wakes, so the properties and events behave the same. <see cref="GameSettingsPanel.Build"/> makes the real panel.
/// </remarks>
public sealed partial class GameSettings : Singleton<GameSettings>, IGameSettingsModel
{
    /// <summary>The panel: shown and hidden as a whole.</summary>
    public CanvasGroup canvasGroup = null!;

    /// <summary>Carries the preview die; scale 0 while the panel is closed, 1 while it is open.</summary>
    public Transform visualizationDice = null!;

    /// <summary>The preview of material and glow colour.</summary>
    public DiceVisualizer? diceVisualizer;

    public EnumSetter resultCalculationMethodSetter = null!;
    public NumberSetter hitTargetSetter = null!;
    public NumberSetter bonusSetter = null!;
    public NumberSetter moduloSetter = null!;
    public EnumSetter diceThrowMethodSetter = null!;
    public EnumSetter diceMaterialSetter = null!;
    public EnumSetter styleSetter = null!;
    public EnumSetter languageSetter = null!;
    public EnumSetter explodingDiceModeSetter = null!;
    public EnumSetter screenResolutionModeSetter = null!;
    public EnumSetter dimmingModeSetter = null!;
    public EnumSetter voiceCommandRollSetter = null!;
    public ToggleSetter diceGlowColorToggleSetter = null!;
    public Toggle rumbleToggle = null!;
    public Toggle rumbleOnDiceCollisionToggle = null!;
    public Toggle gyroToggleToggle = null!;
    public Toggle tapToLockToggle = null!;
    public Toggle freezeLockedDiceToggle = null!;
    public Toggle d10PercentileCalculationToggle = null!;
    public Toggle showBonusToggle = null!;
    public Toggle showDiceListToggle = null!;

    /// <summary>True while the panel is open.</summary>
    public bool Active { get; private set; }

    /// <summary>Where saves go instead of the scene's save manager; for tests.</summary>
    internal Action? SaveOverride { get; set; }

    public ResultCalculationMethod ResultCalculationMethod
    {
        get => (ResultCalculationMethod)resultCalculationMethodSetter.Value;
        set => resultCalculationMethodSetter.SetValue((int)value);
    }

    public int HitTarget
    {
        get => hitTargetSetter.Value;
        set => hitTargetSetter.SetValue(value);
    }

    public int Bonus
    {
        get => bonusSetter.Value;
        set => bonusSetter.SetValue(value);
    }

    public int Modulo
    {
        get => moduloSetter.Value;
        set => moduloSetter.SetValue(value);
    }

    public DiceThrowMethod DiceThrowMethod
    {
        get => (DiceThrowMethod)diceThrowMethodSetter.Value;
        set => diceThrowMethodSetter.SetValue((int)value);
    }

    public DiceMaterial DiceMaterial
    {
        get => (DiceMaterial)diceMaterialSetter.Value;
        set => diceMaterialSetter.SetValue((int)value);
    }

    public Style Style
    {
        get => (Style)styleSetter.Value;
        set => styleSetter.SetValue((int)value);
    }

    public Language Language
    {
        get => (Language)languageSetter.Value;
        set => languageSetter.SetValue((int)value);
    }

    public ExplodingDiceMode ExplodingDiceMode
    {
        get => (ExplodingDiceMode)explodingDiceModeSetter.Value;
        set => explodingDiceModeSetter.SetValue((int)value);
    }

    public ScreenResolutionMode ScreenResolutionMode
    {
        get => (ScreenResolutionMode)screenResolutionModeSetter.Value;
        set => screenResolutionModeSetter.SetValue((int)value);
    }

    public DimmingMode DimmingMode
    {
        get => (DimmingMode)dimmingModeSetter.Value;
        set => dimmingModeSetter.SetValue((int)value);
    }

    public VoiceCommandRoll VoiceCommandRoll
    {
        get => (VoiceCommandRoll)voiceCommandRollSetter.Value;
        set => voiceCommandRollSetter.SetValue((int)value);
    }

    public DiceGlowColor DiceGlowColor
    {
        get => (DiceGlowColor)diceGlowColorToggleSetter.Value;
        set => diceGlowColorToggleSetter.SetValue((int)value, true);
    }

    public bool Rumble
    {
        get => rumbleToggle.IsOn;
        set => rumbleToggle.IsOn = value;
    }

    public bool RumbleOnDiceCollision
    {
        get => rumbleOnDiceCollisionToggle.IsOn;
        set => rumbleOnDiceCollisionToggle.IsOn = value;
    }

    public bool Gyro
    {
        get => gyroToggleToggle.IsOn;
        set => gyroToggleToggle.IsOn = value;
    }

    public bool TapToLock
    {
        get => tapToLockToggle.IsOn;
        set => tapToLockToggle.IsOn = value;
    }

    /// <summary>Settled dice are frozen completely (kinematic) instead of only kept from turning.</summary>
    public bool FreezeLockedDice
    {
        get => freezeLockedDiceToggle.IsOn;
        set => freezeLockedDiceToggle.IsOn = value;
    }

    public bool D10PercentileCalculation
    {
        get => d10PercentileCalculationToggle.IsOn;
        set => d10PercentileCalculationToggle.IsOn = value;
    }

    public bool ShowBonus
    {
        get => showBonusToggle.IsOn;
        set => showBonusToggle.IsOn = value;
    }

    public bool ShowDiceList
    {
        get => showDiceListToggle.IsOn;
        set => showDiceListToggle.IsOn = value;
    }
}
