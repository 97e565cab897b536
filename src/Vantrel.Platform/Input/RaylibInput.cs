/*
 * Fills the inherited InputState from raylib once per Poll. The old frame's edges are cleared
 * first, then pointer, buttons, wheel, mapped keys and typed characters are copied in. Held levels
 * go through the Set methods, which derive edges themselves, and raylib's own edge queries are
 * added on top. Only keys listed in KeyMap are ever sampled.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Vantrel.Platform.Input;

/// <summary>Mouse and keyboard from raylib; needs an open window. raylib collects events in <c>EndDrawing</c>, so poll after it.</summary>
public sealed class RaylibInput : InputStateSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private readonly StringBuilder _typed = new();
    private bool _first = true;

    public override void Poll()
    {
        State.BeginFrame();
        var position = Raylib.GetMousePosition();
        if (_first)
        {
            // The first sample has nothing to move from.
            State.PointerPosition = position;
            _first = false;
        }
        // On the first poll the position was just set to this same point, so the delta stays zero.
        State.MovePointerTo(position);

        State.SetPointer(Raylib.IsMouseButtonDown(MouseButton.Left));
        // Only ever raises the flag, so an edge counts when either SetPointer or raylib sees it;
        // assigning the query result directly would erase an edge SetPointer had found.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) State.PointerPressed = true;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) State.PointerReleased = true;
        State.SetSecondary(Raylib.IsMouseButtonDown(MouseButton.Right));
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) State.SecondaryPressed = true;
        if (Raylib.IsMouseButtonReleased(MouseButton.Right)) State.SecondaryReleased = true;
        State.ScrollDelta = Raylib.GetMouseWheelMove();

        foreach (var (key, raylibKey) in KeyMap)
        {
            State.SetKey(key, Raylib.IsKeyDown(raylibKey));
            if (Raylib.IsKeyPressed(raylibKey)) State.MarkKeyPressed(key);
            if (Raylib.IsKeyReleased(raylibKey)) State.MarkKeyReleased(key);
            if (Raylib.IsKeyPressedRepeat(raylibKey)) State.MarkKeyRepeated(key);
        }

        _typed.Clear();
        // raylib queues typed characters and returns 0 once the queue is empty, so the loop drains
        // it. ConvertFromUtf32 throws on surrogate code points, hence the validity check; a code
        // point above U+FFFF adds two chars.
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) _typed.Append(char.ConvertFromUtf32(c));
        State.TypedText = _typed.ToString();
    }


    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        // The three loops need both enums to number each run consecutively and in the same order.
        // For letters, i = 21 pairs Key.A + 21 with KeyboardKey.A + 21, so inserting a member
        // inside a run of Key would silently shift the keys after it.
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 10; i++) map.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        return map.ToArray();
    }
}
