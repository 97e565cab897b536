/*
 * Tests the adapter that lets the UI read a platform input source. It holds no script of its own:
 * the test polls the ScriptedInput, and the adapter answers from that input's current frame.
 * Pointer and text come through unchanged, whereas editing keys also fire on key repeat and paste
 * is built from a key combination.
 */
using System.Numerics;
using Vantrel.Platform.Input;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.Input;

public class UiInputAdapterTests
{
    [Fact]
    public void Pointer_and_typed_text_pass_straight_through()
    {
        var input = new ScriptedInput();
        var ui = new UiInputAdapter(input);
        input.Press(new Vector2(30, 40)).Type("ab");
        input.Poll();
        Assert.Equal(new Vector2(30, 40), ui.PointerPosition);
        Assert.True(ui.PointerPressed);
        Assert.True(ui.PointerDown);
        Assert.False(ui.PointerReleased);
        Assert.Equal("ab", ui.TypedText);
    }

    [Theory]
    [InlineData(UiKey.Backspace, Key.Backspace)]
    [InlineData(UiKey.Delete, Key.Delete)]
    [InlineData(UiKey.Left, Key.Left)]
    [InlineData(UiKey.Right, Key.Right)]
    [InlineData(UiKey.Home, Key.Home)]
    [InlineData(UiKey.End, Key.End)]
    [InlineData(UiKey.Enter, Key.Enter)]
    [InlineData(UiKey.Escape, Key.Escape)]
    [InlineData(UiKey.Tab, Key.Tab)]
    public void Editing_keys_fire_on_the_press_and_on_each_repeat_but_not_while_merely_held(UiKey uiKey, Key key)
    {
        var input = new ScriptedInput();
        var ui = new UiInputAdapter(input);
        // Frame 1 holds the press, frame 2 nothing new and frame 3 a repeat. The key is never
        // released, so the false in frame 2 shows that holding alone does not fire.
        input.KeyDown(key).NextFrame().NextFrame().RepeatKey(key);
        input.Poll();
        Assert.True(ui.IsKeyPressed(uiKey));
        input.Poll();
        Assert.False(ui.IsKeyPressed(uiKey));
        input.Poll();
        Assert.True(ui.IsKeyPressed(uiKey));
    }

    [Fact]
    public void Paste_is_control_and_v()
    {
        var input = new ScriptedInput();
        var ui = new UiInputAdapter(input);
        // V alone goes down in frame 1 and up in frame 2. Frame 3 has right Control and V going
        // down together, so two polls are needed before the second check.
        input.TapKey(Key.V).NextFrame().KeyDown(Key.RightControl).TapKey(Key.V);
        input.Poll();
        Assert.False(ui.IsKeyPressed(UiKey.Paste));
        input.Poll();
        input.Poll();
        Assert.True(ui.IsKeyPressed(UiKey.Paste));
    }
}
