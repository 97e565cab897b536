/*
 * Holds the shared look as constants that the panel and its column builder read when they create
 * elements; sizes depend on one another, so changing one can shift or overlap others.
 */
using System.Numerics;

namespace Vantrel.Settings;

/// <summary>Colours and sizes of the settings panels, in canvas units: a dark translucent sheet, light text, one accent.</summary>
public static class PanelStyle
{
    public static readonly Vector4 Backdrop = new(0f, 0f, 0f, 0.4f);
    public static readonly Vector4 Sheet = new(0.065f, 0.08f, 0.105f, 0.93f);
    /// <summary>
    /// White at 5 % opacity, and the control fill at 12 %, so a control stands out lighter against
    /// the row it lies on.
    /// </summary>
    public static readonly Vector4 RowFill = new(1f, 1f, 1f, 0.05f);
    public static readonly Vector4 ControlFill = new(1f, 1f, 1f, 0.12f);
    public static readonly Vector4 Text = new(0.93f, 0.95f, 0.98f, 1f);
    public static readonly Vector4 MutedText = new(0.62f, 0.67f, 0.75f, 1f);
    public static readonly Vector4 Accent = new(1f, 0.6f, 0.16f, 1f);
    public static readonly Vector4 AccentText = new(0.1f, 0.06f, 0.02f, 1f);
    public static readonly Vector4 SwitchOff = new(0.3f, 0.33f, 0.38f, 1f);
    public static readonly Vector4 Knob = new(0.97f, 0.97f, 0.98f, 1f);

    public const float ColumnWidth = 1000f;
    public const float ColumnGap = 60f;
    public const float SheetPadding = 40f;
    public const float HeaderHeight = 150f;
    public const float FooterHeight = 150f;
    public const float Margin = 30f;

    /// <summary>
    /// With the gap, rows repeat every 112 units.
    /// </summary>
    public const float RowHeight = 100f;
    public const float RowGap = 12f;
    public const float SectionHeight = 72f;
    public const float LabelWidth = 370f;
    /// <summary>
    /// Must stay below RowHeight, as buttons are centred inside rows.
    /// </summary>
    public const float ButtonSize = 84f;
    public const float CornerRadius = 18f;

    public const float TitleSize = 64f;
    public const float SectionSize = 32f;
    public const float LabelSize = 40f;
    public const float ValueSize = 36f;
}
