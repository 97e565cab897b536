/*
 * Gives the settings model a complete set of widgets, because its properties and event wiring use
 * the widget fields without null checks. Awake runs EnsureWidgets before Wire; fields that are
 * still null are filled from one shared panel object, mostly through the small factory methods,
 * while widgets already assigned are kept. The starting values come from a new GameData, so they
 * match the defaults of a new record, and they are in place before any handler of this class is
 * attached.
 */
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.Settings;

public sealed partial class GameSettings
{
    // A scene without the panel still gets the real widgets, hidden and without graphics, holding the defaults.
    private void EnsureWidgets()
    {
        var defaults = new GameData();
        SceneObject? panel = null;
        // Found on first use and then kept: the object of an assigned canvas group, or else a new
        // child. When all the fields are already assigned, ??= never calls it and no child is
        // created.
        SceneObject Panel() => panel ??= canvasGroup?.SceneObject ?? SceneObject.CreateChild("Settings model");

        canvasGroup ??= Panel().AddComponent<CanvasGroup>();
        // Awake sets the scale of this transform right afterwards and Show and Hide animate it, so
        // it must exist even without a preview die.
        visualizationDice ??= Panel().CreateChild("Preview").Transform;

        // The number of the default picks its description: Sum is 0 and takes the first one, so
        // the list must keep the order of the enumeration values.
        resultCalculationMethodSetter ??= EnumWidget(Panel(), SettingTexts.ResultCalculationMethod, (int)defaults.ResultCalculationMathod);
        diceThrowMethodSetter ??= EnumWidget(Panel(), SettingTexts.DiceThrowMethod, (int)defaults.DiceThrowMethod);
        diceMaterialSetter ??= EnumWidget(Panel(), SettingTexts.DiceMaterial, (int)defaults.DiceMaterial);
        styleSetter ??= EnumWidget(Panel(), SettingTexts.Style, (int)defaults.Style);
        languageSetter ??= EnumWidget(Panel(), SettingTexts.Language, (int)defaults.Language);
        explodingDiceModeSetter ??= EnumWidget(Panel(), SettingTexts.ExplodingDiceMode, (int)defaults.ExplodingDiceMode);
        screenResolutionModeSetter ??= EnumWidget(Panel(), SettingTexts.ScreenResolutionMode, (int)defaults.ScreenResolutionMode);
        dimmingModeSetter ??= EnumWidget(Panel(), SettingTexts.DimmingMode, (int)defaults.DimmingMode);
        voiceCommandRollSetter ??= EnumWidget(Panel(), SettingTexts.VoiceCommandRoll, (int)defaults.VoiceCommandRoll);

        hitTargetSetter ??= NumberWidget(Panel(), SettingTexts.HitTargetRange, defaults.HitTarget);
        moduloSetter ??= NumberWidget(Panel(), SettingTexts.ModuloRange, defaults.Modulo);
        bonusSetter ??= NumberWidget(Panel(), SettingTexts.BonusRange, defaults.Bonus, SettingTexts.BonusPositivePrefix, SettingTexts.BonusNegativePrefix);

        diceGlowColorToggleSetter ??= GlowWidget(Panel(), (int)defaults.DiceGlowColor);

        rumbleToggle ??= SwitchWidget(Panel(), defaults.Rumble);
        rumbleOnDiceCollisionToggle ??= SwitchWidget(Panel(), defaults.RumbleOnDiceCollision);
        gyroToggleToggle ??= SwitchWidget(Panel(), defaults.Gyro);
        tapToLockToggle ??= SwitchWidget(Panel(), defaults.TapToLock);
        freezeLockedDiceToggle ??= SwitchWidget(Panel(), defaults.FreezeLockedDice);
        d10PercentileCalculationToggle ??= SwitchWidget(Panel(), defaults.D10PercentileCalculation);
        showBonusToggle ??= SwitchWidget(Panel(), defaults.ShowBonus);
        showDiceListToggle ??= SwitchWidget(Panel(), defaults.ShowDiceList);
    }

    private static EnumSetter EnumWidget(SceneObject panel, IReadOnlyList<string> descriptions, int value) =>
        panel.AddComponent<EnumSetter>(s =>
        {
            // The array length decides what can be selected: with nine descriptions SetValue
            // accepts 0 to 8, and Next goes from 8 to 0.
            s.enumDescriptionsEN = descriptions.ToArray();
            // Written straight to the field, which skips the range check of SetValue and announces
            // nothing.
            s.currentValue = value;
        });

    private static NumberSetter NumberWidget(SceneObject panel, (int Min, int Max) range, int value, string positive = "", string negative = "") =>
        panel.AddComponent<NumberSetter>(s =>
        {
            s.minTarget = range.Min;
            s.maxTarget = range.Max;
            s.currentTarget = value;
            s.positivePrefix = positive;
            s.negativePrefix = negative;
        });

    private static Toggle SwitchWidget(SceneObject panel, bool isOn)
    {
        var toggle = panel.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    private static ToggleSetter GlowWidget(SceneObject panel, int value)
    {
        var group = panel.AddComponent<ToggleGroup>();
        var toggles = new Toggle[SettingTexts.DiceGlowColor.Count];
        for (int i = 0; i < toggles.Length; i++)
        {
            toggles[i] = panel.AddComponent<Toggle>(t => t.Group = group);
            // The position of a switch is the number of its colour: for a value of 2, toggles[2]
            // is set on and the others off.
            toggles[i].SetIsOnWithoutNotify(i == value);
        }
        return panel.AddComponent<ToggleSetter>(s =>
        {
            s.toggles = toggles;
            // The setter gets the same number as the switches, so both agree from the start.
            s.currentValue = value;
        });
    }
}
