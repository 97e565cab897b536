using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Vantrel.Platform.Input;

/// <summary>Mouse and keyboard from raylib; needs an open window. raylib collects events in <c>EndDrawing</c>, so poll after it.</summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private readonly InputState _state = new();
    private readonly StringBuilder _typed = new();
    private bool _first = true;

    public void Poll()
    {
        _state.BeginFrame();
        var position = Raylib.GetMousePosition();
        if (_first)
        {
            // The first sample has nothing to move from.
            _state.PointerPosition = position;
            _first = false;
        }
        _state.MovePointerTo(position);

        _state.SetPointer(Raylib.IsMouseButtonDown(MouseButton.Left));
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _state.PointerPressed = true;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) _state.PointerReleased = true;
        _state.SetSecondary(Raylib.IsMouseButtonDown(MouseButton.Right));
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) _state.SecondaryPressed = true;
        if (Raylib.IsMouseButtonReleased(MouseButton.Right)) _state.SecondaryReleased = true;
        _state.ScrollDelta = Raylib.GetMouseWheelMove();

        foreach (var (key, raylibKey) in KeyMap)
        {
            _state.SetKey(key, Raylib.IsKeyDown(raylibKey));
            if (Raylib.IsKeyPressed(raylibKey)) _state.MarkKeyPressed(key);
            if (Raylib.IsKeyReleased(raylibKey)) _state.MarkKeyReleased(key);
            if (Raylib.IsKeyPressedRepeat(raylibKey)) _state.MarkKeyRepeated(key);
        }

        _typed.Clear();
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) _typed.Append(char.ConvertFromUtf32(c));
        _state.TypedText = _typed.ToString();
    }

    public Vector2 PointerPosition => _state.PointerPosition;
    public Vector2 PointerDelta => _state.PointerDelta;
    public bool PointerDown => _state.PointerDown;
    public bool PointerPressed => _state.PointerPressed;
    public bool PointerReleased => _state.PointerReleased;
    public bool SecondaryDown => _state.SecondaryDown;
    public bool SecondaryPressed => _state.SecondaryPressed;
    public bool SecondaryReleased => _state.SecondaryReleased;
    public float ScrollDelta => _state.ScrollDelta;
    public string TypedText => _state.TypedText;
    public bool IsKeyDown(Key key) => _state.IsKeyDown(key);
    public bool WasKeyPressed(Key key) => _state.WasKeyPressed(key);
    public bool WasKeyReleased(Key key) => _state.WasKeyReleased(key);
    public bool WasKeyRepeated(Key key) => _state.WasKeyRepeated(key);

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
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 10; i++) map.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        return map.ToArray();
    }
}
