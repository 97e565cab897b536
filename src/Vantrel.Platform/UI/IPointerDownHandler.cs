using Vantrel.Platform.Input;

namespace Vantrel.Platform.UI;

/// <summary>A component told when a press lands on its object (or on an element below it that handles nothing itself).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
