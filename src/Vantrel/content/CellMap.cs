using System.Numerics;

namespace Vantrel.Content;

/// <summary>Maps a face frame onto one atlas cell: the face's bounding square fills the cell less a margin.</summary>
internal readonly record struct CellMap(FaceFrame Frame, Vector2 PlaneCentre, float Extent, Vector2 CellOrigin, float CellSize)
{
    /// <summary>Margin on each side of a cell, so filtering never blends neighbouring cells.</summary>
    public const float PADDING = 0.04f;

    public static CellMap Create(FaceFrame frame, IEnumerable<Vector3> polygon, Vector2 cellOrigin, float cellSize)
    {
        Vector2[] points = polygon.Select(frame.ToPlane).ToArray();
        Vector2 min = points.Aggregate(Vector2.Min), max = points.Aggregate(Vector2.Max);
        Vector2 size = max - min;
        return new CellMap(frame, (min + max) / 2, MathF.Max(size.X, size.Y) / (1 - 2 * PADDING), cellOrigin, cellSize);
    }

    /// <summary>Position inside the cell, 0..1, y down.</summary>
    public Vector2 ToCell(Vector3 p)
    {
        Vector2 q = (Frame.ToPlane(p) - PlaneCentre) / Extent;
        return new Vector2(0.5f + q.X, 0.5f - q.Y);
    }

    /// <summary>A direction in the face plane as a unit direction in the cell (y down).</summary>
    public Vector2 DirectionToCell(Vector3 d) => Vector2.Normalize(new Vector2(Vector3.Dot(d, Frame.Right), -Vector3.Dot(d, Frame.Up)));

    public Vector2 ToUv(Vector3 p) => CellOrigin + ToCell(p) * CellSize;
}
