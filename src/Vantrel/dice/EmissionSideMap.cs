using Vantrel.Platform.Rendering;

namespace Vantrel.Dice;

/// <summary>
/// What lights a die's faces: an emission texture (the die type's number atlas) and the one side whose vertices
/// may emit, or every side when <see cref="LitTag"/> is <see cref="AllSides"/>. One value per side lights that
/// side's number; the all-sides value is the neutral map of a rolling die.
/// </summary>
public readonly record struct EmissionSideMap(Texture? Texture, int LitTag)
{
    /// <summary>The tag meaning "no mask: every vertex may emit".</summary>
    public const int AllSides = -1;

    /// <summary>Lights every side through <paramref name="texture"/>.</summary>
    public static EmissionSideMap Everywhere(Texture? texture) => new(texture, AllSides);

    /// <summary>Lights only the vertices tagged <paramref name="side"/>.</summary>
    public static EmissionSideMap Side(Texture? texture, int side)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(side);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(side, MeshRenderer.MaxSideMaskEntries);
        return new EmissionSideMap(texture, side);
    }

    /// <summary>One map per side, in side-table order, each lighting its own side.</summary>
    public static EmissionSideMap[] PerSide(Texture? texture, int sideCount) =>
        Enumerable.Range(0, sideCount).Select(i => Side(texture, i)).ToArray();
}
