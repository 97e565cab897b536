using System.Numerics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Content;

/// <summary>Turns a <see cref="DieDesign"/> into its side table, mesh and atlas layout.</summary>
internal static class DieGeometryBuilder
{
    /// <summary>Ink width over height of one digit of the dice font, two digits with their spacing.</summary>
    private const float ONE_DIGIT_ASPECT = 0.72f, TWO_DIGIT_ASPECT = 1.55f;

    /// <summary>Room kept below the digits of a die that underlines some of them, as a share of the digit height.</summary>
    private const float UNDERLINE_ROOM = FaceLabel.UNDERLINE_GAP + FaceLabel.UNDERLINE_THICKNESS + 0.04f;

    public static DieGeometry Build(DieDesign design)
    {
        Polyhedron solid = design.Solid;
        int sideCount = design.SideFaces.Length;
        int grid = (int)MathF.Ceiling(MathF.Sqrt(sideCount));
        if (design.HasRim && grid * grid == sideCount) grid++;
        float cellSize = 1f / grid;

        string[] texts = design.Values.Select(design.TextFor).ToArray();
        bool underlines = texts.Any(NeedsUnderline);
        var style = new LabelFit(texts.Max(t => t.Length) == 1 ? ONE_DIGIT_ASPECT : TWO_DIGIT_ASPECT,
            underlines ? UNDERLINE_ROOM : 0, design.LabelFill);

        var mesh = new MeshBuilder();
        var sides = new SideGeometry[sideCount];
        for (int side = 0; side < sideCount; side++)
        {
            int face = design.SideFaces[side];
            Vector3[] polygon = solid.Faces[face].Select(v => solid.Vertices[v]).ToArray();
            Vector3 normal = solid.FaceNormal(face);
            Vector3 centre = solid.FaceCentroid(face);
            var frame = FaceFrame.Create(centre, normal, design.LabelUp(polygon, centre, normal));
            var cell = CellMap.Create(frame, polygon, new Vector2(side % grid, side / grid) * cellSize, cellSize);

            var labels = new List<FaceLabel>();
            if (design.LabelStyle == LabelStyle.Centered)
            {
                mesh.AddPolygon(polygon, Repeat(normal, polygon.Length), polygon.Select(cell.ToUv).ToArray(), side);
                labels.Add(style.Place(polygon, frame, cell, texts[side]));
            }
            else
            {
                int[] faceVertices = solid.Faces[face];
                for (int k = 0; k < polygon.Length; k++)
                {
                    Vector3 corner = polygon[k];
                    Vector3[] region =
                    [
                        corner, (corner + polygon[(k + 1) % polygon.Length]) / 2, centre,
                        (corner + polygon[(k + polygon.Length - 1) % polygon.Length]) / 2,
                    ];
                    int shown = SideOppositeVertex(design, faceVertices[k]);
                    mesh.AddPolygon(region, Repeat(normal, region.Length), region.Select(cell.ToUv).ToArray(), shown);
                    var regionFrame = FaceFrame.Create(Polyhedron.PolygonCentroid(region), normal, corner - centre);
                    labels.Add(style.Place(region, regionFrame, cell, texts[shown]));
                }
            }
            sides[side] = new SideGeometry(normal, centre, design.Values[side], labels.ToArray());
        }

        if (design.HasRim) AddRim(mesh, solid, new Vector2(grid - 0.5f, grid - 0.5f) * cellSize);

        // Everything above is laid out right-handed; the world is shown left-handed (screen right is +x and
        // screen up is +z looking down, as in common game engines), so the finished die is mirrored in x.
        MeshData built = MirrorX(mesh.ToMesh());
        return new DieGeometry
        {
            Type = design.Type,
            Size = design.Size,
            HullPoints = CollisionHull(design, solid).Select(MirrorX).ToArray(),
            Sides = sides.Select(s => s with { Normal = MirrorX(s.Normal), Center = MirrorX(s.Center) }).ToArray(),
            MatchBottom = design.MatchBottom,
            IncreasedMatchThreshold = design.IncreasedMatchThreshold,
            Mesh = built,
            AtlasGrid = grid,
            Volume = Volume(built),
        };
    }

    public static bool NeedsUnderline(string text) => text is "6" or "9";

    /// <summary>Share of each edge cut off the tetrahedron's tips in its collider (real d4s are truncated too).</summary>
    private const float TIP_CUT = 0.2f;

    /// <summary>Radius of the coin collider's face rings against its mid-height ring.</summary>
    private const float RIM_CROWN = 0.96f;

    /// <summary>
    /// The collider's points. Like real dice, the collider is not quite the sharp solid: a tetrahedron's tips,
    /// striking the floor while it spins, dig in deeper than contacts can push back, so they are cut; and a coin
    /// with a flat rim can stand on it for good, so its rim is crowned and a coin on edge always tips over.
    /// Both stay inside the drawn solid.
    /// </summary>
    private static Vector3[] CollisionHull(DieDesign design, Polyhedron solid)
    {
        var v = solid.Vertices;
        if (design.LabelStyle == LabelStyle.Corners)
            return v.SelectMany((a, i) => v.Where((_, j) => j != i).Select(b => a + TIP_CUT * (b - a))).ToArray();
        if (design.HasRim)
        {
            var faceRings = v.Select(p => new Vector3(p.X * RIM_CROWN, p.Y, p.Z * RIM_CROWN));
            var midRing = v.Where(p => p.Y > 0).Select(p => new Vector3(p.X, 0, p.Z));
            return faceRings.Concat(midRing).ToArray();
        }
        return v.ToArray();
    }

    private static Vector3 MirrorX(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>The mesh's mirror image in x, triangles rewound so they still face outward; UVs and tags stay.</summary>
    private static MeshData MirrorX(MeshData mesh)
    {
        int[] indices = (int[])mesh.Indices.Clone();
        for (int i = 0; i < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        return new MeshData(mesh.Positions.Select(MirrorX).ToArray(), mesh.Normals.Select(MirrorX).ToArray(),
            (System.Numerics.Vector2[])mesh.Uvs.Clone(), indices, (int[])mesh.Tags.Clone());
    }

    /// <summary>The side whose face does not touch the vertex: on a tetrahedron the face opposite it.</summary>
    private static int SideOppositeVertex(DieDesign design, int vertex)
    {
        int[] sides = Enumerable.Range(0, design.SideFaces.Length)
            .Where(s => !design.Solid.Faces[design.SideFaces[s]].Contains(vertex)).ToArray();
        if (sides.Length != 1) throw new InvalidOperationException("Corner labels need exactly one face opposite each vertex.");
        return sides[0];
    }

    /// <summary>The coin's rim: smooth normals, UVs on the atlas's unused last cell, so it shows no number.</summary>
    private static void AddRim(MeshBuilder mesh, Polyhedron solid, Vector2 blankUv)
    {
        int segments = solid.Vertices.Length / 2;
        Vector2[] uvs = Enumerable.Repeat(blankUv, 4).ToArray();
        for (int k = 0; k < segments; k++)
        {
            int next = (k + 1) % segments;
            Vector3[] quad = [solid.Vertices[k], solid.Vertices[next], solid.Vertices[segments + next], solid.Vertices[segments + k]];
            Vector3 outward = quad.Aggregate(Vector3.Zero, (s, p) => s + p);
            if (Vector3.Dot(Vector3.Cross(quad[1] - quad[0], quad[2] - quad[0]), outward) < 0) Array.Reverse(quad);
            Vector3[] normals = quad.Select(p => Vector3.Normalize(p with { Y = 0 })).ToArray();
            mesh.AddPolygon(quad, normals, uvs, -1);
        }
    }

    private static float Volume(MeshData mesh)
    {
        double volume = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)volume;
    }

    private static Vector3[] Repeat(Vector3 v, int count) => Enumerable.Repeat(v, count).ToArray();

    /// <summary>Label sizing shared by all faces of one die, so its numbers come out the same size.</summary>
    private readonly record struct LabelFit(float Aspect, float UnderlineRoom, float Fill)
    {
        public FaceLabel Place(Vector3[] region, FaceFrame frame, CellMap cell, string text)
        {
            Vector2[] plane = region.Select(frame.ToPlane).ToArray();
            (float centreY, float height) = LabelFitter.Fit(plane, Aspect, UnderlineRoom);
            // Shrinking about the centre of the whole box (digits and underline room) keeps it inside the face.
            float boxCentre = centreY - UnderlineRoom * height / 2;
            height *= Fill;
            Vector3 centre = frame.FromPlane(new Vector2(0, boxCentre + UnderlineRoom * height / 2));
            return new FaceLabel(text, cell.ToCell(centre), cell.DirectionToCell(frame.Up), height / cell.Extent,
                Aspect * height / cell.Extent, NeedsUnderline(text));
        }
    }
}
