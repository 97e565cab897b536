using System.Numerics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.Settings;

/// <summary>
/// Fits the settings sheet to the canvas every frame: two columns side by side where the canvas is wide (a
/// landscape window), one column that scrolls where it is narrow; the sheet is scaled up where there is room.
/// </summary>
public sealed class SettingsSheetLayout : Component
{
    /// <summary>Largest enlargement of the sheet.</summary>
    public const float MaxScale = 1.5f;

    public Canvas? canvas;

    public RectTransform? sheet;

    /// <summary>The clipped area between header and footer.</summary>
    public RectTransform? viewport;

    /// <summary>Holds the columns; moves when scrolled.</summary>
    public RectTransform? content;

    public RectTransform[] columns = Array.Empty<RectTransform>();

    /// <summary>Height of each column's rows, in canvas units.</summary>
    public float[] columnHeights = Array.Empty<float>();

    /// <summary>Whether the columns stand side by side.</summary>
    public bool TwoColumns { get; private set; }

    public float Scale { get; private set; } = 1f;

    /// <summary>How far the content is scrolled up, in canvas units of the sheet; 0 shows its top.</summary>
    public float ScrollOffset { get; private set; }

    public float MaxScroll { get; private set; }

    /// <summary>Screen pixels per canvas unit of the sheet's content.</summary>
    public float PixelsPerUnit => (canvas?.ScaleFactor ?? 1f) * Scale;

    public void ScrollBy(float units) => ScrollOffset = Math.Clamp(ScrollOffset + units, 0f, MaxScroll);

    public void ScrollToTop() => ScrollOffset = 0f;

    /// <summary>Places the sheet, its columns and the scroll position for the canvas's current size.</summary>
    public void Arrange()
    {
        if (canvas == null || sheet == null || viewport == null || content == null) return;
        var size = canvas.Size;
        float availableWidth = size.X - 2 * PanelStyle.Margin, availableHeight = size.Y - 2 * PanelStyle.Margin;
        float first = columnHeights.Length > 0 ? columnHeights[0] : 0f;
        float second = columnHeights.Length > 1 ? columnHeights[1] : 0f;
        const float chrome = PanelStyle.HeaderHeight + PanelStyle.FooterHeight;
        const float pad = 2 * PanelStyle.SheetPadding;

        float wideWidth = 2 * PanelStyle.ColumnWidth + PanelStyle.ColumnGap + pad;
        float wideContent = MathF.Max(first, second);
        float wideScale = MathF.Min(availableWidth / wideWidth, availableHeight / (wideContent + chrome));
        float narrowWidth = PanelStyle.ColumnWidth + pad;
        float narrowContent = first + (second > 0 ? PanelStyle.ColumnGap + second : 0f);
        // A single column scrolls instead of shrinking, so it only ever narrows to the width.
        float narrowScale = MathF.Min(availableWidth / narrowWidth, 1f);

        TwoColumns = columns.Length > 1 && wideScale >= 0.85f * narrowScale;
        float width = TwoColumns ? wideWidth : narrowWidth;
        float contentHeight = TwoColumns ? wideContent : narrowContent;
        Scale = Math.Clamp(TwoColumns ? wideScale : narrowScale, 0.1f, MaxScale);
        float height = MathF.Min(contentHeight + chrome, availableHeight / Scale);

        sheet.SizeDelta = new Vector2(width, height);
        sheet.LocalScale = new Vector2(Scale, Scale);
        viewport.Stretch(PanelStyle.SheetPadding, PanelStyle.FooterHeight, PanelStyle.SheetPadding, PanelStyle.HeaderHeight);

        MaxScroll = MathF.Max(0f, contentHeight - (height - chrome));
        ScrollOffset = Math.Clamp(ScrollOffset, 0f, MaxScroll);
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        content.AnchoredPosition = new Vector2(0, ScrollOffset);

        for (int i = 0; i < columns.Length; i++)
        {
            var column = columns[i];
            float columnHeight = i < columnHeights.Length ? columnHeights[i] : 0f;
            var at = i == 0 ? Vector2.Zero
                : TwoColumns ? new Vector2(PanelStyle.ColumnWidth + PanelStyle.ColumnGap, 0)
                : new Vector2(0, -(first + PanelStyle.ColumnGap));
            column.Place(new Vector2(0, 1), new Vector2(PanelStyle.ColumnWidth, columnHeight), at);
        }
    }

    protected override void Start() => Arrange();

    protected override void LateUpdate() => Arrange();
}
