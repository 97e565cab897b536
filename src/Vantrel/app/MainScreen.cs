/*
 * Lays out the main screen's widgets under one stretched root and connects their clicks to the
 * dice controller. Build does all the work in a fixed order: it creates the widgets, hands their
 * references to the controller, has it set up the die button positions, and then limits the play
 * area to the part above the bottom buttons. The instance it returns only carries references for
 * the caller. Die buttons and their animations share the index of ButtonOrder, while the anchors
 * are a separate, shorter set of slots.
 */
using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;
using Vantrel.Roll;

namespace Vantrel.App;

/// <summary>
/// The main screen over the table, on the 1080 x 1920 canvas: the big result, the dice summary, the per-die list,
/// the row of die-type buttons with its scroll buttons, and the clear-roll and roll-history buttons. Everything is
/// handed to the dice controller, which fills and moves it.
/// </summary>
public sealed class MainScreen
{
    /// <summary>The buttons in the order of the die types.</summary>
    public static readonly DiceType[] ButtonOrder =
    {
        DiceType.D2, DiceType.D4, DiceType.D6, DiceType.D8, DiceType.D10, DiceType.D100, DiceType.D12, DiceType.D20,
    };

    private static readonly Vector4 ButtonColor = new(0.12f, 0.13f, 0.16f, 0.92f);
    private static readonly Vector4 AccentColor = new(0.95f, 0.55f, 0.12f, 1f);

    private MainScreen(SceneObject root, Button[] diceButtons, Button clearRoll, Button rollInfo)
    {
        Root = root;
        DiceButtons = diceButtons;
        ClearRollButton = clearRoll;
        RollInfoButton = rollInfo;
    }

    public SceneObject Root { get; }

    /// <summary>
    /// Same index as ButtonOrder: entry 2 is the D6 button.
    /// </summary>
    public IReadOnlyList<Button> DiceButtons { get; }

    public Button ClearRollButton { get; }

    public Button RollInfoButton { get; }

    /// <summary>Top of the History and Clear buttons above the bottom edge, in canvas units.</summary>
    private const float BottomRowsTop = 430f;

    /// <summary>
    /// Call it once the table exists: the controller must not be null, and the play area is only
    /// limited if its controller is already there. Without openSettings the Settings button is left
    /// out.
    /// </summary>
    public static MainScreen Build(Canvas canvas, DiceController dice, Action? openSettings = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(dice);
        var root = UiFactory.CreateRect(canvas.SceneObject, "Main screen");
        root.Stretch();
        // Drawn before the settings panel, which the interface made first: keep the panel on top.
        root.Transform.SetAsFirstSibling();

        // The top texts are stacked by hand, measured down from the top edge: the result spans 110
        // to 390, the summary 400 to 490 and the list 500 to 1400. Changing one height means
        // moving those below it.
        var solution = UiFactory.CreateText(root.SceneObject, "Solution", "", 220f);
        solution.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1000, 280), new Vector2(0, -110));
        solution.Color = AccentColor;
        solution.Style = FontStyle.Bold;

        var summary = UiFactory.CreateText(root.SceneObject, "Selected dice", "", 64f);
        summary.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1000, 90), new Vector2(0, -400));

        var listRect = UiFactory.CreateRect(root.SceneObject, "Dice list");
        listRect.Place(new Vector2(0f, 1f), new Vector2(360, 900), new Vector2(40, -500));
        var listText = UiFactory.CreateText(listRect.SceneObject, "Text", "", 40f, HorizontalAlignment.Left, VerticalAlignment.Top);
        listText.RectTransform.Stretch();

        var row = UiFactory.CreateRect(root.SceneObject, "Dice buttons");
        row.Place(new Vector2(0.5f, 0f), new Vector2(1080, 220), new Vector2(0, 60));
        // Five anchors: the outer two are hidden slots where buttons beyond the view wait.
        float[] anchorX = { 110, 330, 540, 750, 970 };
        // Pairs with anchorX by index, so both arrays need the same length. Scale 0 shrinks a
        // button in an outer slot to nothing.
        float[] anchorScale = { 0f, 1f, 1f, 1f, 0f };
        var anchors = new Transform[anchorX.Length];
        for (int i = 0; i < anchors.Length; i++)
        {
            var a = UiFactory.CreateRect(row.SceneObject, "Anchor " + i);
            // anchorX holds slot centres, and half the width of 180 is taken off to get the left
            // edge. The middle slot, 540 - 90 = 450, thus spans 450 to 630 in the 1080 wide row.
            a.Place(new Vector2(0f, 0.5f), new Vector2(180, 180), new Vector2(anchorX[i] - 90, 0));
            a.LocalScale = new Vector2(anchorScale[i]);
            anchors[i] = a.Transform;
        }

        var buttons = new Button[ButtonOrder.Length];
        var animations = new ButtonAnimation?[ButtonOrder.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own type. A handler
            // that read ButtonOrder[i] instead would see the final i, 8, which is past the end of
            // the array.
            var type = ButtonOrder[i];
            var button = UiFactory.CreateButton(row.SceneObject, type.ToString(), ButtonColor, type.ToString(), 64f);
            // All the buttons start on the first hidden slot; their real places come from the dice
            // controller once it has the arrays.
            button.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(180, 180), new Vector2(anchorX[0] - 90, 0));
            button.GetComponent<Image>()!.CornerRadius = 36f;
            button.OnClick += () => dice.AddDice(type);
            // The animation takes the scale it finds in Awake as its rest scale, so code that
            // moves a button to a slot of another size has to update it through SetDefaultScale.
            animations[i] = button.SceneObject.AddComponent<ButtonAnimation>();
            buttons[i] = button;
        }

        // The side buttons cover 0 to 80 and 1000 to 1080 of the row, clear of the visible slots,
        // which span 240 to 840.
        var previous = SideButton(row.SceneObject, "Previous", "<", new Vector2(0f, 0.5f), new Vector2(0, 0));
        previous.OnClick += dice.OnDiceSelectionPreviousClick;
        var next = SideButton(row.SceneObject, "Next", ">", new Vector2(1f, 0.5f), new Vector2(0, 0));
        next.OnClick += dice.OnDiceSelectionNextClick;

        var clear = UiFactory.CreateButton(root.SceneObject, "Clear roll", ButtonColor, "Clear", 52f);
        // The die row ends at 60 + 220 = 280, so 320 leaves a gap of 40. The top edge, 320 + 110 =
        // 430, is BottomRowsTop: change this place or height, or that of History, together with
        // the constant, or the play area no longer matches.
        clear.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(240, 110), new Vector2(-40, 320));
        clear.OnClick += dice.ClearRoll;
        var history = UiFactory.CreateButton(root.SceneObject, "Roll history", ButtonColor, "History", 52f);
        history.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(240, 110), new Vector2(40, 320));
        history.OnClick += dice.OnShowRollInfoClick;

        if (openSettings != null)
        {
            var settings = UiFactory.CreateButton(root.SceneObject, "Settings", ButtonColor, "Settings", 44f);
            settings.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(220, 100), new Vector2(-30, -30));
            settings.GetComponent<Image>()!.CornerRadius = 24f;
            settings.OnClick += openSettings;
        }

        // From here on the controller owns the contents and movement of these widgets. Set all the
        // references before SetupDiceButtonPositions is called below.
        dice.solutionText = solution;
        dice.selectedDiceText = summary;
        dice.diceList = listRect.SceneObject;
        dice.diceListText = listText;
        dice.diceButtons = buttons.Select(b => b.SceneObject).ToArray();
        dice.diceButtonAnimations = animations;
        // Five slots for eight buttons, so a button index is not a slot index.
        dice.diceButtonPositions = anchors;
        dice.previousDiceButton = previous;
        dice.nextDiceButton = next;
        dice.clearRollButton = clear.SceneObject;
        dice.rollInfoButton = history.SceneObject;
        // Both start hidden; the controller holds their scene objects and can switch them on.
        clear.SceneObject.SetActive(false);
        history.SceneObject.SetActive(false);
        dice.SetupDiceButtonPositions();
        // The table ends above the bottom rows (die buttons, History and Clear), so no die comes to rest under them.
        Throwing.PlayAreaController.InstanceOrNull?.SetUsableScreen(0f, 1f - BottomRowsTop / 1920f, 0f, 1f);
        // Gets the canvas rather than this root, so Root does not stand for the history panel as
        // well.
        RollHistoryPanel.Build(canvas, dice);
        return new MainScreen(root.SceneObject, buttons, clear, history);
    }

    /// <summary>
    /// The anchor picks the row edge the button sits against, and position shifts it from there;
    /// both callers pass zero, which keeps it flush with the edge.
    /// </summary>
    private static Button SideButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position)
    {
        var button = UiFactory.CreateButton(parent, name, ButtonColor, label, 64f);
        button.GetComponent<RectTransform>()!.Place(anchor, new Vector2(80, 180), position);
        button.GetComponent<Image>()!.CornerRadius = 24f;
        return button;
    }
}
