/*
 * Turns the announcements of the setting widgets into typed events and decides which changes ask
 * for a save at once. Awake calls Wire after the widgets exist; from then on a widget raises its
 * own event, a private handler casts the number or reads the switch, and the matching public event
 * goes out. The handlers for result method, hit target, bonus and modulo then also ask for a save,
 * which goes through only once the game is initialized. Init sends current values down the same
 * path, so a subscriber must be attached before it runs to receive them.
 */
using Vantrel.App;
using Vantrel.Audio;
using Vantrel.Dice;
using Vantrel.Roll;
using Vantrel.Throwing;

namespace Vantrel.Settings;

public sealed partial class GameSettings
{
    /// <summary>
    /// Each event starts with an empty delegate, so the handlers can raise it without a null check
    /// even when nobody has subscribed.
    /// </summary>
    public event Action<DiceGlowColor> OnDiceGlowColorChanged = delegate { };
    public event Action<DiceThrowMethod> OnDiceThrowMethodChanged = delegate { };
    public event Action<Language> OnLanguageChanged = delegate { };
    public event Action<Style> OnStyleChanged = delegate { };
    public event Action<DiceMaterial> OnDiceMaterialChanged = delegate { };
    public event Action<ResultCalculationMethod> OnResultCalculationMethodChanged = delegate { };
    public event Action<ExplodingDiceMode> OnExplodingDiceModeChanged = delegate { };
    public event Action<ScreenResolutionMode> OnScreenResolutionModeChanged = delegate { };
    public event Action<DimmingMode> OnDimmingModeChanged = delegate { };
    public event Action<VoiceCommandRoll> OnVoiceCommandRollChanged = delegate { };
    public event Action<int> OnHitTargetChanged = delegate { };
    public event Action<int> OnBonusValueChanged = delegate { };
    public event Action<int> OnModuloValueChanged = delegate { };
    public event Action<bool> OnTapToLockChanged = delegate { };
    public event Action<bool> OnFreezeLockedDiceChanged = delegate { };
    public event Action<bool> OnD10PercentileCalculationChanged = delegate { };
    public event Action<bool> OnShowBonusChanged = delegate { };

    /// <summary>
    /// Announces every setting once, in a fixed order: the enumeration and number settings, then the switches
    /// with their current states, then the glow colour. The voice command word and the dice list are left out.
    /// </summary>
    public void Init()
    {
        // Invoke reaches the public events through the handlers attached in Wire, so Wire must
        // have run before. Four of these handlers also try to save: before the game is initialized
        // that does nothing, afterwards one call of Init asks for four saves.
        resultCalculationMethodSetter.Invoke();
        hitTargetSetter.Invoke();
        diceThrowMethodSetter.Invoke();
        diceMaterialSetter.Invoke();
        styleSetter.Invoke();
        languageSetter.Invoke();
        bonusSetter.Invoke();
        moduloSetter.Invoke();
        explodingDiceModeSetter.Invoke();
        screenResolutionModeSetter.Invoke();
        dimmingModeSetter.Invoke();
        // The switches' own notifications reach only these handlers, so calling them re-announces the switches.
        RumbleSwitched(rumbleToggle.IsOn);
        // Like the rumble call before it, this raises no public event: with the switch on it logs
        // a haptic pulse, so Init can log both pulses.
        RumbleOnDiceCollisionSwitched(rumbleOnDiceCollisionToggle.IsOn);
        TapToLockSwitched(tapToLockToggle.IsOn);
        FreezeLockedDiceSwitched(freezeLockedDiceToggle.IsOn);
        D10PercentileCalculationSwitched(d10PercentileCalculationToggle.IsOn);
        ShowBonusSwitched(showBonusToggle.IsOn);
        diceGlowColorToggleSetter.Invoke();
    }

    /// <summary>
    /// Must run once, after EnsureWidgets has filled the widget fields: a null widget would throw
    /// here, and a second run would raise the events twice per change. The gyro and dice-list
    /// switches get no handler, so flipping them raises none of the events above.
    /// </summary>
    private void Wire()
    {
        diceGlowColorToggleSetter.OnValueChanged += DiceGlowColorChanged;
        diceMaterialSetter.OnValueChanged += DiceMaterialChanged;
        diceThrowMethodSetter.OnValueChanged += DiceThrowMethodChanged;
        styleSetter.OnValueChanged += StyleChanged;
        languageSetter.OnValueChanged += LanguageChaneg;
        explodingDiceModeSetter.OnValueChanged += ExplodingDiceModeChanged;
        screenResolutionModeSetter.OnValueChanged += ScreenResolutionModeChanged;
        dimmingModeSetter.OnValueChanged += DimmingModeChanged;
        voiceCommandRollSetter.OnValueChanged += VoiceCommandRollChanged;
        resultCalculationMethodSetter.OnValueChanged += ResultCalculationMethodChanged;
        hitTargetSetter.OnValueChanged += HitTargetChanged;
        bonusSetter.OnValueChanged += BonusValueChanged;
        moduloSetter.OnValueChanged += ModuloValueChanged;
        rumbleToggle.OnValueChanged += RumbleSwitched;
        rumbleOnDiceCollisionToggle.OnValueChanged += RumbleOnDiceCollisionSwitched;
        tapToLockToggle.OnValueChanged += TapToLockSwitched;
        freezeLockedDiceToggle.OnValueChanged += FreezeLockedDiceSwitched;
        d10PercentileCalculationToggle.OnValueChanged += D10PercentileCalculationSwitched;
        showBonusToggle.OnValueChanged += ShowBonusSwitched;
    }

    private void DiceGlowColorChanged(int value) => OnDiceGlowColorChanged((DiceGlowColor)value);

    /// <summary>
    /// The cast itself checks nothing. EnumSetter.SetValue has already refused a number without a
    /// description, and Next and Previous wrap within the descriptions.
    /// </summary>
    private void DiceMaterialChanged(int value) => OnDiceMaterialChanged((DiceMaterial)value);

    private void DiceThrowMethodChanged(int value) => OnDiceThrowMethodChanged((DiceThrowMethod)value);

    private void StyleChanged(int value) => OnStyleChanged((Style)value);

    private void LanguageChaneg(int value) => OnLanguageChanged((Language)value);

    private void ExplodingDiceModeChanged(int value) => OnExplodingDiceModeChanged((ExplodingDiceMode)value);

    private void ScreenResolutionModeChanged(int value) => OnScreenResolutionModeChanged((ScreenResolutionMode)value);

    private void DimmingModeChanged(int value) => OnDimmingModeChanged((DimmingMode)value);

    /// <summary>
    /// Init does not invoke this setter, so a subscriber does not learn the starting value from
    /// Init and has to read the property.
    /// </summary>
    private void VoiceCommandRollChanged(int value) => OnVoiceCommandRollChanged((VoiceCommandRoll)value);

    /// <summary>
    /// Example: stepping on from HitTargetOrLess (7) stores 8 at once, but in a scene the setter
    /// announces it halfway through its animation, 0.15 s later; then Modulo (8) goes to the
    /// subscribers and the save follows. Subscribers run first, so one that throws prevents the
    /// save.
    /// </summary>
    private void ResultCalculationMethodChanged(int value)
    {
        OnResultCalculationMethodChanged((ResultCalculationMethod)value);
        SaveOnceStarted();
    }

    private void HitTargetChanged(int value)
    {
        OnHitTargetChanged(value);
        SaveOnceStarted();
    }

    private void BonusValueChanged(int value)
    {
        OnBonusValueChanged(value);
        SaveOnceStarted();
    }

    private void ModuloValueChanged(int value)
    {
        OnModuloValueChanged(value);
        SaveOnceStarted();
    }

    private void RumbleSwitched(bool _) => ToggleRumbleVibrate();

    private void RumbleOnDiceCollisionSwitched(bool _) => ToggleRumbleOnDiceCollisionVibrate();

    /// <summary>
    /// Reads the switch rather than the argument, so subscribers get the state it holds at that
    /// moment.
    /// </summary>
    private void TapToLockSwitched(bool _) => OnTapToLockChanged(tapToLockToggle.IsOn);

    private void FreezeLockedDiceSwitched(bool _) => OnFreezeLockedDiceChanged(freezeLockedDiceToggle.IsOn);

    private void D10PercentileCalculationSwitched(bool _) => OnD10PercentileCalculationChanged(d10PercentileCalculationToggle.IsOn);

    private void ShowBonusSwitched(bool _) => OnShowBonusChanged(showBonusToggle.IsOn);

    // While the record is loaded and announced, changes only raise their events: saving waits for start-up to end.
    private void SaveOnceStarted()
    {
        // The pattern is also false when there is no game manager, so a model used alone does not
        // save on a change.
        if (GameManager.Instance is { GameInitialized: true }) SaveGameData();
    }

    /// <summary>
    /// Hide calls this directly, past the start-up check, so closing the panel also saves the
    /// settings whose handlers only raise an event.
    /// </summary>
    private void SaveGameData()
    {
        // An override replaces the save manager entirely; with neither one present the call does
        // nothing.
        if (SaveOverride != null) SaveOverride();
        else SaveGameManager.Instance?.SaveGameData();
    }
}
