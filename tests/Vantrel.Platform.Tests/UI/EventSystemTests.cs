/*
 * Checks which receiver gets a pointer press: the topmost interface element under it, or the table
 * when the interface is missed. The fixture feeds input and runs frames, the event system raycasts
 * and routes, and the tests read click counters, a per-object log and the table's events. The
 * receiver is settled at the press, and later drags and the release go to it wherever the pointer
 * moves.
 */
using System.Numerics;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

public class EventSystemTests
{
    /// <summary>Writes down every pointer event its object gets, the way a press animation would listen.</summary>
    private sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler
    {
        /// <summary>
        /// Kept in order of arrival, since the tests compare the sequence and not just the counts.
        /// </summary>
        public List<string> Events { get; } = new();

        public void OnPointerDown(PointerEvent pointer) => Events.Add("down");

        public void OnPointerUp(PointerEvent pointer) => Events.Add("up");

        public void OnDrag(PointerEvent pointer) => Events.Add("drag");

        public void OnPointerClick(PointerEvent pointer) => Events.Add("click");
    }

    [Fact]
    public void The_topmost_element_gets_the_press_later_siblings_drawing_on_top()
    {
        var ui = new UiFixture();
        var (_, lowerClicks) = ui.AddButton("lower", new Vector2(540, 960), new Vector2(400, 400));
        var (_, upperClicks) = ui.AddButton("upper", new Vector2(540, 960), new Vector2(200, 200));

        ui.Tap(new Vector2(540, 960));
        // 150 off centre is outside the upper button's half width of 100 but inside the lower
        // one's 200, so the lower button can still be reached where it is uncovered.
        ui.Tap(new Vector2(540 + 150, 960));

        Assert.Equal(1, upperClicks());
        Assert.Equal(1, lowerClicks());
    }

    [Fact]
    public void Sibling_order_decides_what_is_on_top()
    {
        var ui = new UiFixture();
        var (lower, lowerClicks) = ui.AddButton("lower", new Vector2(540, 960), new Vector2(400, 400));
        ui.AddButton("upper", new Vector2(540, 960), new Vector2(200, 200));

        // The larger button now covers the smaller one completely, so the tap that would have gone
        // to "upper" goes to it.
        lower.Transform.SetAsLastSibling();
        ui.Tap(new Vector2(540, 960));

        Assert.Equal(1, lowerClicks());
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_its_creation_order()
    {
        var ui = new UiFixture();
        var (_, baseClicks) = ui.AddButton("base", new Vector2(540, 960), new Vector2(400, 400));
        var below = UiFactory.CreateCanvas(ui.Scene, "below", sortOrder: -1);
        var (_, belowClicks) = ui.AddButton("hidden", new Vector2(540, 960), new Vector2(400, 400), below.SceneObject);
        var above = UiFactory.CreateCanvas(ui.Scene, "above", sortOrder: 5);
        var (_, aboveClicks) = ui.AddButton("overlay", new Vector2(540, 960), new Vector2(100, 100), above.SceneObject);

        ui.Tap(new Vector2(540, 960));
        // This misses the overlay, whose half width is 50, and lands where the base and hidden
        // buttons overlap. The base wins although the canvas holding "hidden" was created later,
        // because that canvas sorts at -1.
        ui.Tap(new Vector2(540 + 150, 960));

        Assert.Equal(1, aboveClicks());
        Assert.Equal(1, baseClicks());
        Assert.Equal(0, belowClicks());
    }

    [Fact]
    public void A_press_on_a_child_without_handlers_reaches_the_control_above_it()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.AddButton("b", new Vector2(540, 960), new Vector2(300, 300));
        var icon = UiFactory.CreateImage(button.SceneObject, "icon", Vector4.One);
        icon.RectTransform.SizeDelta = new Vector2(100, 100);
        var label = UiFactory.CreateText(button.SceneObject, "label", "Go");
        label.RectTransform.Stretch();

        ui.Tap(new Vector2(540, 960));       // on the icon
        // 120 off centre is past the icon's half width of 50 but within the button's 150.
        ui.Tap(new Vector2(540 + 120, 960)); // on the label, which does not catch the pointer

        Assert.Equal(2, clicks());
        // The raycast returns the graphic that was hit, not the control that handles it: the icon
        // here, and in the next check the button's own image, because the label is skipped.
        Assert.Same(icon, ui.Events.Raycast(new Vector2(540, 960)));
        Assert.IsType<Image>(ui.Events.Raycast(new Vector2(540 + 120, 960)));
    }

    [Fact]
    public void Every_handler_on_the_target_object_hears_the_whole_press()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.AddButton("b", new Vector2(540, 960), new Vector2(300, 300));
        // Sits on the same object as the button, so the log and the click counter together show
        // that neither handler uses up the event.
        var log = button.SceneObject.AddComponent<PointerLog>();

        ui.Press(new Vector2(540, 960));
        ui.DragTo(new Vector2(560, 960));
        ui.Release();

        // The up comes before the click, so a handler sees the press end before the click's action
        // runs.
        Assert.Equal(new[] { "down", "drag", "up", "click" }, log.Events);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_disabled_button_gets_nothing_and_the_press_does_not_fall_through()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.AddButton("b", new Vector2(540, 960), new Vector2(300, 300));
        button.Interactable = false;
        ui.Frame();

        ui.Press(new Vector2(540, 960));
        Assert.False(button.IsPressed);
        ui.Release();

        Assert.Equal(0, clicks());
        // A disabled button still blocks: the press is swallowed, not passed on to the table.
        Assert.Empty(ui.Table.Events);
        Assert.Equal(SelectableColors.Default.Disabled, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_press_that_misses_the_interface_goes_to_the_table_with_its_drags_and_release()
    {
        var ui = new UiFixture();
        ui.AddButton("b", new Vector2(540, 960), new Vector2(200, 200));

        ui.Press(new Vector2(100, 100));
        Assert.True(ui.Events.PressFellThrough);
        ui.Frame();                          // held still: no drag
        ui.DragTo(new Vector2(130, 140));
        ui.DragTo(new Vector2(540, 960));    // over the button: still the table's press
        ui.Release(new Vector2(545, 960));   // a move in the release frame comes as a drag first

        Assert.Equal(new[] { "down", "drag", "drag", "drag", "up" }, ui.Table.Kinds);
        var events = ui.Table.Events.Select(e => e.Pointer).ToList();
        Assert.Equal(new PointerEvent(new Vector2(100, 100), Vector2.Zero), events[0]);
        // Each delta runs from the previous position, not from the press point: (130, 140) - (100,
        // 100) = (30, 40), then (540, 960) - (130, 140) = (410, 820), then 5 across for the move
        // in the release frame. Down and up carry a zero delta.
        Assert.Equal(new Vector2(30, 40), events[1].Delta);
        Assert.Equal(new Vector2(410, 820), events[2].Delta);
        Assert.Equal(new Vector2(5, 0), events[3].Delta);
        Assert.Equal(new PointerEvent(new Vector2(545, 960), Vector2.Zero), events[4]);
        Assert.False(ui.Events.IsPressing);
    }

    [Fact]
    public void A_press_on_the_interface_never_reaches_the_table_even_when_dragged_off()
    {
        var ui = new UiFixture();
        var (button, _) = ui.AddButton("b", new Vector2(540, 960), new Vector2(200, 200));
        var log = button.SceneObject.AddComponent<PointerLog>();

        ui.Press(new Vector2(540, 960));
        ui.DragTo(new Vector2(100, 100));
        ui.Release();

        Assert.Empty(ui.Table.Events);
        // The button still gets its up after the pointer has left, but no click, because the
        // release was elsewhere.
        Assert.Equal(new[] { "down", "drag", "up" }, log.Events);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_still_clicks()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.AddButton("b", new Vector2(540, 960), new Vector2(200, 200));

        // Both happen before the frame runs, so the pointer is already up when the event system
        // looks. It must act on the recorded press and release, not just on the current state.
        ui.Input.Press(UiFixture.CentreOf(button));
        ui.Input.Release();
        ui.Frame();

        Assert.Equal(1, clicks());
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_release_the_input_missed_ends_the_press()
    {
        var ui = new UiFixture();
        ui.Press(new Vector2(100, 100));

        // Only the held state changes and no release is reported, so the event system has to
        // notice the mismatch itself or the press would never end.
        ui.Input.PointerDown = false; // the button came up while the window did not see it
        ui.Frame();

        Assert.Equal(new[] { "down", "up" }, ui.Table.Kinds);
        Assert.False(ui.Events.IsPressing);
    }

    [Fact]
    public void Pointer_over_interface_follows_the_raycast_targets()
    {
        var ui = new UiFixture();
        var (button, _) = ui.AddButton("b", new Vector2(540, 960), new Vector2(200, 200));
        // The stretched caption covers the whole canvas, so the false result at (50, 50) shows
        // that plain text does not count as interface.
        UiFactory.CreateText(ui.Root, "caption", "not a target").RectTransform.Stretch();

        // No frame runs between a move and the check, nor after the button is hidden, so the
        // answer has to reflect the state at the time of asking.
        ui.Input.MoveTo(new Vector2(540, 960));
        Assert.True(ui.Events.IsPointerOverUI);
        ui.Input.MoveTo(new Vector2(50, 50));
        Assert.False(ui.Events.IsPointerOverUI);

        button.SceneObject.SetActive(false);
        Assert.False(ui.Events.IsPointerOverUIAt(new Vector2(540, 960)));
    }

    [Fact]
    public void Presses_hit_the_elements_where_they_are_drawn_after_a_resize()
    {
        var ui = new UiFixture(1280, 720);
        var corner = UiFactory.CreateButton(ui.Root, "corner", Vector4.One);
        // Anchored at the bottom right, as y points up on the canvas. At 1280 × 720 the scale of
        // 0.375 makes it 75 pixels wide, and at 540 × 960 the scale of 0.5 makes it 100, so a tap
        // 10 pixels in from that corner hits in both windows.
        corner.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(200, 200), Vector2.Zero);
        int clicks = 0;
        corner.OnClick += () => clicks++;

        ui.Tap(new Vector2(1270, 710));
        ui.ScreenSize = new Vector2(540, 960);
        ui.Frame();
        ui.Tap(new Vector2(1270, 710)); // off the new window: the table
        ui.Tap(new Vector2(530, 950));

        Assert.Equal(2, clicks);
        Assert.Equal(new[] { "down", "up" }, ui.Table.Kinds);
    }

    [Fact]
    public void Without_input_nothing_is_routed()
    {
        var ui = new UiFixture();
        ui.Events.Input = null;
        // A frame with no input source must pass without an exception.
        ui.Frame();
        Assert.False(ui.Events.IsPointerOverUI);
    }
}
