using System.Numerics;

namespace Vantrel.Platform.Input;

/// <summary>
/// Mouse (as the single pointer) and keyboard, sampled once per frame by <see cref="Poll"/>. "Pressed" and "released"
/// hold for the one frame in which the change was seen; positions are window pixels, origin top left.
/// </summary>
public interface IInputSource
{
    /// <summary>Takes the next frame's state; the host calls it once per frame before the scene runs.</summary>
    void Poll();

    Vector2 PointerPosition { get; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    Vector2 PointerDelta { get; }

    /// <summary>The left button (the touch of the pointer) is held.</summary>
    bool PointerDown { get; }

    bool PointerPressed { get; }

    bool PointerReleased { get; }

    /// <summary>The right button is held.</summary>
    bool SecondaryDown { get; }

    bool SecondaryPressed { get; }

    bool SecondaryReleased { get; }

    /// <summary>Wheel movement this frame; positive away from the user.</summary>
    float ScrollDelta { get; }

    /// <summary>Text typed this frame, as characters (for text fields).</summary>
    string TypedText { get; }

    bool IsKeyDown(Key key);

    /// <summary>The key went down this frame.</summary>
    bool WasKeyPressed(Key key);

    /// <summary>The key went up this frame.</summary>
    bool WasKeyReleased(Key key);

    /// <summary>The keyboard's auto-repeat fired for the held key this frame (not counting the first press).</summary>
    bool WasKeyRepeated(Key key);
}
