using System.Numerics;

namespace Vantrel.Platform.UI;

/// <summary>Tints a control puts on its graphic in each state (multiplied with the graphic's colour).</summary>
public readonly record struct SelectableColors(Vector4 Normal, Vector4 Pressed, Vector4 Disabled)
{
    /// <summary>Untinted at rest, darker while held, grey and half transparent when not interactable.</summary>
    public static SelectableColors Default { get; } = new(
        Vector4.One,
        new Vector4(0.78f, 0.78f, 0.78f, 1f),
        new Vector4(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>No tint in any state, for controls that show their state in other ways.</summary>
    public static SelectableColors None { get; } = new(Vector4.One, Vector4.One, Vector4.One);
}
