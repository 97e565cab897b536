/*
 * Checks how anchors, offsets, scale and rotation turn into rectangles on the screen. The tests
 * build a UiFixture, create elements below its root with UiFactory, set their layout and compare
 * the resolved rectangle with numbers worked out by hand. Two directions of y meet here: placement
 * and GetCanvasRect count upwards from the bottom, while screen rectangles count downwards from
 * the top. At the fixture's default window of 1080 x 1920 one canvas unit is one pixel. An element
 * that has not been placed sits in the centre of its parent with its pivot in its own centre, and
 * several tests rely on that.
 */
using System.Numerics;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// At 1280 x 720 the scale is 720 / 1920 = 0.375, so the 200 x 100 element becomes 75 x 37.5.
    /// Its left edge is 1280 - 20 * 0.375 - 75 = 1197.5 and its top is 30 * 0.375 = 11.25.
    /// </summary>
    public static TheoryData<float, float, Rect> CornerCases => new()
    {
        { 1080, 1920, new Rect(860, 30, 200, 100) },
        { 540, 960, new Rect(430, 15, 100, 50) },
        // Landscape: the canvas is wider than the reference, so the corner follows the real right edge.
        { 1280, 720, new Rect(1197.5f, 11.25f, 75, 37.5f) },
    };

    [Theory]
    [MemberData(nameof(CornerCases))]
    public void Top_right_anchored_element_keeps_its_margin_to_the_real_corner(float width, float height, Rect expected)
    {
        var ui = new UiFixture(width, height);
        var rect = UiFactory.CreateRect(ui.Root, "corner");
        // The point (1, 1) serves as both anchor and pivot, so the negative offset pulls the
        // element's own top-right corner 20 units left and 30 down from the canvas corner.
        rect.Place(new Vector2(1, 1), new Vector2(200, 100), new Vector2(-20, -30));

        GeometryAssert.Near(expected, rect.GetScreenRect());
    }

    /// <summary>
    /// The margins are scaled but the window's full width is used: at scale 0.375 the width is 1280
    /// - (10 + 30) * 0.375 = 1265 and the height is 720 - (20 + 40) * 0.375 = 697.5.
    /// </summary>
    public static TheoryData<float, float, Rect> StretchCases => new()
    {
        { 1080, 1920, new Rect(10, 40, 1040, 1860) },
        { 1280, 720, new Rect(3.75f, 15, 1265, 697.5f) },
    };

    [Theory]
    [MemberData(nameof(StretchCases))]
    public void Stretched_element_follows_the_window_with_its_margins(float width, float height, Rect expected)
    {
        var ui = new UiFixture(width, height);
        var rect = UiFactory.CreateRect(ui.Root, "stretched");
        rect.Stretch(left: 10, bottom: 20, right: 30, top: 40);

        GeometryAssert.Near(expected, rect.GetScreenRect());
        // Offsets stay in canvas units whatever the window size, and the right and top margins
        // come back negative because OffsetMax is measured from the upper anchor.
        GeometryAssert.Near(new Vector2(10, 20), rect.OffsetMin);
        GeometryAssert.Near(new Vector2(-30, -40), rect.OffsetMax);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(720, 1920)]
    public void Centred_element_stays_in_the_window_centre_at_its_scaled_size(float width, float height)
    {
        var ui = new UiFixture(width, height);
        var rect = UiFactory.CreateRect(ui.Root, "centre");
        rect.SizeDelta = new Vector2(100, 100);

        var screen = rect.GetScreenRect();

        GeometryAssert.Near(new Vector2(width / 2, height / 2), screen.Center);
        // The size is checked against the canvas's own scale factor, so this test holds for
        // windows narrower or wider than the reference without repeating the scaling rule.
        Assert.Equal(100 * ui.Canvas.ScaleFactor, screen.Width, 3);
    }

    [Fact]
    public void Nested_elements_resolve_through_the_parent_chain_with_the_parent_scale()
    {
        var ui = new UiFixture();
        var parent = UiFactory.CreateRect(ui.Root, "parent");
        parent.SizeDelta = new Vector2(400, 400);
        parent.LocalScale = new Vector2(0.5f, 0.5f);
        var child = UiFactory.CreateRect(parent.SceneObject, "child");
        child.Place(new Vector2(1, 1), new Vector2(100, 100), Vector2.Zero);

        // The parent's top-right quarter, halved about the parent's centre (540, 960).
        GeometryAssert.Near(new Rect(590, 860, 50, 50), child.GetScreenRect());
        // The same square seen with y upwards: it lies 50 to 100 units above the centre, so it
        // starts at 960 + 50 = 1010 here and at 960 - 100 = 860 on the screen.
        GeometryAssert.Near(new Rect(590, 1010, 50, 50), child.GetCanvasRect());
    }

    [Fact]
    public void Stretch_anchors_between_two_points_add_the_size_delta_to_the_spread()
    {
        var ui = new UiFixture();
        var rect = UiFactory.CreateRect(ui.Root, "band");
        // The anchors span half the width, 540 units, and no height. The size delta is added to
        // that span, giving 540 - 40 = 500 by 0 + 80 = 80.
        rect.SetAnchors(new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f));
        rect.SizeDelta = new Vector2(-40, 80);

        Assert.Equal(new Vector2(500, 80), rect.Size);
        GeometryAssert.Near(new Rect(290, 920, 500, 80), rect.GetScreenRect());
    }

    [Fact]
    public void Objects_without_a_rect_transform_pass_their_parent_rectangle_through()
    {
        var ui = new UiFixture();
        var panel = UiFactory.CreateRect(ui.Root, "panel");
        panel.Place(Vector2.Zero, new Vector2(200, 200), new Vector2(100, 100));
        // This object has no RectTransform, so the stretched element inside it has to take its
        // bounds from the panel two levels up.
        var plain = panel.SceneObject.CreateChild("plain");
        var inner = UiFactory.CreateRect(plain, "inner");
        inner.Stretch();

        GeometryAssert.Near(panel.GetScreenRect(), inner.GetScreenRect());
    }

    [Fact]
    public void Rotation_turns_the_hit_area_about_the_pivot()
    {
        var ui = new UiFixture();
        var rect = UiFactory.CreateRect(ui.Root, "bar");
        rect.SizeDelta = new Vector2(200, 40);
        // Both points are 80 px from the centre. The bar reaches 100 px sideways but only 20 px
        // up, so before the turn only the point beside it is inside.
        var above = new Vector2(540, 960 - 80);
        var beside = new Vector2(540 + 80, 960);
        Assert.False(rect.ContainsScreenPoint(above));
        Assert.True(rect.ContainsScreenPoint(beside));

        rect.Rotation = 90;

        Assert.Equal(90, rect.Rotation, 3);
        Assert.True(rect.ContainsScreenPoint(above));
        Assert.False(rect.ContainsScreenPoint(beside));
        var quad = rect.GetScreenQuad();
        Assert.Equal(90, quad.Rotation, 3);
        // The bounds of the turned quad swap width and height around the same centre: 540 - 20 =
        // 520 and 960 - 100 = 860.
        GeometryAssert.Near(new Rect(520, 860, 40, 200), quad.Bounds);
    }

    [Fact]
    public void Anchored_position_and_scale_are_the_transform_so_transform_tweens_move_elements()
    {
        var ui = new UiFixture();
        var rect = UiFactory.CreateRect(ui.Root, "moved");
        rect.SizeDelta = new Vector2(100, 100);

        // Position and scale are written to the transform instead of the rectangle. The centre
        // moves to (740, 1060) on the screen, as -100 is downwards, and the doubled size of 200
        // puts the corner at (640, 960).
        rect.Transform.LocalPosition = new Vector3(200, -100, 0);
        rect.Transform.LocalScale = new Vector3(2, 2, 1);

        Assert.Equal(new Vector2(200, -100), rect.AnchoredPosition);
        GeometryAssert.Near(new Rect(640, 960, 200, 200), rect.GetScreenRect());
    }

    [Fact]
    public void Setting_offsets_moves_one_edge_and_keeps_the_other()
    {
        var ui = new UiFixture();
        var rect = UiFactory.CreateRect(ui.Root, "edges");
        rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(50, 50));
        // The rectangle spans (50, 50) to (150, 150) here. Moving the lower edges to (20, 30) must
        // therefore grow the size to 130 x 120 and not shift the element.
        var before = rect.GetCanvasRect();

        rect.OffsetMin = new Vector2(20, 30);

        var after = rect.GetCanvasRect();
        GeometryAssert.Near(before.Max, after.Max);
        GeometryAssert.Near(new Vector2(20, 30), after.Min);
    }

    [Fact]
    public void Screen_point_maps_to_fractions_of_the_rectangle()
    {
        var ui = new UiFixture(540, 960);
        var rect = UiFactory.CreateRect(ui.Root, "track");
        rect.SizeDelta = new Vector2(400, 100);
        var screen = rect.GetScreenRect();

        // The point is on the top edge of the screen rectangle, where the screen's y is smallest,
        // yet it maps to 1 because the fractions count y from the bottom.
        var normalized = rect.ScreenToNormalizedPoint(new Vector2(screen.X + screen.Width * 0.25f, screen.Y));

        GeometryAssert.Near(new Vector2(0.25f, 1f), normalized!.Value);
    }
}
