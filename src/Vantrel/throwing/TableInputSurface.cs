using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.Throwing;

/// <summary>
/// The table behind the interface: every press that hits no interface element, with its drags and its release,
/// goes to the throw controller. Positions stay in window pixels, origin top left.
/// </summary>
public sealed class TableInputSurface : Component, IPointerFallthrough
{
    /// <summary>Where the input goes; the scene's throw controller when null.</summary>
    public DiceThrowController? controller;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Target() is { } target) target.OnPointerDown(pointer);
    }

    public void OnPointerDrag(PointerEvent pointer)
    {
        if (Target() is { } target) target.OnPointerDrag(pointer);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (Target() is { } target) target.OnPointerUp(pointer);
    }

    // Before the stored method has been applied (the first frame) a press has nowhere to go and is dropped.
    private DiceThrowController? Target()
    {
        if (!IsActiveAndEnabled) return null;
        var target = controller is { IsDestroyed: false } c ? c : DiceThrowController.InstanceOrNull;
        return target is { ActiveThrowBehavior: not null } ? target : null;
    }
}
