using System.Numerics;

namespace Vantrel.Platform.UI;

/// <summary>
/// Input driven by code, for tests and headless runs: set up a frame with the helpers, run the frame,
/// then call <see cref="EndFrame"/> to clear what only lasts one frame.
/// </summary>
public sealed class ScriptedUiInput : IUiInput
{
    private readonly HashSet<UiKey> _keys = new();
    private string _typed = "";

    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    public string TypedText => _typed;

    public bool IsKeyPressed(UiKey key) => _keys.Contains(key);

    public void MoveTo(Vector2 position) => PointerPosition = position;

    /// <summary>Presses the button (at <paramref name="position"/> when given) this frame.</summary>
    public void Press(Vector2? position = null)
    {
        if (position.HasValue) PointerPosition = position.Value;
        PointerDown = true;
        PointerPressed = true;
    }

    /// <summary>Releases the button (at <paramref name="position"/> when given) this frame.</summary>
    public void Release(Vector2? position = null)
    {
        if (position.HasValue) PointerPosition = position.Value;
        PointerDown = false;
        PointerReleased = true;
    }

    public void Type(string text) => _typed += text;

    public void PressKey(UiKey key) => _keys.Add(key);

    /// <summary>Clears the one-frame flags, typed text and keys; the pointer stays where it is, held or not.</summary>
    public void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        _typed = "";
        _keys.Clear();
    }
}
