using Vantrel.Platform.Input;

namespace Vantrel.Platform.UI;

/// <summary>Told when the press that landed on its object ends, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
