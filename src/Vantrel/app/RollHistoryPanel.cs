/*
 * Builds the roll-history panel as a tree of scene objects and leaves all behaviour to the dice
 * controller. Build makes a full-canvas root with a backdrop, centres a sheet on it, and divides
 * the sheet into header, report and footer. It then subscribes the controller's handlers to the
 * three buttons and stores the group, both texts and the two paging buttons in the controller's
 * fields. The class is static and keeps no state, so the page shown and the open state live
 * outside it.
 */
using System.Numerics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.App;

/// <summary>
/// The roll-history panel on the 1080 x 1920 canvas, in the look of the settings panel: a sheet with the headline
/// and a close button, the report of the page shown, and buttons to page to older and newer rolls. Everything is
/// handed to the dice controller, which fills, pages, opens and closes it. The panel starts closed and transparent.
/// </summary>
public static class RollHistoryPanel
{
    /// <summary>
    /// On the 1080 wide canvas this leaves (1080 - 960) / 2 = 60 units free at each side.
    /// </summary>
    public const float SheetWidth = 960f;
    /// <summary>
    /// On the 1920 high canvas this leaves (1920 - 1500) / 2 = 210 units free above and below.
    /// </summary>
    public const float SheetHeight = 1500f;
    public const float ReportSize = 60f;

    public static CanvasGroup Build(Canvas canvas, DiceController dice)
    {
        // Both arguments are checked before anything is created, so a null one leaves no
        // half-built panel on the canvas.
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(dice);
        var root = UiFactory.CreateRect(canvas.SceneObject, "Roll history panel");
        root.Stretch();
        // The group sits on the root, above backdrop and sheet alike, so one alpha value fades the
        // whole panel.
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        root.SceneObject.AddComponent<Image>(i => i.Color = PanelStyle.Backdrop);

        var sheet = UiFactory.CreateImage(root.SceneObject, "Sheet", PanelStyle.Sheet, 40f);
        sheet.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(SheetWidth, SheetHeight), Vector2.Zero);

        var header = UiFactory.CreateRect(sheet.SceneObject, "Header");
        // Anchored along the sheet's top edge with the pivot there too: a width delta of 0 means
        // the sheet's full width, and the header grows downwards from the edge.
        header.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        header.Pivot = new Vector2(0.5f, 1);
        header.SizeDelta = new Vector2(0, PanelStyle.HeaderHeight);
        header.AnchoredPosition = Vector2.Zero;
        var headline = UiFactory.CreateText(header.SceneObject, "Headline", "", PanelStyle.TitleSize, HorizontalAlignment.Left);
        headline.Style = FontStyle.Bold;
        headline.Color = PanelStyle.Text;
        // The 200 units on the right keep a long headline from running under the 96 wide close
        // button.
        headline.RectTransform.Stretch(left: PanelStyle.SheetPadding + 8, right: 200);
        var close = GameSettingsPanel.Button(header.SceneObject, "Close", "\u00d7", PanelStyle.ControlFill, PanelStyle.Text, 64f);
        // Half of the button's 96 units, which makes the square a circle.
        close.GetComponent<Image>()!.CornerRadius = 48f;
        close.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(96, 96), new Vector2(-PanelStyle.SheetPadding, 0));

        var body = UiFactory.CreateImage(sheet.SceneObject, "Report", PanelStyle.RowFill, PanelStyle.CornerRadius);
        // The insets run left, bottom, right, top: the report fills what footer and header leave,
        // so changing either height resizes it.
        body.RectTransform.Stretch(PanelStyle.SheetPadding, PanelStyle.FooterHeight, PanelStyle.SheetPadding, PanelStyle.HeaderHeight);
        // Clips report lines that are longer or more numerous than the area can show.
        body.SceneObject.AddComponent<RectMask>();
        var report = UiFactory.CreateText(body.SceneObject, "Text", "", ReportSize, HorizontalAlignment.Left, VerticalAlignment.Top);
        report.Color = PanelStyle.Text;
        report.LineSpacing = 1.1f;
        report.RectTransform.Stretch(PanelStyle.Margin, PanelStyle.Margin, PanelStyle.Margin, 0);

        var footer = UiFactory.CreateRect(sheet.SceneObject, "Footer");
        footer.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        footer.Pivot = new Vector2(0.5f, 0);
        footer.SizeDelta = new Vector2(0, PanelStyle.FooterHeight);
        footer.AnchoredPosition = Vector2.Zero;
        var previous = GameSettingsPanel.Button(footer.SceneObject, "Older", "< Older", PanelStyle.ControlFill, PanelStyle.Text, PanelStyle.LabelSize);
        previous.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(300, 96), new Vector2(PanelStyle.SheetPadding, 0));
        var next = GameSettingsPanel.Button(footer.SceneObject, "Newer", "Newer >", PanelStyle.ControlFill, PanelStyle.Text, PanelStyle.LabelSize);
        next.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(300, 96), new Vector2(-PanelStyle.SheetPadding, 0));

        // Build once per controller: a second call would overwrite the references below while the
        // first panel's buttons still call the same handlers.
        close.OnClick += dice.OnHideRollInfoClick;
        previous.OnClick += dice.OnRollInfoPreviousClick;
        next.OnClick += dice.OnRollInfoNextClick;
        dice.rollInfo = group;
        dice.rollInfoHeadline = headline;
        dice.rollInfoText = report;
        dice.previousRollInfoButton = previous;
        dice.nextRollInfoButton = next;
        // The closed state has three parts: transparent, not interactable and inactive. Code that
        // opens the panel has to undo all three.
        group.Alpha = 0f;
        group.Interactable = false;
        root.SceneObject.SetActive(false);
        return group;
    }
}
