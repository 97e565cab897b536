using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>A control that raises <see cref="OnClick"/> when a press and its release both land on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEvent pointer) => Click();

    /// <summary>Clicks from code: raises <see cref="OnClick"/> when the button is interactable.</summary>
    public void Click()
    {
        if (IsInteractable()) OnClick?.Invoke();
    }

    protected internal override void OnCloned(CloneContext context)
    {
        base.OnCloned(context);
        OnClick = null;
    }
}
