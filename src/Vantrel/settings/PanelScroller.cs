using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.Settings;

/// <summary>
/// Scrolls the panel's content when the pointer drags over it (anywhere a control does not take the press) or the
/// mouse wheel turns over it.
/// </summary>
public sealed class PanelScroller : Component, IPointerDownHandler, IDragHandler
{
    /// <summary>Canvas units per notch of the wheel.</summary>
    public const float WheelStep = 140f;

    public SettingsSheetLayout? layout;

    /// <summary>Wheel movement of the frame (positive away from the user); none when not set.</summary>
    public Func<float>? wheel;

    /// <summary>Where the pointer is in window pixels, to scroll only the panel under it.</summary>
    public Func<System.Numerics.Vector2>? pointer;

    // Taking the press is what makes the event system send this object the drags that follow.
    public void OnPointerDown(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        if (layout == null) return;
        float pixelsPerUnit = layout.PixelsPerUnit;
        // Content follows the pointer: dragging down shows what lies above.
        if (pixelsPerUnit > 0) layout.ScrollBy(-pointer.Delta.Y / pixelsPerUnit);
    }

    protected override void Update()
    {
        if (layout == null || wheel == null) return;
        float notches = wheel();
        if (notches == 0) return;
        var rect = GetComponent<RectTransform>();
        if (pointer != null && rect != null && !rect.ContainsScreenPoint(pointer())) return;
        layout.ScrollBy(-notches * WheelStep);
    }
}
