using System.Numerics;

namespace Vantrel.Dice;

/// <summary>The emission colour of one glow colour choice (may exceed 1 to bloom).</summary>
public sealed class GlowColor
{
    public Vector4 Emission = new(1, 1, 1, 1);
}
