using Vantrel.Platform.Input;

namespace Vantrel.Platform.UI;

/// <summary>Told when a press and its release both land on its object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
