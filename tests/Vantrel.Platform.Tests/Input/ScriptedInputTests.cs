/*
 * Pins down the frame rules of ScriptedInput, on which the other input tests rely. Steps are
 * written into a queue of frames: NextFrame moves the writing position on, and Poll plays one
 * frame. Pressed and released flags, deltas, scroll and typed text belong to a single frame, while
 * the pointer position and held buttons or keys last until a later step changes them.
 */
using System.Numerics;
using Vantrel.Platform.Input;

namespace Vantrel.Platform.Tests.Input;

public class ScriptedInputTests
{
    [Fact]
    public void Press_and_release_are_edges_of_one_frame_and_down_holds_between()
    {
        var input = new ScriptedInput();
        // The press goes into frame 1, and NextFrame(3) puts the release into frame 4. Frames 2
        // and 3, read in the loop, are held without an edge.
        input.Press(new Vector2(10, 20)).NextFrame(3).Release();

        input.Poll();
        Assert.True(input.PointerPressed);
        Assert.True(input.PointerDown);
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);

        for (int i = 0; i < 2; i++)
        {
            input.Poll();
            Assert.False(input.PointerPressed);
            Assert.True(input.PointerDown);
        }

        input.Poll();
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerDown);

        // This fifth poll runs past the end of the script, which is allowed: the edge clears and
        // nothing is left pending.
        input.Poll();
        Assert.False(input.PointerReleased);
        Assert.Equal(0, input.PendingFrames);
    }

    [Fact]
    public void A_drag_moves_in_even_steps_and_reports_each_frames_delta()
    {
        var input = new ScriptedInput();
        input.Drag(new Vector2(100, 1000), new Vector2(100, 400), frames: 4);
        // One frame for the press plus four for the moves makes five.
        Assert.Equal(5, input.PendingFrames);

        input.Poll();
        Assert.True(input.PointerPressed);
        var positions = new List<Vector2>();
        for (int i = 0; i < 4; i++)
        {
            input.Poll();
            positions.Add(input.PointerPosition);
            // The way is 400 - 1000 = -600 in four steps, so -150 a frame.
            Assert.Equal(new Vector2(0, -150), input.PointerDelta);
        }
        Assert.Equal(new Vector2(100, 400), positions[^1]);
        // The release shares the frame of the last move and adds no frame of its own.
        Assert.True(input.PointerReleased);

        input.Poll();
        Assert.Equal(Vector2.Zero, input.PointerDelta);
        Assert.Equal(new Vector2(100, 400), input.PointerPosition);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_shows_both_edges()
    {
        var input = new ScriptedInput();
        // With no NextFrame between them both steps land in frame 1. The edges are both reported,
        // but the held state is the one at the end of the frame, which is up.
        input.Press(new Vector2(5, 5)).Release();
        input.Poll();
        Assert.True(input.PointerPressed);
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerDown);
    }

    [Fact]
    public void Keys_tap_hold_and_type()
    {
        var input = new ScriptedInput();
        // TapKey presses in the current frame, releases in the next and leaves the writing
        // position there. So Space goes down in frame 1; its release, the press of S and the text
        // share frame 2; frame 3 only holds S, and S goes up in frame 4.
        input.TapKey(Key.Space).KeyDown(Key.S).Type("é1").NextFrame(2).KeyUp(Key.S);

        input.Poll();
        Assert.True(input.WasKeyPressed(Key.Space));
        Assert.True(input.IsKeyDown(Key.Space));
        Assert.False(input.IsKeyDown(Key.S));

        input.Poll();
        Assert.True(input.WasKeyReleased(Key.Space));
        Assert.True(input.WasKeyPressed(Key.S));
        Assert.Equal("é1", input.TypedText);

        input.Poll();
        Assert.True(input.IsKeyDown(Key.S));
        Assert.False(input.WasKeyPressed(Key.S));
        Assert.Equal("", input.TypedText);

        input.Poll();
        Assert.True(input.WasKeyReleased(Key.S));
        Assert.False(input.IsKeyDown(Key.None));
    }

    [Fact]
    public void Steps_written_after_polling_go_into_the_next_frame()
    {
        var input = new ScriptedInput();
        // Polling an empty script is allowed and does not close it: steps added later are played
        // by the next Poll.
        input.Poll();
        input.PressSecondary().Scroll(2f).Scroll(1f);
        input.Poll();
        Assert.True(input.SecondaryPressed);
        // Scroll steps in the same frame add up, 2 + 1 = 3, and the sum is gone by the next frame.
        Assert.Equal(3f, input.ScrollDelta);
        input.ReleaseSecondary();
        input.Poll();
        Assert.True(input.SecondaryReleased);
        Assert.Equal(0f, input.ScrollDelta);
    }
}
