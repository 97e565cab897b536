using Vantrel.Platform.Input;

namespace Vantrel.Platform.UI;

/// <summary>
/// Whatever lies behind the whole interface (the table's full-screen input surface): it gets the presses that
/// hit no interface element, with the drags and the release of the same press. Positions are screen pixels
/// (origin top-left); deltas are pixels since the previous event of the same press (zero on the press itself).
/// </summary>
public interface IPointerFallthrough
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerDrag(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}
