using System.Numerics;

namespace Vantrel.Platform.Input;

/// <summary>An input source that answers every query from one <see cref="InputState"/> it fills in <see cref="Poll"/>.</summary>
public abstract class InputStateSource : IInputSource
{
    /// <summary>This frame's state; <see cref="Poll"/> writes it.</summary>
    private protected InputState State { get; } = new();

    public abstract void Poll();

    public Vector2 PointerPosition => State.PointerPosition;
    public Vector2 PointerDelta => State.PointerDelta;
    public bool PointerDown => State.PointerDown;
    public bool PointerPressed => State.PointerPressed;
    public bool PointerReleased => State.PointerReleased;
    public bool SecondaryDown => State.SecondaryDown;
    public bool SecondaryPressed => State.SecondaryPressed;
    public bool SecondaryReleased => State.SecondaryReleased;
    public float ScrollDelta => State.ScrollDelta;
    public string TypedText => State.TypedText;
    public bool IsKeyDown(Key key) => State.IsKeyDown(key);
    public bool WasKeyPressed(Key key) => State.WasKeyPressed(key);
    public bool WasKeyReleased(Key key) => State.WasKeyReleased(key);
    public bool WasKeyRepeated(Key key) => State.WasKeyRepeated(key);
}
