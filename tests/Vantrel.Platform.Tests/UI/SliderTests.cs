/*
 * Checks that a slider turns pointer positions into values and values into the layout of its fill
 * and handle. Make builds a slider on a fixture, records the announced values and returns the
 * track's screen rectangle; At then converts a fraction of that track into a point to press or
 * drag to.
 */
using System.Numerics;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// The slider starts at its minimum. The track is 800 x 60 in the centre of the default window,
    /// so it runs from x = 140 to 940.
    /// </summary>
    private static (UiFixture Ui, Slider Slider, Rect Track, List<float> Seen) Make(float min = 0, float max = 1, bool whole = false)
    {
        var ui = new UiFixture();
        var slider = UiFactory.CreateSlider(ui.Root, "volume", Vector4.One, Vector4.One, Vector4.One, min, max, min);
        slider.WholeNumbers = whole;
        slider.GetComponent<RectTransform>()!.SizeDelta = new Vector2(800, 60);
        var seen = new List<float>();
        // Subscribing after the setup keeps the list limited to changes that the test itself
        // causes.
        slider.OnValueChanged += seen.Add;
        ui.Frame();
        return (ui, slider, slider.GetComponent<RectTransform>()!.GetScreenRect(), seen);
    }

    /// <summary>
    /// Fractions above 1 are allowed and give points beyond the right end: 1.5 is x = 1340.
    /// </summary>
    private static Vector2 At(Rect track, float fraction) => new(track.X + track.Width * fraction, track.Center.Y);

    [Fact]
    public void Press_and_drag_set_the_value_under_the_pointer()
    {
        var (ui, slider, track, seen) = Make();

        ui.Press(At(track, 0.25f));
        Assert.Equal(0.25f, slider.Value, 3);
        ui.DragTo(At(track, 0.75f) + new Vector2(0, 300)); // off the track vertically: only x counts
        Assert.Equal(0.75f, slider.Value, 3);
        ui.DragTo(At(track, 1.5f));
        ui.DragTo(At(track, 2f));
        ui.Release();

        Assert.Equal(1f, slider.Value);
        // Four positions give three announcements, 0.25, 0.75 and 1, because the second drag past
        // the end clamps to the same 1.
        Assert.Equal(3, seen.Count);
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void Whole_numbers_round_and_announce_only_changes()
    {
        var (ui, slider, track, seen) = Make(0, 10, whole: true);

        // On a range of 0 to 10 the positions stand for 3.1, 3.2 and 3.6, which round to 3, 3 and
        // 4. The repeated 3 is not announced.
        ui.Press(At(track, 0.31f));
        ui.DragTo(At(track, 0.32f));
        ui.DragTo(At(track, 0.36f));
        ui.Release();

        Assert.Equal(new[] { 3f, 4f }, seen);
        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void Fill_and_handle_follow_the_value()
    {
        var (_, slider, track, _) = Make(0, 10);

        slider.Value = 2.5f;

        // No frame runs after the assignment, so the new layout must be readable at once: a
        // quarter of the track is 200 px wide and ends at x = 340, the centre of the handle.
        var fill = slider.FillRect!.GetScreenRect();
        var handle = slider.HandleRect!.GetScreenRect();
        Assert.Equal(track.X, fill.X, 2);
        Assert.Equal(track.Width * 0.25f, fill.Width, 2);
        Assert.Equal(track.X + track.Width * 0.25f, handle.Center.X, 2);
    }

    [Fact]
    public void Values_are_clamped_and_a_disabled_slider_ignores_the_pointer()
    {
        var (ui, slider, track, seen) = Make(-5, 5);

        slider.Value = 12;
        Assert.Equal(5f, slider.Value);
        slider.Interactable = false;
        // The left end would mean -5, so a value still at 5 shows that the press was ignored.
        ui.Press(At(track, 0f));
        ui.Release();

        Assert.Equal(5f, slider.Value);
        Assert.Equal(new[] { 5f }, seen);
        Assert.Equal(1f, slider.NormalizedValue);
    }
}
