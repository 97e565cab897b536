using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Rendering;

namespace Vantrel.Content;

/// <summary>
/// Everything generated for one kind of die: collider points, side table, render mesh and the layout of its number
/// atlas. Local frame: y is the model's up axis, the origin is the centre of mass, lengths in game units.
/// </summary>
public sealed record DieGeometry
{
    public required DiceType Type { get; init; }

    /// <summary>Nominal size: the distance between opposite faces (d4: its height standing on a face; coin: its diameter).</summary>
    public required float Size { get; init; }

    /// <summary>Vertices of the convex collider, centred on the centre of mass.</summary>
    public required Vector3[] HullPoints { get; init; }

    /// <summary>The side table in its fixed order. Mesh tags and atlas cells use these indices.</summary>
    public required SideGeometry[] Sides { get; init; }

    /// <summary>The side lying on the table is read instead of the side facing up (the d4).</summary>
    public required bool MatchBottom { get; init; }

    /// <summary>The die needs the strict face-match threshold: neighbouring normals are close enough for the loose one to accept two faces.</summary>
    public required bool IncreasedMatchThreshold { get; init; }

    /// <summary>
    /// Flat-shaded render mesh, counter-clockwise seen from outside. Each vertex's tag is the side whose number that part
    /// of the surface shows (−1 for none, e.g. a coin's rim), so lighting the vertices tagged with the side that was read
    /// lights the number that came up. UV (0, 0) is the atlas's top-left corner.
    /// </summary>
    public required MeshData Mesh { get; init; }

    /// <summary>The atlas is a square grid of square cells, this many per row and per column; side i uses cell i, row by row.</summary>
    public required int AtlasGrid { get; init; }

    /// <summary>Volume of the solid (for mass from a density).</summary>
    public required float Volume { get; init; }

    /// <summary>Width and height of one atlas cell in UV units.</summary>
    public float CellSize => 1f / AtlasGrid;

    /// <summary>UV of the top-left corner of side <paramref name="side"/>'s atlas cell.</summary>
    public Vector2 CellOrigin(int side)
    {
        if ((uint)side >= (uint)Sides.Length) throw new ArgumentOutOfRangeException(nameof(side));
        return new Vector2(side % AtlasGrid, side / AtlasGrid) * CellSize;
    }
}
