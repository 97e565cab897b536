using System.Numerics;
using Vantrel.Dice;

namespace Vantrel.Content;

/// <summary>
/// The authored dice: shape, size, numbering, side order and face-reading rules of every die type. Sizes put a d6 edge
/// at 0.1 and the others at a similar feel in the hand; the reading thresholds elsewhere assume dice of this size.
/// </summary>
internal static class DieDesigns
{
    /// <summary>
    /// Reading the loose threshold (0.85, 31.8° from vertical) two faces can pass at once only if their normals are less
    /// than 63.6° apart. Dice with such neighbours (d10: 54°, d12: 63.4°, d20: 41.8°) read with the strict threshold
    /// (0.975, 12.8°), so a tilted die is nudged flat rather than read as whichever passing face comes first in the
    /// table. The d2 (180°), d4 (109.5°), d6 (90°) and d8 (70.5°) cannot be ambiguous and keep the loose one.
    /// </summary>
    public static DieDesign Create(DiceType type) => type switch
    {
        DiceType.D2 => Coin(),
        DiceType.D4 => Tetrahedron(),
        DiceType.D6 => Cube(),
        DiceType.D8 => Numbered(type, Scale(DieShapes.Octahedron(), 0.12f / MathF.Sqrt(2)), increased: false),
        DiceType.D10 => Trapezohedron(type, tens: false),
        DiceType.D100 => Trapezohedron(type, tens: true),
        DiceType.D12 => Numbered(type, Scale(DieShapes.Dodecahedron(), 0.045f * (1 + MathF.Sqrt(5)) / 4), increased: false) with { LabelFill = 0.72f },
        DiceType.D20 => Numbered(type, Scale(DieShapes.Icosahedron(), 0.068f / 2), increased: true),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown die type."),
    };

    /// <summary>A slightly tilted up axis: picks the top of each number deterministically even on faces square to y.</summary>
    private static readonly Vector3 Reference = Vector3.Normalize(new Vector3(0.1f, 1, 0.05f));

    private static DieDesign Coin()
    {
        const float radius = 0.06f, halfThickness = 0.01f;
        return new DieDesign
        {
            Type = DiceType.D2,
            Size = 2 * radius,
            Solid = Scale(DieShapes.Coin(20, halfThickness / radius), radius),
            SideFaces = [0, 1],
            Values = [1, 2],
            LabelUp = (_, _, _) => Vector3.UnitZ,
            LabelFill = 0.55f,
            HasRim = true,
        };
    }

    /// <summary>
    /// The d4 is read by the face lying on the table: that face is exactly down when the die rests, so the match is
    /// exact and each face equally likely, whereas three faces tie for up. As on physical tetrahedral dice, the number
    /// of the face on the table is printed near the top corner of each of the three faces one can see (every face
    /// shows, near each corner, the number of the face opposite that corner). Side i is the face opposite vertex i.
    /// </summary>
    private static DieDesign Tetrahedron()
    {
        const float edge = 0.14f;
        return new DieDesign
        {
            Type = DiceType.D4,
            Size = edge * MathF.Sqrt(2f / 3f),
            Solid = Scale(DieShapes.Tetrahedron(), edge / (2 * MathF.Sqrt(2))),
            SideFaces = [0, 1, 2, 3],
            Values = [1, 2, 3, 4],
            LabelUp = TowardsTopVertex,
            LabelStyle = LabelStyle.Corners,
            LabelFill = 0.85f,
            MatchBottom = true,
        };
    }

    /// <summary>Faces +y, +z, +x, −x, −z, −y carry 1 to 6: opposites sum to 7, and 1, 2, 3 run counter-clockwise round their corner.</summary>
    private static DieDesign Cube() => new()
    {
        Type = DiceType.D6,
        Size = 0.1f,
        Solid = Scale(DieShapes.Cube(), 0.05f),
        SideFaces = [0, 1, 2, 3, 4, 5],
        Values = [1, 2, 3, 4, 5, 6],
        LabelUp = TowardsTopEdge,
        LabelFill = 0.7f,
    };

    /// <summary>A centrally symmetric solid numbered 1..n with opposite faces summing to n + 1; sides in ascending value.</summary>
    private static DieDesign Numbered(DiceType type, Polyhedron solid, bool increased)
    {
        int[] faceValues = FaceNumbering.OppositeSums(solid);
        int[] sideFaces = Enumerable.Range(0, faceValues.Length).OrderBy(f => faceValues[f]).ToArray();
        return new DieDesign
        {
            Type = type,
            Size = 2 * FaceDistance(solid),
            Solid = solid,
            SideFaces = sideFaces,
            Values = sideFaces.Select(f => faceValues[f]).ToArray(),
            LabelUp = TowardsTopVertex,
            IncreasedMatchThreshold = increased,
        };
    }

    /// <summary>
    /// The d10 and the percentile tens die share one shape and one side order: sides run round the belt (side i + 5 is
    /// opposite side i) with the zero face at index 2. The upper pole reads 6, 0, 4, 8, 2 and the lower 1, 7, 3, 9, 5,
    /// so opposites sum to 9; the tens die carries ten times these values.
    /// </summary>
    private static DieDesign Trapezohedron(DiceType type, bool tens)
    {
        const float zigzagRadius = 0.066f, poleHeightRatio = 1.1f;
        int[] values = [6, 1, 0, 7, 4, 3, 8, 9, 2, 5];
        Polyhedron solid = Scale(DieShapes.Trapezohedron(poleHeightRatio), zigzagRadius);
        return new DieDesign
        {
            Type = type,
            Size = 2 * FaceDistance(solid),
            Solid = solid,
            SideFaces = Enumerable.Range(0, 10).ToArray(),
            Values = tens ? values.Select(v => v * 10).ToArray() : values,
            LabelUp = TowardsPole,
            IncreasedMatchThreshold = true,
        };
    }

    private static Vector3 TowardsTopVertex(Vector3[] polygon, Vector3 centre, Vector3 normal) =>
        polygon.MaxBy(p => Vector3.Dot(p, Reference)) - centre;

    private static Vector3 TowardsTopEdge(Vector3[] polygon, Vector3 centre, Vector3 normal) =>
        polygon.Select((p, i) => (p + polygon[(i + 1) % polygon.Length]) / 2).MaxBy(m => Vector3.Dot(m, Reference)) - centre;

    /// <summary>A kite's pole is its vertex furthest from the centroid.</summary>
    private static Vector3 TowardsPole(Vector3[] polygon, Vector3 centre, Vector3 normal) =>
        polygon.MaxBy(p => Vector3.Distance(p, centre)) - centre;

    private static float FaceDistance(Polyhedron solid) =>
        Enumerable.Range(0, solid.Faces.Length).Min(f => Vector3.Dot(solid.FaceNormal(f), solid.Vertices[solid.Faces[f][0]]));

    private static Polyhedron Scale(Polyhedron solid, float factor) =>
        solid with { Vertices = solid.Vertices.Select(v => v * factor).ToArray() };
}
