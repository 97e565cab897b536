/*
 * Checks how a canvas scales a 1080 × 1920 reference layout to a window and converts between
 * screen points, with y down, and canvas points, with y up. The fixture is built with a window
 * size, and the canvas is then read or resized.
 */
using System.Numerics;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. For 1280 × 720 that is
    /// min(1.185, 0.375) = 0.375, so the canvas is 1280 / 0.375 = 3413.333 wide.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080, 1920)]      // the reference itself
    [InlineData(540, 960, 0.5f, 1080, 1920)]      // same aspect, smaller
    [InlineData(1280, 720, 0.375f, 3413.333f, 1920)] // landscape: fits by height, wider than the reference
    [InlineData(720, 1920, 0.6667f, 1080, 2880)]  // narrower than 9:16: fits by width, taller than the reference
    [InlineData(2160, 1920, 1f, 2160, 1920)]
    public void Scale_fits_the_whole_reference_and_the_canvas_covers_the_window(float width, float height, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiFixture(width, height);

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        GeometryAssert.Near(new Vector2(canvasWidth, canvasHeight), ui.Canvas.Size, 0.5f);
        Assert.True(ui.Canvas.Size.X >= 1080 - 0.01f && ui.Canvas.Size.Y >= 1920 - 0.01f);
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways_with_y_flipped()
    {
        var ui = new UiFixture(1280, 720);
        var canvas = ui.Canvas;

        GeometryAssert.Near(new Vector2(0, 1920), canvas.ScreenToCanvas(new Vector2(0, 0)));
        GeometryAssert.Near(new Vector2(canvas.Size.X, 0), canvas.ScreenToCanvas(new Vector2(1280, 720)));
        var point = new Vector2(321, 123);
        GeometryAssert.Near(point, canvas.CanvasToScreen(canvas.ScreenToCanvas(point)));
        // At scale 0.375, 100 units become 37.5 pixels. The flip turns the canvas's bottom-left
        // corner into a rectangle whose top is 37.5 above the window's lower edge.
        GeometryAssert.Near(new Rect(0, 720 - 37.5f, 37.5f, 37.5f), canvas.CanvasToScreen(new Rect(0, 0, 100, 100)));
    }

    [Fact]
    public void A_minimised_window_keeps_the_last_usable_size()
    {
        var ui = new UiFixture(540, 960);

        ui.Canvas.SetScreenSize(0, 0);

        Assert.Equal(0.5f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(540, 960), ui.Canvas.ScreenSize);
    }
}
