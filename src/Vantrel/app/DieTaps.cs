using Vantrel.Content;
using Vantrel.Platform.Input;

namespace Vantrel.App;

/// <summary>
/// Lets presses through the lid of the dice box: the camera looks down through it, so without this every tap
/// would land on the lid instead of the die beneath.
/// </summary>
public static class DieTaps
{
    public static void Wire(PointerRaycaster raycaster, DiceBox box)
    {
        ArgumentNullException.ThrowIfNull(raycaster);
        ArgumentNullException.ThrowIfNull(box);
        var lid = box.Ceiling;
        raycaster.Filter = collider => collider != lid;
    }
}
