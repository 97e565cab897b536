/*
 * Checks single switches and groups in which switches exclude one another. The tests for single
 * switches create one on a fresh fixture, while most group tests use Group, which returns three
 * switches with the first one on and a log of their changes. The log keeps the order of
 * announcements across the switches, which separate lists would lose. Tests that tap go through
 * the fixture's pointer input; the others set the state from code.
 */
using System.Numerics;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

public class ToggleTests
{
    private static (UiFixture Ui, ToggleGroup Group, Toggle[] Toggles, List<string> Log) Group(bool allowSwitchOff = false)
    {
        var ui = new UiFixture();
        // The option is set in the configuration callback, before the switches are created and
        // join the group.
        var group = ui.Root.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = allowSwitchOff);
        var log = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var toggle = UiFactory.CreateToggle(ui.Root, $"t{i}", Vector4.One, Vector4.One, group, isOn: i == 0);
            // Places the switches at x = 100, 300 and 500 with a width of 100, so the gaps between
            // them keep a tap from hitting a neighbour.
            toggle.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100 + 200 * i, 100));
            // The handler needs its own copy: a for loop has a single i, which is 3 by the time a
            // handler runs.
            int index = i;
            toggle.OnValueChanged += on => log.Add($"{index}:{(on ? "on" : "off")}");
            toggles[i] = toggle;
        }
        // Lets the group start. One switch is already on, so starting has nothing to correct and
        // the log is still empty when the test begins.
        ui.Frame();
        return (ui, group, toggles, log);
    }

    [Fact]
    public void A_click_flips_a_lone_switch_and_announces_each_change_once()
    {
        var ui = new UiFixture();
        var toggle = UiFactory.CreateToggle(ui.Root, "t", Vector4.One, Vector4.One);
        var seen = new List<bool>();
        toggle.OnValueChanged += seen.Add;

        ui.Tap(toggle);
        ui.Tap(toggle);

        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void Announces_only_real_changes()
    {
        var ui = new UiFixture();
        var toggle = UiFactory.CreateToggle(ui.Root, "t", Vector4.One, Vector4.One);
        int raised = 0;
        toggle.OnValueChanged += _ => raised++;

        // The switch starts off, so of these four steps only the second both changes the state and
        // announces it. The third repeats the state and the last changes it silently.
        toggle.IsOn = false;
        toggle.IsOn = true;
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);

        Assert.Equal(1, raised);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void The_checkmark_shows_exactly_while_on()
    {
        var ui = new UiFixture();
        var toggle = UiFactory.CreateToggle(ui.Root, "t", new Vector4(0, 0, 0, 1), new Vector4(1, 1, 1, 1));
        // While off, only the background is filled; turning it on adds the checkmark as a second
        // rectangle.
        Assert.Single(ui.Render().Fills);

        toggle.IsOn = true;

        Assert.True(toggle.Graphic!.Enabled);
        Assert.Equal(2, ui.Render().Fills.Count());
    }

    [Fact]
    public void Turning_one_on_in_a_group_turns_the_other_off_first()
    {
        var (ui, _, toggles, log) = Group();

        ui.Tap(toggles[1]);

        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        // The old switch reports off before the new one reports on, so a listener does not hear of
        // two switches being on at once.
        Assert.Equal(new[] { "0:off", "1:on" }, log);
    }

    [Fact]
    public void The_switch_that_is_on_stays_on_when_clicked_or_set_off()
    {
        var (ui, _, toggles, log) = Group();

        // Without AllowSwitchOff the group refuses to be left with nothing on, whether the attempt
        // comes from a click or from code, and a refused attempt is not announced.
        ui.Tap(toggles[0]);
        toggles[0].IsOn = false;

        Assert.True(toggles[0].IsOn);
        Assert.Empty(log);
    }

    [Fact]
    public void A_group_that_allows_switching_off_lets_the_last_one_go()
    {
        var (ui, group, toggles, log) = Group(allowSwitchOff: true);

        ui.Tap(toggles[0]);

        Assert.False(group.AnyTogglesOn());
        Assert.Equal(new[] { "0:off" }, log);
    }

    [Fact]
    public void Setting_without_notify_keeps_the_group_exclusive_silently()
    {
        var (_, group, toggles, log) = Group();

        toggles[2].SetIsOnWithoutNotify(true);

        // The first switch was on before the call, so it has been turned off too, without a log
        // entry of its own.
        Assert.Equal(new[] { toggles[2] }, group.ActiveToggles());
        Assert.Empty(log);
    }

    [Fact]
    public void A_group_with_none_on_turns_the_first_on_when_it_starts()
    {
        var ui = new UiFixture();
        var group = ui.Root.AddComponent<ToggleGroup>();
        var a = UiFactory.CreateToggle(ui.Root, "a", Vector4.One, Vector4.One, group);
        var b = UiFactory.CreateToggle(ui.Root, "b", Vector4.One, Vector4.One, group);
        var seen = new List<bool>();
        a.OnValueChanged += seen.Add;

        // Neither switch is on until this frame starts the group. It then picks the first one and
        // announces it, so the handler added beforehand hears of it.
        ui.Frame();

        Assert.True(a.IsOn);
        Assert.False(b.IsOn);
        Assert.Equal(new[] { true }, seen);
    }

    [Fact]
    public void A_hidden_switch_leaves_the_group()
    {
        var (_, group, toggles, _) = Group();

        toggles[2].SceneObject.SetActive(false);

        // Hiding takes the switch out of the group's list at once, without a frame, and the two
        // that remain still exclude each other.
        Assert.Equal(2, group.Toggles.Count);
        toggles[1].IsOn = true;
        Assert.False(toggles[0].IsOn);
    }

    [Fact]
    public void A_disabled_switch_ignores_clicks()
    {
        var (ui, _, toggles, log) = Group();
        toggles[1].Interactable = false;

        ui.Tap(toggles[1]);

        Assert.False(toggles[1].IsOn);
        Assert.Empty(log);
    }
}
