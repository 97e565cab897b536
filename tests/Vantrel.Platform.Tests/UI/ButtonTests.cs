/*
 * Checks when a button counts a click, how it looks while held, and what ends a press early. The
 * tests drive a UI fixture with press, drag and release, then read click counters, the button's
 * state and its drawn colour or rectangle. Two buttons stand side by side so that a gesture can
 * begin on one and end on the other.
 */
using System.Numerics;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 OnA = new(300, 960);
    private static readonly Vector2 OnB = new(780, 960);
    private static readonly Vector2 Away = new(540, 200);

    /// <summary>
    /// The buttons are 200 wide around x = 300 and x = 780, so they span 200 to 400 and 680 to 880.
    /// The gap between them and the height of Away keep the three test points apart.
    /// </summary>
    private static (UiFixture Ui, Button A, Func<int> ClicksA, Func<int> ClicksB) TwoButtons()
    {
        var ui = new UiFixture();
        var (a, clicksA) = ui.AddButton("a", new Vector2(300, 960), new Vector2(200, 200));
        var (_, clicksB) = ui.AddButton("b", new Vector2(780, 960), new Vector2(200, 200));
        return (ui, a, clicksA, clicksB);
    }

    /// <summary>
    /// The last row leaves the button and comes back 50 off centre, inside its half width of 100.
    /// Only the press and release points count, not the path between them.
    /// </summary>
    public static TheoryData<Vector2[], int, int> Gestures => new()
    {
        // press point, then drag points, the last one being where the release happens
        { new[] { OnA, OnA }, 1, 0 },
        { new[] { OnA, OnB }, 0, 0 },
        { new[] { OnA, Away }, 0, 0 },
        { new[] { Away, OnA }, 0, 0 },
        { new[] { OnB, OnA }, 0, 0 },
        { new[] { OnA, Away, OnA + new Vector2(50, 0) }, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Clicks_only_when_press_and_release_are_on_the_same_button(Vector2[] path, int expectedA, int expectedB)
    {
        var (ui, _, clicksA, clicksB) = TwoButtons();

        ui.Press(path[0]);
        foreach (var point in path.Skip(1)) ui.DragTo(point);
        ui.Release();

        Assert.Equal(expectedA, clicksA());
        Assert.Equal(expectedB, clicksB());
    }

    [Fact]
    public void Darkens_while_held_and_returns_on_release_even_off_the_button()
    {
        var (ui, a, _, _) = TwoButtons();
        var graphic = a.TargetGraphic!;

        ui.Press(OnA);
        Assert.True(a.IsPressed);
        Assert.Equal(SelectableColors.Default.Pressed, graphic.Tint);
        // Button a was added first, so its fill is the first one drawn; this checks that the tint
        // reaches the output.
        Assert.Equal(new Vector4(0.78f, 0.78f, 0.78f, 1f), ui.Render().Fills.First().Color);

        ui.DragTo(Away);
        ui.Release();
        Assert.False(a.IsPressed);
        Assert.Equal(SelectableColors.Default.Normal, graphic.Tint);
    }

    [Fact]
    public void A_pressed_scale_shrinks_the_button_about_its_pivot_while_held()
    {
        var (ui, a, _, _) = TwoButtons();
        a.PressedScale = 0.9f;
        var rect = a.GetComponent<RectTransform>()!;
        var rest = rect.GetScreenRect();

        ui.Press(OnA);
        var held = rect.GetScreenRect();
        ui.Release();

        // 200 × 0.9 gives a width of 180 while held.
        Assert.Equal(rest.Width * 0.9f, held.Width, 3);
        Assert.Equal(Vector2.One, rect.LocalScale);  // the authored scale is left alone
        GeometryAssert.Near(rest, rect.GetScreenRect());
    }

    [Fact]
    public void Disabling_the_button_during_a_press_cancels_the_click_and_clears_the_press()
    {
        var (ui, a, clicksA, _) = TwoButtons();

        ui.Press(OnA);
        // The press is already under way, so the click must be dropped at this point or on
        // release, and the held state cleared as well.
        a.Interactable = false;
        ui.Release();

        Assert.Equal(0, clicksA());
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void A_button_hidden_during_a_press_gets_no_click()
    {
        var (ui, a, clicksA, _) = TwoButtons();

        ui.Press(OnA);
        // Hiding the object must end the press too, or the button would still be held when shown
        // again.
        a.SceneObject.SetActive(false);
        ui.Release();

        Assert.Equal(0, clicksA());
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void Click_from_code_respects_interactable()
    {
        var (_, a, clicksA, _) = TwoButtons();

        a.Click();
        a.Interactable = false;
        a.Click();

        Assert.Equal(1, clicksA());
    }
}
