/*
 * Checks what a render pass sends to a recording painter: draw order, scale, tint, rotation and
 * clipping. Each test builds its own UiFixture, adds elements through UiFactory or AddComponent,
 * and reads the painter's commands after Render; the mask test also taps the same scene, and the
 * template test runs a frame without looking at drawing. Elements are placed with y going up from
 * the bottom of the canvas, while painter rectangles and taps have y going down from the top,
 * which is why expected values are written as 1920 or 960 minus something.
 */
using System.Numerics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

public class UiRendererTests
{
    /// <summary>
    /// The red channel doubles as a label, so a list of reds tells which element was drawn when.
    /// Give each element in a test a different value.
    /// </summary>
    private static Image Colored(SceneObject parent, string name, float red) =>
        UiFactory.CreateImage(parent, name, new Vector4(red, 0, 0, 1));

    /// <summary>
    /// Keeps the recorded order and drops the clip commands, which carry no element label.
    /// </summary>
    private static float[] Reds(RecordingPainter painter) =>
        painter.Commands.Where(c => c.Kind is PaintCommandKind.FillRect or PaintCommandKind.DrawTexture).Select(c => c.Color.X).ToArray();

    [Fact]
    public void Draws_canvases_by_sort_order_and_each_tree_parents_first_in_sibling_order()
    {
        var ui = new UiFixture();
        // "top" is created before "bottom", so creation order alone cannot produce the expected
        // result.
        var top = UiFactory.CreateCanvas(ui.Scene, "top", sortOrder: 10);
        var bottom = UiFactory.CreateCanvas(ui.Scene, "bottom", sortOrder: -10);
        Colored(top.SceneObject, "t", 0.9f);
        var a = Colored(ui.Root, "a", 0.1f);
        Colored(a.SceneObject, "a1", 0.2f);
        var b = Colored(ui.Root, "b", 0.3f);
        Colored(bottom.SceneObject, "z", 0.05f);

        // The bottom canvas (0.05) comes first, then the fixture's canvas with a (0.1), its child
        // a1 (0.2) and its sibling b (0.3), and the top canvas (0.9) last.
        Assert.Equal(new[] { 0.05f, 0.1f, 0.2f, 0.3f, 0.9f }, Reds(ui.Render()));

        // Only b moves: 0.3 now precedes 0.1, while a1 still follows directly after its parent.
        b.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { 0.05f, 0.3f, 0.1f, 0.2f, 0.9f }, Reds(ui.Render()));
    }

    [Fact]
    public void Inactive_subtrees_and_disabled_elements_are_not_drawn()
    {
        var ui = new UiFixture();
        var a = Colored(ui.Root, "a", 0.1f);
        Colored(a.SceneObject, "a1", 0.2f);
        var b = Colored(ui.Root, "b", 0.3f);

        // Two different switches: deactivating the object must also hide its child a1, while b
        // stays active and only its Image component is disabled.
        a.SceneObject.SetActive(false);
        b.Enabled = false;

        Assert.Empty(Reds(ui.Render()));
    }

    [Fact]
    public void Rounded_corners_and_positions_scale_with_the_canvas()
    {
        // Half the 1080 by 1920 canvas, so lengths halve: radius 24 becomes 12, size 200 by 100
        // becomes 100 by 50, and the offset 100 becomes 50.
        var ui = new UiFixture(540, 960);
        var image = UiFactory.CreateImage(ui.Root, "card", Vector4.One, cornerRadius: 24);
        image.RectTransform.Place(Vector2.Zero, new Vector2(200, 100), new Vector2(100, 100));

        var fill = Assert.Single(ui.Render().Fills);

        Assert.Equal(12, fill.CornerRadius, 3);
        // The bottom edge lies 50 above the window's bottom and the card is 50 high, so its top is
        // at 960 - 100 = 860.
        GeometryAssert.Near(new Rect(50, 960 - 100, 100, 50), fill.Rect);
    }

    [Fact]
    public void A_texture_is_drawn_tinted_with_the_turn_of_its_element()
    {
        var ui = new UiFixture();
        var texture = new Texture("icon", 1, 1, new byte[4]);
        var image = UiFactory.CreateImage(ui.Root, "icon", new Vector4(1, 1, 1, 0.5f));
        image.Texture = texture;
        image.RectTransform.Rotation = 30;

        // A single command also shows that the texture takes the place of the plain fill instead
        // of being drawn over it.
        var draw = Assert.Single(ui.Render().Commands);

        Assert.Equal(PaintCommandKind.DrawTexture, draw.Kind);
        Assert.Same(texture, draw.Texture);
        Assert.Equal(30, draw.Rotation, 3);
        Assert.Equal(0.5f, draw.Color.W);
    }

    [Fact]
    public void A_mask_clips_its_children_for_drawing_and_for_the_pointer()
    {
        var ui = new UiFixture();
        var window = UiFactory.CreateRect(ui.Root, "window");                  // canvas (100, 100) to (500, 500)
        window.Place(Vector2.Zero, new Vector2(400, 400), new Vector2(100, 100));
        window.SceneObject.AddComponent<RectMask>();
        var inner = UiFactory.CreateRect(window.SceneObject, "inner");        // canvas (300, 300) to (600, 600)
        inner.Place(Vector2.Zero, new Vector2(300, 300), new Vector2(200, 200));
        inner.SceneObject.AddComponent<RectMask>();
        // A wide row through both masks: canvas x -50 to 950, y 425 to 475.
        var (_, clicks) = ui.AddButton("row", new Vector2(150, 150), new Vector2(1000, 50), inner.SceneObject);

        var painter = ui.Render();

        var kinds = painter.Commands.Select(c => c.Kind).ToArray();
        // Clips must nest: outer push, inner push, the row, then two pops. A missing pop would
        // leave later elements clipped.
        Assert.Equal(new[] { PaintCommandKind.PushClip, PaintCommandKind.PushClip, PaintCommandKind.FillRect, PaintCommandKind.PopClip, PaintCommandKind.PopClip }, kinds);
        // The window's top edge is at canvas y 500, which is 1920 - 500 = 1420 from the top.
        GeometryAssert.Near(new Rect(100, 1420, 400, 400), painter.Commands[0].Rect);
        // The inner clip is cut down to the outer one: canvas (300, 300) to (500, 500).
        GeometryAssert.Near(new Rect(300, 1420, 200, 200), painter.Commands[1].Rect);
        Assert.Equal(0, painter.ClipDepth);

        ui.Tap(new Vector2(800, 1920 - 450)); // on the row, outside the masks
        Assert.Equal(0, clicks());
        // The masked-off press is not swallowed by the row: the table behind the interface
        // receives both halves of it.
        Assert.Equal(new[] { "down", "up" }, ui.Table.Kinds);
        // Canvas (450, 450) lies inside the row and inside the shared clip area of 300 to 500 on
        // both axes, so this tap counts.
        ui.Tap(new Vector2(450, 1920 - 450));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Instantiated_controls_point_at_their_own_parts_and_start_without_listeners()
    {
        var ui = new UiFixture();
        var template = SceneObject.CreateTemplate("entry");
        template.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(300, 100));
        var group = template.AddComponent<ToggleGroup>();
        var background = template.CreateChild("switch");
        background.AddComponent<RectTransform>();
        background.AddComponent<Image>();
        var mark = background.CreateChild("mark");
        mark.AddComponent<RectTransform>();
        var markImage = mark.AddComponent<Image>();
        // Both references point inside the template, so a copy that merely kept them would share
        // the template's image and group.
        var toggle = background.AddComponent<Toggle>(t =>
        {
            t.Graphic = markImage;
            t.Group = group;
        });
        int templateHeard = 0;
        toggle.OnValueChanged += _ => templateHeard++;

        var copy = ui.Scene.Instantiate(template, ui.Root.Transform);
        var copiedToggle = copy.GetComponentInChildren<Toggle>()!;
        // The copied group needs a frame to start before its toggle list and the switch's state
        // can be checked.
        ui.Frame();

        Assert.NotSame(toggle, copiedToggle);
        Assert.Same(copy.GetComponent<ToggleGroup>(), copiedToggle.Group);
        Assert.Same(copy.GetComponentInChildren<Toggle>()!.SceneObject.Transform.Children[0].SceneObject.GetComponent<Image>(), copiedToggle.Graphic);
        Assert.Equal(new[] { copiedToggle }, copiedToggle.Group!.Toggles);
        Assert.True(copiedToggle.IsOn); // the copied group started and turned its only switch on
        Assert.Equal(0, templateHeard);
        // The template's own group stays empty, so the copy registered with its own group and not
        // with this one.
        Assert.Empty(group.Toggles);
    }
}
