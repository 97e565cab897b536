using Vantrel.Platform.Input;

namespace Vantrel.Platform.UI;

/// <summary>Told every frame the pointer moves during a press that landed on its object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
