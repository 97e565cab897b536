using System.Numerics;
using Vantrel.Dice;

namespace Vantrel.Tests.Dice;

/// <summary>A hand-made cube side table, so face matching is tested apart from the generated models.</summary>
internal static class CubeSides
{
    // Table order: +Y, -Y, +X, -X, +Z, -Z with values 1..6.
    public static readonly Vector3[] Normals =
    {
        Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ,
    };

    public static DieSide[] Create() =>
        Normals.Select((n, i) => new DieSide(n, n * 0.05f) { values = new[] { i + 1 } }).ToArray();
}
