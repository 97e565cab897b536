/*
 * Checks the editing, focus and drawing of a one-line text field. Each test starts from a Field,
 * which puts the input and a separate button on a fixture and records the announced changes and
 * ended edits. Focus taps the input; after that Type and Key each send input and run one frame, so
 * the results can be asserted straight away. The recorded lists matter as much as the final text,
 * since they show that steps without effect announce nothing.
 */
using System.Numerics;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

public class TextInputTests
{
    private sealed class Field
    {
        /// <summary>
        /// A limit of 0 leaves the length uncapped. The input covers (240, 910) to (840, 1010) on
        /// the screen and the button lies well below it, so a tap on one cannot hit the other.
        /// </summary>
        public Field(int limit = 0)
        {
            Ui = new UiFixture();
            Input = UiFactory.CreateTextInput(Ui.Root, "name", Vector4.One, "Name", characterLimit: limit);
            Input.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 100), Vector2.Zero);
            var (button, _) = Ui.AddButton("save", new Vector2(540, 400), new Vector2(200, 100));
            Other = button;
            Input.OnValueChanged += v => Changes.Add(v);
            Input.OnEndEdit += v => Ends.Add(v);
            // Runs the scene once before a test sends any input.
            Ui.Frame();
        }

        public UiFixture Ui { get; }

        public TextInput Input { get; }

        public Button Other { get; }

        public List<string> Changes { get; } = new();

        public List<string> Ends { get; } = new();

        public void Focus() => Ui.Tap(Input);
    }

    [Fact]
    public void A_click_focuses_and_typed_characters_land_at_the_caret()
    {
        var f = new Field();
        // Sets the starting text without an entry in Changes, so the list below holds only what
        // was typed.
        f.Input.SetValueWithoutNotify("ab");

        f.Focus();
        Assert.True(f.Input.IsFocused);
        Assert.True(f.Ui.Events.HasKeyboardFocus);
        Assert.Equal(2, f.Input.CaretPosition);
        f.Ui.Type("cd");
        f.Ui.Type("e");

        Assert.Equal("abcde", f.Input.Value);
        // Characters typed in the same frame are announced together: "cd" is one change, not two.
        Assert.Equal(new[] { "abcd", "abcde" }, f.Changes);
        Assert.Equal("abcde", f.Input.TextComponent!.Value);
    }

    [Fact]
    public void Typing_without_focus_does_nothing()
    {
        var f = new Field();

        f.Ui.Type("abc");

        Assert.Equal("", f.Input.Value);
        Assert.Empty(f.Changes);
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_delete_on_either_side()
    {
        var f = new Field();
        f.Focus();
        f.Ui.Type("abcd");

        // After typing, the caret is at 4, behind the "d"; Home takes it to 0 so that Delete
        // removes the "a".
        f.Ui.Key(UiKey.Home);
        f.Ui.Key(UiKey.Delete);      // "bcd", caret 0
        Assert.Equal("bcd", f.Input.Value);
        f.Ui.Key(UiKey.Backspace);   // nothing before the caret
        f.Ui.Key(UiKey.Left);        // stays at 0
        f.Ui.Key(UiKey.End);
        f.Ui.Key(UiKey.Left);
        f.Ui.Key(UiKey.Backspace);   // removes "c"
        Assert.Equal("bd", f.Input.Value);
        Assert.Equal(1, f.Input.CaretPosition);
        f.Ui.Key(UiKey.Right);
        f.Ui.Key(UiKey.Right);       // stays at the end
        f.Ui.Key(UiKey.Delete);      // nothing after the caret
        f.Ui.Type("x");

        Assert.Equal("bdx", f.Input.Value);
        // Nine key presses and two typed strings lead to four changes. Moving the caret, or
        // deleting where there is nothing to delete, announces nothing.
        Assert.Equal(new[] { "abcd", "bcd", "bd", "bdx" }, f.Changes);
    }

    [Fact]
    public void The_character_limit_caps_typing_pasting_and_assigning()
    {
        var f = new Field(limit: 5);
        f.Focus();

        f.Ui.Type("abc");
        // Only two characters are still free after "abc", so the paste is cut to "de" and not
        // refused as a whole.
        f.Ui.Clipboard.Text = "defgh";
        f.Ui.Key(UiKey.Paste);
        Assert.Equal("abcde", f.Input.Value);
        f.Ui.Type("z");
        f.Ui.Key(UiKey.Paste);

        Assert.Equal("abcde", f.Input.Value);
        // The "z" and the second paste met a full field and left no change behind.
        Assert.Equal(new[] { "abc", "abcde" }, f.Changes);
        f.Input.Value = "0123456789";
        Assert.Equal("01234", f.Input.Value);
    }

    [Fact]
    public void Paste_inserts_at_the_caret_without_line_breaks()
    {
        var f = new Field();
        f.Focus();
        f.Ui.Type("ad");
        // Puts the caret between "a" and "d". The pasted text loses its carriage return and line
        // feed, so two characters go in and the caret moves from 1 to 3.
        f.Ui.Key(UiKey.Left);

        f.Ui.Clipboard.Text = "b\r\nc";
        f.Ui.Key(UiKey.Paste);

        Assert.Equal("abcd", f.Input.Value);
        Assert.Equal(3, f.Input.CaretPosition);
    }

    [Fact]
    public void Paste_with_an_empty_clipboard_changes_nothing()
    {
        var f = new Field();
        f.Focus();

        // Nothing has been put on the fixture's clipboard at this point.
        f.Ui.Key(UiKey.Paste);

        Assert.Empty(f.Changes);
    }

    [Fact]
    public void Enter_ends_the_edit_once_and_drops_the_focus()
    {
        var f = new Field();
        f.Focus();
        f.Ui.Type("Goblins");

        f.Ui.Key(UiKey.Enter);
        // Typed after Enter to show that the field no longer receives characters; the value must
        // stay "Goblins".
        f.Ui.Type("x");

        Assert.Equal(new[] { "Goblins" }, f.Ends);
        Assert.False(f.Input.IsFocused);
        Assert.False(f.Ui.Events.HasKeyboardFocus);
        Assert.Equal("Goblins", f.Input.Value);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_before_the_other_control_acts()
    {
        var f = new Field();
        // One list takes entries from both controls, since separate lists could not show which
        // event came first. A handler on the button can thus rely on the edit having ended.
        var order = new List<string>();
        f.Input.OnEndEdit += v => order.Add("end " + v);
        f.Other.OnClick += () => order.Add("click");
        f.Focus();
        f.Ui.Type("Orcs");

        f.Ui.Tap(f.Other);

        Assert.Equal(new[] { "end Orcs", "click" }, order);
        Assert.False(f.Input.IsFocused);
    }

    [Fact]
    public void A_press_on_the_table_ends_the_edit_too()
    {
        var f = new Field();
        f.Focus();

        // This point is outside both the input and the button, so the press goes on to the table.
        f.Ui.Tap(new Vector2(50, 1800));

        // An edit that changed nothing still ends, and reports the empty text.
        Assert.Equal(new[] { "" }, f.Ends);
        // The list holds one press and one release, so the earlier tap that focused the input did
        // not reach the table.
        Assert.Equal(new[] { "down", "up" }, f.Ui.Table.Kinds);
    }

    [Fact]
    public void Escape_restores_the_text_from_before_the_focus_without_ending_the_edit()
    {
        var f = new Field();
        f.Input.Value = "Elves";
        // Assigning Value announces a change, unlike SetValueWithoutNotify, and that entry would
        // spoil the comparison below.
        f.Changes.Clear();
        f.Focus();
        f.Ui.Type("!");
        f.Ui.Type("!");

        f.Ui.Key(UiKey.Escape);

        Assert.Equal("Elves", f.Input.Value);
        Assert.False(f.Input.IsFocused);
        Assert.Empty(f.Ends);
        // Going back to the old text is itself announced, so listeners that follow the changes end
        // up with "Elves" and not the abandoned text.
        Assert.Equal(new[] { "Elves!", "Elves!!", "Elves" }, f.Changes);
    }

    [Fact]
    public void Hiding_the_focused_field_ends_the_edit()
    {
        var f = new Field();
        f.Focus();
        f.Ui.Type("x");

        // No frame follows, so deactivating the object has to end the edit and release the
        // keyboard focus immediately.
        f.Input.SceneObject.SetActive(false);

        Assert.Equal(new[] { "x" }, f.Ends);
        Assert.False(f.Ui.Events.HasKeyboardFocus);
    }

    [Fact]
    public void Focus_from_code_moves_between_fields_ending_the_first_edit()
    {
        var f = new Field();
        var second = UiFactory.CreateTextInput(f.Ui.Root, "second", Vector4.One);

        f.Input.Focus();
        f.Ui.Type("a");
        second.Focus();
        f.Ui.Type("b");

        Assert.Equal("a", f.Input.Value);
        Assert.Equal("b", second.Value);
        // Only the first field reports to this list. Its single entry shows that focusing the
        // second field ended the first edit, and that the later "b" did not go there.
        Assert.Equal(new[] { "a" }, f.Ends);
        Assert.Same(second, f.Ui.Events.FocusedInput);
    }

    [Fact]
    public void A_disabled_field_does_not_take_the_focus()
    {
        var f = new Field();
        f.Input.Interactable = false;

        f.Focus();
        f.Ui.Type("a");

        Assert.False(f.Input.IsFocused);
        Assert.Equal("", f.Input.Value);
    }

    [Fact]
    public void Typed_markup_is_shown_as_typed_and_the_placeholder_only_while_empty()
    {
        var f = new Field();
        // The field is empty at first, so the placeholder "Name" is enabled until the first
        // character arrives.
        Assert.True(f.Input.Placeholder!.Enabled);
        f.Focus();

        f.Ui.Type("<b>x");

        Assert.False(f.Input.Placeholder.Enabled);
        var texts = f.Ui.Render().Texts.Select(t => t.Text).ToList();
        // The whole string appears as a single drawn text. If the field read markup, the tag would
        // vanish and only "x" would be drawn.
        Assert.Contains("<b>x", texts);
        Assert.DoesNotContain("Name", texts);
    }

    [Fact]
    public void The_caret_is_drawn_after_the_text_before_it_and_blinks()
    {
        var f = new Field();
        f.Focus();
        f.Ui.Type("abc");
        f.Ui.Key(UiKey.Left);
        // Tells the caret from other filled rectangles, such as the 600 px wide background, by its
        // narrow width.
        static bool IsCaret(PaintCommand c) => c.Rect.Width <= 4;

        var textRect = f.Input.TextComponent!.RectTransform.GetScreenRect();
        var caret = Assert.Single(f.Ui.Render().Fills, IsCaret);
        // Two characters of 18 px (font 36 at scale 1) from the left edge of the text box.
        Assert.Equal(textRect.X + 36, caret.Rect.Center.X, 2);

        f.Ui.Frames(36); // 0.6 s: the off half of the blink
        Assert.DoesNotContain(f.Ui.Render().Fills, IsCaret);
        // Another 30 frames bring the time to 1.1 s, when the caret is visible again.
        f.Ui.Frames(30);
        Assert.Contains(f.Ui.Render().Fills, IsCaret);
        // Enter drops the focus, so the caret has to disappear although it was in its visible
        // phase.
        f.Ui.Key(UiKey.Enter);
        Assert.DoesNotContain(f.Ui.Render().Fills, IsCaret);
    }
}
