using Vantrel.Platform.Scene;

namespace Vantrel.Throwing;

/// <summary>Marks the floor of the box, so a die's first impact on it can be told from the others.</summary>
public sealed class Floor : Component
{
}
