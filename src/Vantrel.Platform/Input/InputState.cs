/*
 * Keeps one frame of pointer and keyboard state: plain properties for the mouse, and tables
 * indexed by a key's numeric value. BeginFrame must run before a frame's changes are applied,
 * because edges, pointer movement and typed text otherwise carry over from the previous frame. The
 * Set methods then derive edges by comparing the new level with the held one, while the Mark
 * methods raise an edge directly. InputStateSource exposes the result to readers.
 */
using System.Numerics;

namespace Vantrel.Platform.Input;

/// <summary>One frame of input, as every <see cref="IInputSource"/> implementation keeps it.</summary>
internal sealed class InputState
{
    /// <summary>
    /// The length is the number of Key members, not the highest value, so a member whose value
    /// reaches that count is ignored by every method here.
    /// </summary>
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _released = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _repeated = new bool[Enum.GetValues<Key>().Length];

    public Vector2 PointerPosition { get; set; }
    public Vector2 PointerDelta { get; set; }
    public bool PointerDown { get; set; }
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }
    public bool SecondaryDown { get; set; }
    public bool SecondaryPressed { get; set; }
    public bool SecondaryReleased { get; set; }
    public float ScrollDelta { get; set; }
    public string TypedText { get; set; } = "";

    /// <summary>Forgets the one-frame edges; held state stays.</summary>
    public void BeginFrame()
    {
        PointerDelta = Vector2.Zero;
        PointerPressed = PointerReleased = SecondaryPressed = SecondaryReleased = false;
        ScrollDelta = 0f;
        TypedText = "";
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_repeated);
    }

    public void SetPointer(bool down)
    {
        // Both comparisons need the old level, so PointerDown is written last. Down then up within
        // one frame leaves both edges set and the button up.
        if (down && !PointerDown) PointerPressed = true;
        if (!down && PointerDown) PointerReleased = true;
        PointerDown = down;
    }

    public void SetSecondary(bool down)
    {
        if (down && !SecondaryDown) SecondaryPressed = true;
        if (!down && SecondaryDown) SecondaryReleased = true;
        SecondaryDown = down;
    }

    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        // A key numbered zero or outside the tables is dropped without an exception.
        if (k <= 0 || k >= _down.Length) return;
        if (down && !_down[k]) _pressed[k] = true;
        if (!down && _down[k]) _released[k] = true;
        _down[k] = down;
    }

    /// <summary>
    /// Leaves the held level alone, so a key can count as pressed this frame while IsKeyDown is
    /// false.
    /// </summary>
    public void MarkKeyPressed(Key key)
    {
        int k = (int)key;
        if (k > 0 && k < _pressed.Length) _pressed[k] = true;
    }

    public void MarkKeyReleased(Key key)
    {
        int k = (int)key;
        if (k > 0 && k < _released.Length) _released[k] = true;
    }

    public void MarkKeyRepeated(Key key)
    {
        int k = (int)key;
        if (k > 0 && k < _repeated.Length) _repeated[k] = true;
    }

    public void MovePointerTo(Vector2 position)
    {
        // Adds up over several moves in a frame: (0,0) to (10,0) to (10,5) gives a delta of
        // (10,5). The old position must be read before it is replaced.
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    public bool IsKeyDown(Key key) => Index(key, _down);
    public bool WasKeyPressed(Key key) => Index(key, _pressed);
    public bool WasKeyReleased(Key key) => Index(key, _released);
    public bool WasKeyRepeated(Key key) => Index(key, _repeated);

    private static bool Index(Key key, bool[] table)
    {
        int k = (int)key;
        return k > 0 && k < table.Length && table[k];
    }
}
