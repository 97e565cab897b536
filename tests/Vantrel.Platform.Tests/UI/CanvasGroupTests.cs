/*
 * Checks how a canvas group's opacity, interactable flag and raycast blocking reach the elements
 * below it. The tests build small trees in a UI fixture, then look at the rendered fills, the
 * click counters and the events that fell through to the table. The three settings act
 * independently: an invisible group can still catch presses, and a non-interactable one still
 * blocks them.
 */
using System.Numerics;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

public class CanvasGroupTests
{
    [Fact]
    public void Opacity_multiplies_down_the_tree_into_the_drawn_colour()
    {
        var ui = new UiFixture();
        var panel = UiFactory.CreateRect(ui.Root, "panel");
        panel.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var inner = UiFactory.CreateRect(panel.SceneObject, "inner");
        inner.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var image = UiFactory.CreateImage(inner.SceneObject, "image", new Vector4(1, 0, 0, 0.8f));

        var fill = Assert.Single(ui.Render().Fills);

        // The drawn alpha is 0.5 × 0.5 × 0.8 = 0.2. EffectiveAlpha covers the groups alone,
        // without the image's own 0.8, and so gives 0.25.
        Assert.Equal(0.2f, fill.Color.W, 4);
        Assert.Equal(0.25f, CanvasGroup.EffectiveAlpha(image.SceneObject), 4);
    }

    [Fact]
    public void A_disabled_group_counts_for_nothing()
    {
        var ui = new UiFixture();
        var panel = UiFactory.CreateRect(ui.Root, "panel");
        var group = panel.SceneObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        var (button, clicks) = ui.AddButton("b", new Vector2(540, 960), new Vector2(200, 200), panel.SceneObject);
        // With the group active, its settings would hide the button and refuse the tap in three
        // ways, so one fill and one click show that all three are ignored.
        group.Enabled = false;

        Assert.Single(ui.Render().Fills);
        ui.Tap(button);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_transparent_group_draws_nothing_but_still_catches_presses()
    {
        var ui = new UiFixture();
        var (_, behindClicks) = ui.AddButton("behind", new Vector2(540, 960), new Vector2(400, 400));
        var panel = UiFactory.CreateImage(ui.Root, "panel", Vector4.One);
        panel.RectTransform.Stretch();
        panel.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0);

        Assert.Single(ui.Render().Fills); // only the button behind
        // The panel is the later sibling and covers the button. The empty table log shows that the
        // tap was caught by the panel, not lost beneath it.
        ui.Tap(new Vector2(540, 960));

        Assert.Equal(0, behindClicks());
        Assert.Empty(ui.Table.Events);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_presses_through_to_what_lies_under_it()
    {
        var ui = new UiFixture();
        var (_, behindClicks) = ui.AddButton("behind", new Vector2(540, 960), new Vector2(400, 400));
        var panel = UiFactory.CreateRect(ui.Root, "panel");
        panel.Stretch();
        panel.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var (_, coverClicks) = ui.AddButton("cover", new Vector2(540, 960), new Vector2(600, 600), panel.SceneObject);

        ui.Tap(new Vector2(540, 960));
        // The cover reaches only 300 above and below y = 960, so this tap misses both buttons and
        // gives the table its one down and up. The first tap passes through the cover to the
        // button behind.
        ui.Tap(new Vector2(540, 300));

        Assert.Equal(1, behindClicks());
        Assert.Equal(0, coverClicks());
        Assert.Equal(new[] { "down", "up" }, ui.Table.Kinds);
    }

    [Fact]
    public void A_non_interactable_group_disables_its_controls_which_still_catch_the_press()
    {
        var ui = new UiFixture();
        var panel = UiFactory.CreateRect(ui.Root, "panel");
        panel.Stretch();
        var group = panel.SceneObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        var (button, clicks) = ui.AddButton("b", new Vector2(540, 960), new Vector2(200, 200), panel.SceneObject);

        ui.Tap(button);
        Assert.Equal(0, clicks());
        Assert.Empty(ui.Table.Events);
        // The button's own flag was never changed; IsInteractable also takes in the group above
        // it.
        Assert.False(button.IsInteractable());
        Assert.Equal(SelectableColors.Default.Disabled, button.TargetGraphic!.Tint);

        // Switching the group back on must restore both the clicks and the normal tint, with
        // nothing set on the button.
        group.Interactable = true;
        ui.Tap(button);
        Assert.Equal(1, clicks());
        Assert.Equal(SelectableColors.Default.Normal, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void Alpha_is_clamped()
    {
        var group = new CanvasGroup { Alpha = 1.5f };
        Assert.Equal(1f, group.Alpha);
        // Set after construction as well, so both the upper and lower limits are checked through
        // the setter.
        group.Alpha = -1;
        Assert.Equal(0f, group.Alpha);
    }
}
