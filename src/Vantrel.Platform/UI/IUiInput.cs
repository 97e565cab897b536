using System.Numerics;

namespace Vantrel.Platform.UI;

/// <summary>
/// The pointer and keyboard state of the current frame, as the event system reads it once per frame.
/// </summary>
public interface IUiInput
{
    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>The (left) button is held now.</summary>
    bool PointerDown { get; }

    /// <summary>The button went down this frame.</summary>
    bool PointerPressed { get; }

    /// <summary>The button went up this frame (both may be true for a press and release inside one frame).</summary>
    bool PointerReleased { get; }

    /// <summary>Characters typed this frame, in order (no control characters are expected, but they are ignored).</summary>
    string TypedText { get; }

    /// <summary>The key went down this frame, counting the keyboard's auto-repeat.</summary>
    bool IsKeyPressed(UiKey key);
}
