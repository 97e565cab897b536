/*
 * Creates the whole settings panel in code and then opens and closes it. Build stacks the rows of
 * two columns through PanelColumnBuilder, which hands back the widgets, and passes those widgets
 * to a GameSettings object, the one that holds the values and runs the animations. The order in
 * Build matters: the rows must be complete before their heights go to the layout, and the model
 * must exist before the buttons are wired to it. After that, Open and Close only guard and forward
 * to the model, sharing the InTransition flag so that one animation ends before another starts.
 */
using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Tweening;
using Vantrel.Platform.UI;

namespace Vantrel.Settings;

/// <summary>
/// The game settings panel on a canvas: a title with a close button, one widget per setting in two columns (one
/// scrolling column on a narrow canvas) and a footer with restore-defaults and done. <see cref="Build"/> makes
/// the panel together with its <see cref="GameSettings"/> model; <see cref="Open"/> and <see cref="Close"/> run
/// the model's own animations for a caller that has no transition of its own.
/// </summary>
public sealed partial class GameSettingsPanel : Component
{
    /// <summary>
    /// Build fills this and the fields below; until then they are null, and IsOpen, Open, Close and
    /// ToggleOpen depend on it.
    /// </summary>
    public GameSettings settings = null!;

    public Button closeButton = null!;

    public Button doneButton = null!;

    public Button restoreDefaultsButton = null!;

    public SettingsSheetLayout layout = null!;

    public PanelScroller scroller = null!;

    /// <summary>An opening or closing animation is running.</summary>
    public bool InTransition { get; private set; }

    /// <summary>
    /// Read straight from the model, so it stays right when something other than this panel shows
    /// or hides the settings.
    /// </summary>
    public bool IsOpen => settings.Active;

    /// <summary>Opens the panel unless it is open or moving.</summary>
    public void Open()
    {
        if (InTransition || settings.Active) return;
        // Raised before Show is called, so that a completion arriving at once would still leave
        // the flag false. Only the completion callback lowers it again, so the animation has to
        // run to its end before Open or Close act once more.
        InTransition = true;
        settings.Show().OnComplete(() => InTransition = false);
    }

    /// <summary>Closes the panel (which saves) unless it is closed or moving.</summary>
    public void Close()
    {
        // A click on the close or done button during the opening animation is dropped here, not
        // queued; the user has to click again afterwards.
        if (InTransition || !settings.Active) return;
        InTransition = true;
        settings.Hide().OnComplete(() => InTransition = false);
    }

    /// <summary>
    /// During an animation this does nothing, whichever branch is taken, because Open and Close
    /// both return early while InTransition is true.
    /// </summary>
    public void ToggleOpen()
    {
        if (settings.Active) Close();
        else Open();
    }

    /// <summary>
    /// Builds the panel under <paramref name="canvas"/> and its settings model on an object of its own (which stays
    /// active while the panel is closed). The panel starts closed.
    /// </summary>
    public static GameSettingsPanel Build(GameScene scene, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        // A fresh record supplies the starting value of each widget, so the panel shows the same
        // defaults that GameData declares and none are repeated here.
        var defaults = new GameData();

        var root = UiFactory.CreateRect(canvas.SceneObject, "Game settings panel");
        root.Stretch();
        // Sits on the root, above the backdrop and the sheet, so the model can affect the panel as
        // a whole through this one group.
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        root.SceneObject.AddComponent<Image>(i => i.Color = PanelStyle.Backdrop);

        var sheet = UiFactory.CreateImage(root.SceneObject, "Sheet", PanelStyle.Sheet, 40f);
        BuildHeader(sheet.SceneObject, out var close);
        // The image is fully transparent and there to give the viewport a surface for the pointer;
        // the scroller added to the same object further down takes presses and drags on it. The
        // mask keeps scrolled content from showing over the header and footer.
        var viewport = UiFactory.CreateImage(sheet.SceneObject, "Viewport", Vector4.Zero);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = UiFactory.CreateRect(viewport.SceneObject, "Content");

        var dice = new PanelColumnBuilder(UiFactory.CreateRect(content.SceneObject, "Dice column"));
        dice.Section("Dice");
        var look = dice.Look(defaults);
        // Enum members are passed as integers that index the list of texts, so the texts must
        // stand in the order of the enum's values.
        var throwMethod = dice.Enum("Throw", SettingTexts.DiceThrowMethod, (int)defaults.DiceThrowMethod);
        var exploding = dice.Enum("Exploding dice", SettingTexts.ExplodingDiceMode, (int)defaults.ExplodingDiceMode);
        var tapToLock = dice.Switch("Tap a die to lock it", defaults.TapToLock);
        var freeze = dice.Switch("Freeze locked dice", defaults.FreezeLockedDice);
        var diceList = dice.Switch("Show the list of dice", defaults.ShowDiceList);
        var d10 = dice.Switch("D10: zero counts as 10", defaults.D10PercentileCalculation);
        dice.Section("Voice and language");
        var language = dice.Enum("Language", SettingTexts.Language, (int)defaults.Language);
        var voice = dice.Enum("Voice command", SettingTexts.VoiceCommandRoll, (int)defaults.VoiceCommandRoll);

        var result = new PanelColumnBuilder(UiFactory.CreateRect(content.SceneObject, "Result column"));
        result.Section("Result");
        var method = result.Enum("Calculation", SettingTexts.ResultCalculationMethod, (int)defaults.ResultCalculationMathod);
        var hitTarget = result.Number("Hit target", SettingTexts.HitTargetRange, defaults.HitTarget);
        var modulo = result.Number("Modulo", SettingTexts.ModuloRange, defaults.Modulo);
        // No prefix is passed for zero, so a bonus of 0 is shown as a plain 0 while other values
        // carry the prefix for their sign.
        var bonus = result.Number("Bonus", SettingTexts.BonusRange, defaults.Bonus, SettingTexts.BonusPositivePrefix, SettingTexts.BonusNegativePrefix);
        var showBonus = result.Switch("Show bonus", defaults.ShowBonus);
        result.Section("Display");
        var style = result.Enum("Style", SettingTexts.Style, (int)defaults.Style);
        var resolution = result.Enum("Resolution", SettingTexts.ScreenResolutionMode, (int)defaults.ScreenResolutionMode);
        var dimming = result.Enum("Dimming", SettingTexts.DimmingMode, (int)defaults.DimmingMode);
        result.Section("Device");
        var rumble = result.Switch("Vibration", defaults.Rumble);
        var rumbleOnCollision = result.Switch("Vibrate on collisions", defaults.RumbleOnDiceCollision);
        var gyro = result.Switch("Gravity follows tilt", defaults.Gyro);

        var (restore, done) = BuildFooter(sheet.SceneObject);

        // Columns and heights are listed in the same order. The heights are plain numbers read at
        // this moment, so a row added to a column later would not be counted. With the rows above,
        // the dice column comes to 1276 units and the result column to 1472.
        var sheetLayout = sheet.SceneObject.AddComponent<SettingsSheetLayout>(l =>
        {
            l.canvas = canvas;
            l.sheet = sheet.RectTransform;
            l.viewport = viewport.RectTransform;
            l.content = content;
            l.columns = new[] { dice.Column, result.Column };
            l.columnHeights = new[] { dice.Height, result.Height };
        });
        sheetLayout.Arrange();
        var scroll = viewport.SceneObject.AddComponent<PanelScroller>(s => s.layout = sheetLayout);

        // Hands each widget to the model field for its setting. Many fields share a type, so two
        // swapped lines would still compile and tie settings to the wrong rows. A new setting
        // needs both a row above and a line here.
        var settings = scene.CreateObject("GameSettings").AddComponent<GameSettings>(s =>
        {
            s.canvasGroup = group;
            s.visualizationDice = look.Preview.Transform;
            s.diceVisualizer = look.Preview;
            s.resultCalculationMethodSetter = method;
            s.hitTargetSetter = hitTarget;
            s.bonusSetter = bonus;
            s.moduloSetter = modulo;
            s.diceThrowMethodSetter = throwMethod;
            s.diceMaterialSetter = look.Material;
            s.styleSetter = style;
            s.languageSetter = language;
            s.explodingDiceModeSetter = exploding;
            s.screenResolutionModeSetter = resolution;
            s.dimmingModeSetter = dimming;
            s.voiceCommandRollSetter = voice;
            s.diceGlowColorToggleSetter = look.Glow;
            s.rumbleToggle = rumble;
            s.rumbleOnDiceCollisionToggle = rumbleOnCollision;
            s.gyroToggleToggle = gyro;
            s.tapToLockToggle = tapToLock;
            s.freezeLockedDiceToggle = freeze;
            s.d10PercentileCalculationToggle = d10;
            s.showBonusToggle = showBonus;
            s.showDiceListToggle = diceList;
        });
        restore.OnClick += settings.OnRestoreDefaultsClick;

        var panel = root.SceneObject.AddComponent<GameSettingsPanel>(p =>
        {
            p.settings = settings;
            p.closeButton = close;
            p.doneButton = done;
            p.restoreDefaultsButton = restore;
            p.layout = sheetLayout;
            p.scroller = scroll;
        });
        // Both buttons go through the panel's Close, not the model's Hide, so that they respect
        // the transition guard.
        close.OnClick += panel.Close;
        done.OnClick += panel.Close;
        return panel;
    }

    /// <summary>
    /// Pins a strip to the sheet's top edge: the anchors span the full width, and the pivot at the
    /// top makes the height extend downwards.
    /// </summary>
    private static void BuildHeader(SceneObject sheet, out Button close)
    {
        var header = UiFactory.CreateRect(sheet, "Header");
        header.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        header.Pivot = new Vector2(0.5f, 1);
        header.SizeDelta = new Vector2(0, PanelStyle.HeaderHeight);
        header.AnchoredPosition = Vector2.Zero;

        var title = UiFactory.CreateText(header.SceneObject, "Title", "Game settings", PanelStyle.TitleSize, HorizontalAlignment.Left);
        title.Style = FontStyle.Bold;
        title.Color = PanelStyle.Text;
        // The 200 units kept free on the right hold the close button, which takes 96 plus 40 of
        // padding and so leaves a gap of 64 after the title.
        title.RectTransform.Stretch(left: PanelStyle.SheetPadding + 8, right: 200);

        close = Button(header.SceneObject, "Close", "\u00d7", PanelStyle.ControlFill, PanelStyle.Text, 64f);
        // Half of the button's size of 96, which turns the rounded square into a circle; change
        // both together.
        close.GetComponent<Image>()!.CornerRadius = 48f;
        close.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(96, 96), new Vector2(-PanelStyle.SheetPadding, 0));
    }

    /// <summary>
    /// Mirrors the header at the bottom edge, growing upwards. The two buttons and their padding
    /// take 440 + 300 + 2 * 40 = 820 units, so a narrower sheet would make them overlap.
    /// </summary>
    private static (Button Restore, Button Done) BuildFooter(SceneObject sheet)
    {
        var footer = UiFactory.CreateRect(sheet, "Footer");
        footer.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        footer.Pivot = new Vector2(0.5f, 0);
        footer.SizeDelta = new Vector2(0, PanelStyle.FooterHeight);
        footer.AnchoredPosition = Vector2.Zero;

        var restore = Button(footer.SceneObject, "Restore defaults", "Restore defaults", PanelStyle.ControlFill, PanelStyle.Text, PanelStyle.LabelSize);
        restore.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(440, 96), new Vector2(PanelStyle.SheetPadding, 0));
        var done = Button(footer.SceneObject, "Done", "Done", PanelStyle.Accent, PanelStyle.AccentText, PanelStyle.LabelSize);
        done.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(300, 96), new Vector2(-PanelStyle.SheetPadding, 0));
        return (restore, done);
    }

    /// <summary>A rounded button with a bold centred label.</summary>
    internal static Button Button(SceneObject parent, string name, string label, Vector4 fill, Vector4 labelColor, float fontSize)
    {
        var button = UiFactory.CreateButton(parent, name, fill, label, fontSize);
        // Relies on the factory putting an Image on the button's own object and a Text on it or
        // below it; the lookups are not checked for null. Callers may override the radius
        // afterwards, as the close button does.
        button.GetComponent<Image>()!.CornerRadius = PanelStyle.CornerRadius;
        button.PressedScale = 0.94f;
        var text = button.SceneObject.GetComponentInChildren<Text>()!;
        text.Style = FontStyle.Bold;
        text.Color = labelColor;
        return button;
    }
}
