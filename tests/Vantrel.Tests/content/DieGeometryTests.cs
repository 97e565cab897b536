/*
 * Takes the dice that DiceLibrary builds and checks their sides, meshes, collider points, labels
 * and reading flags against one another, mostly once per die type. Vertices carry no side index,
 * so SideOfVertex finds their side by comparing normals, and the checks on tags and texture cells
 * build on it. Labels are placed in fractions of an atlas cell, so uvs have the cell origin taken
 * off and are divided by the cell size before the two are compared. The library hands out the same
 * instance again, so a test must not alter a die. DiceNumberAtlasTests shares LabelBox.
 */
using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Xunit.Abstractions;

namespace Vantrel.Tests.Content;

public class DieGeometryTests(ITestOutputHelper output)
{
    /// <summary>
    /// In the dice's own length unit: for a die about 0.1 across this is a hundred-thousandth of
    /// its size.
    /// </summary>
    private const float Eps = 1e-6f;

    /// <summary>
    /// Read from the enum, so a die type added there is tested without a change here.
    /// </summary>
    public static TheoryData<DiceType> AllTypes => new(Enum.GetValues<DiceType>());

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Sides_have_unit_outward_normals_and_centres_on_the_hull_surface(DiceType type)
    {
        DieGeometry g = DiceLibrary.Get(type);
        foreach (SideGeometry side in g.Sides)
        {
            Assert.Equal(1f, side.Normal.Length(), 5);
            // The origin lies inside the solid, so an outward normal has a positive dot product
            // with its side's centre.
            Assert.True(Vector3.Dot(side.Normal, side.Center) > 0, $"{type} {side}: normal points inwards");
            // The centre lies on the supporting plane along the normal, so the normal belongs to a real face.
            float reach = g.HullPoints.Max(p => Vector3.Dot(p, side.Normal));
            Assert.Equal(reach, Vector3.Dot(side.Center, side.Normal), 5);
            // A plane that only touches a corner or an edge meets one or two points; three are
            // needed to span a face.
            Assert.True(g.HullPoints.Count(p => Vector3.Dot(p, side.Normal) > reach - Eps) >= 3, $"{type}: side touches the hull in fewer than 3 points");
        }
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_face_vertex_lies_on_its_side_plane_with_the_flat_side_normal(DiceType type)
    {
        DieGeometry g = DiceLibrary.Get(type);
        var m = g.Mesh;
        int faceVertices = 0;
        for (int v = 0; v < m.Positions.Length; v++)
        {
            int side = SideOfVertex(g, v);
            if (side < 0)
            {
                Assert.Equal(DiceType.D2, type); // only the coin has surface outside its sides: the rim
                Assert.Equal(-1, m.Tags[v]);
                continue;
            }
            faceVertices++;
            SideGeometry s = g.Sides[side];
            Assert.True(MathF.Abs(Vector3.Dot(m.Positions[v] - s.Center, s.Normal)) < Eps, $"{type}: vertex {v} off the plane of side {side}");
            // On the d4 a tag names the number shown near a corner, not the face the vertex lies
            // on, so it is checked in a test of its own.
            if (!g.MatchBottom) Assert.Equal(side, m.Tags[v]);
        }
        Assert.True(faceVertices >= 3 * g.Sides.Length);
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Triangles_wind_counter_clockwise_seen_from_outside(DiceType type)
    {
        var m = DiceLibrary.Get(type).Mesh;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            (Vector3 a, Vector3 b, Vector3 c) = Triangle(m, i);
            // By the right-hand rule this points at the viewer when a, b, c run counter-clockwise.
            // Its length is twice the triangle's area, so a sliver shows up as nearly zero.
            Vector3 geometric = Vector3.Cross(b - a, c - a);
            Assert.True(geometric.Length() > 1e-9f, $"{type}: degenerate triangle {i / 3}");
            Vector3 centroid = (a + b + c) / 3;
            // With the origin inside, the centroid itself serves as an outward direction.
            Assert.True(Vector3.Dot(geometric, centroid) > 0, $"{type}: triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(geometric, m.Normals[m.Indices[i]]) > 0, $"{type}: triangle {i / 3} disagrees with its normal");
        }
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Hull_is_convex_and_the_mesh_is_its_surface(DiceType type)
    {
        DieGeometry g = DiceLibrary.Get(type);
        var m = g.Mesh;
        float tolerance = 1e-6f;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            (Vector3 a, Vector3 b, Vector3 c) = Triangle(m, i);
            // A unit normal turns the dot product below into a distance, so a hull point may stand
            // at most 1e-6 in front of any triangle's plane.
            Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            foreach (Vector3 p in g.HullPoints)
                Assert.True(Vector3.Dot(p - a, n) < tolerance, $"{type}: hull point {p} outside the plane of triangle {i / 3}");
        }
        // The d4's and the coin's colliders round off what rests badly (tips, rim) and so lie inside the drawn
        // solid (checked above) without sharing all its corners; every other collider is exactly the solid.
        if (type is not (DiceType.D2 or DiceType.D4))
        {
            foreach (Vector3 p in g.HullPoints)
                Assert.Contains(m.Positions, q => Vector3.Distance(p, q) < Eps);
        }
        // Distinct compares exactly: points that differ by a rounding error still count as two.
        Assert.Equal(g.HullPoints.Length, g.HullPoints.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Solid_is_closed_and_centred_on_its_centre_of_mass(DiceType type)
    {
        DieGeometry g = DiceLibrary.Get(type);
        var m = g.Mesh;
        double volume = 0;
        Vector3 moment = Vector3.Zero;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            (Vector3 a, Vector3 b, Vector3 c) = Triangle(m, i);
            // Signed volume of the tetrahedron from the origin to the triangle; unit vectors along
            // x, y and z give 1/6. Its centroid is (a + b + c) / 4, the fourth corner being the
            // origin, hence the weighted moment below.
            float v = Vector3.Dot(a, Vector3.Cross(b, c)) / 6;
            volume += v;
            moment += v * (a + b + c) / 4;
        }
        // Moving the origin must not change the volume of a closed surface.
        Vector3 shift = new(0.3f, -0.2f, 0.1f);
        double shifted = 0;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            (Vector3 a, Vector3 b, Vector3 c) = Triangle(m, i);
            // A shift s changes the sum by s·A/3, where A adds up the area vectors of the
            // triangles. A is zero for a closed surface, so a missing triangle makes the two
            // volumes differ.
            shifted += Vector3.Dot(a - shift, Vector3.Cross(b - shift, c - shift)) / 6;
        }
        Assert.Equal(volume, shifted, 1e-7);
        Assert.Equal(g.Volume, volume, 1e-8);
        // The moment over the volume is the centre of mass; the limit scales with the die, about
        // 1e-6 for one 0.1 across.
        Assert.True((moment / (float)volume).Length() < 1e-5f * g.Size, $"{type}: centre of mass at {moment / (float)volume}");
    }

    /// <summary>
    /// The d12 uses up the triangle limit: twelve pentagons, each a fan of 3, make 36.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Dice_are_about_a_tenth_across_and_lean(DiceType type)
    {
        DieGeometry g = DiceLibrary.Get(type);
        // Twice the farthest reach from the origin, so the diameter of a sphere around the centre
        // of mass.
        float diameter = 2 * g.HullPoints.Max(p => p.Length());
        output.WriteLine($"{type}: size {g.Size:F4}, bounding diameter {diameter:F4}, volume {g.Volume:E3}, " +
            $"{g.Mesh.TriangleCount} triangles, {g.Mesh.Positions.Length} vertices, {g.HullPoints.Length} hull points");
        Assert.InRange(g.Size, 0.09f, 0.125f);
        Assert.InRange(diameter, g.Size, 0.2f);
        Assert.InRange(g.Volume, 0.0002f, 0.0012f); // the coin is the lightest
        // No geometric bevels: flat faces as fans, the coin a low-poly prism.
        Assert.True(g.Mesh.TriangleCount <= (type == DiceType.D2 ? 80 : 36), $"{type}: {g.Mesh.TriangleCount} triangles");
        Assert.True(g.HullPoints.Length <= (type == DiceType.D2 ? 60 : 40));
    }

    [Fact]
    public void Coin_is_thin_and_round_and_reads_by_its_flat_faces()
    {
        DieGeometry g = DiceLibrary.Get(DiceType.D2);
        // The coin lies flat in its own space: thickness runs along y, and its round outline is
        // measured in x and z.
        Assert.Equal(0.02f, g.HullPoints.Max(p => p.Y) - g.HullPoints.Min(p => p.Y), 5);
        Assert.Equal(0.12f, 2 * g.HullPoints.Max(p => new Vector2(p.X, p.Z).Length()), 4);
        // Points per ring, as the three rings are equally large: 48 points give 16.
        Assert.InRange(g.HullPoints.Length / 3, 16, 20); // two face rings and the crowning ring at mid-height
        Assert.True(Vector3.Dot(g.Sides[0].Normal, Vector3.UnitY) > 0.99999f);
        Assert.True(Vector3.Dot(g.Sides[1].Normal, -Vector3.UnitY) > 0.99999f);
        // Order matters here: side 0 faces up with 1, side 1 down with 2.
        Assert.Equal([1, 2], g.Sides.Select(s => s.Value));
    }

    /// <summary>
    /// Lists must ascend, because the test sorts the die's values before comparing. The d10 starts
    /// at 0 and the tens die runs from 0 to 90.
    /// </summary>
    public static TheoryData<DiceType, int[]> ExpectedValues => new()
    {
        { DiceType.D2, [1, 2] },
        { DiceType.D4, [1, 2, 3, 4] },
        { DiceType.D6, [1, 2, 3, 4, 5, 6] },
        { DiceType.D8, Enumerable.Range(1, 8).ToArray() },
        { DiceType.D10, Enumerable.Range(0, 10).ToArray() },
        { DiceType.D100, Enumerable.Range(0, 10).Select(v => v * 10).ToArray() },
        { DiceType.D12, Enumerable.Range(1, 12).ToArray() },
        { DiceType.D20, Enumerable.Range(1, 20).ToArray() },
    };

    [Theory]
    [MemberData(nameof(ExpectedValues))]
    public void Each_die_carries_its_value_set_once(DiceType type, int[] expected)
    {
        int[] values = DiceLibrary.Get(type).Sides.Select(s => s.Value).ToArray();
        // Comparing whole sorted lists catches a repeated value as well as a missing one, whatever
        // order the sides have.
        Assert.Equal(expected, values.Order());
    }

    [Fact]
    public void Ten_sided_dice_put_the_zero_face_at_side_index_2_and_the_tens_die_matches_position_by_position()
    {
        DieGeometry d10 = DiceLibrary.Get(DiceType.D10), d100 = DiceLibrary.Get(DiceType.D100);
        Assert.Equal(0, d10.Sides[2].Value);
        Assert.Equal(0, d100.Sides[2].Value);
        for (int i = 0; i < 10; i++)
        {
            // Equal indices must mean equal directions, so a side index found on one die names the
            // matching face of the other.
            Assert.Equal(10 * d10.Sides[i].Value, d100.Sides[i].Value);
            Assert.Equal(d10.Sides[i].Normal, d100.Sides[i].Normal);
        }
        // Pins the full side order: the d10 then reads 6, 1, 0, 7, 4, 3, 8, 9, 2, 5. Zero is
        // printed with two digits.
        Assert.Equal(["60", "10", "00", "70", "40", "30", "80", "90", "20", "50"], d100.Sides.Select(s => s.Labels.Single().Text));
    }

    /// <summary>
    /// The d4 is absent because none of its faces has an opposite. The d10 sums to 9, not 11, since
    /// its values run from 0 to 9.
    /// </summary>
    [Theory]
    [InlineData(DiceType.D2, 3)]
    [InlineData(DiceType.D6, 7)]
    [InlineData(DiceType.D8, 9)]
    [InlineData(DiceType.D10, 9)]
    [InlineData(DiceType.D100, 90)]
    [InlineData(DiceType.D12, 13)]
    [InlineData(DiceType.D20, 21)]
    public void Opposite_faces_sum_to_the_classic_total(DiceType type, int sum)
    {
        DieGeometry g = DiceLibrary.Get(type);
        foreach (SideGeometry side in g.Sides)
        {
            // Fails on no match and on several, so each face has exactly one opposite.
            SideGeometry opposite = Assert.Single(g.Sides, s => Vector3.Dot(s.Normal, side.Normal) < -0.9999f);
            Assert.Equal(sum, side.Value + opposite.Value);
        }
    }

    [Fact]
    public void The_d4_has_no_parallel_faces()
    {
        DieGeometry g = DiceLibrary.Get(DiceType.D4);
        // Each face is also compared with itself, which passes with 1. Faces of a regular
        // tetrahedron meet at -1/3, clear of the limit.
        Assert.All(g.Sides, a => Assert.All(g.Sides, b => Assert.True(Vector3.Dot(a.Normal, b.Normal) > -0.5f)));
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void The_strict_threshold_is_used_exactly_where_two_faces_could_pass_the_loose_one(DiceType type)
    {
        DieGeometry g = DiceLibrary.Get(type);
        // Two faces can pass threshold t together when their normals are closer than 2·acos(t),
        // with the reading direction halfway between. For 0.85 that is 63.6°, less one degree
        // 62.6°: the d12 at 63.4° stays loose, while a regular d20 at 41.8° needs the strict one.
        // Skip(i + 1) takes each pair once, and the clamp keeps rounding from making Acos return
        // NaN.
        double closest = g.Sides.SelectMany((a, i) => g.Sides.Skip(i + 1).Select(b => Math.Acos(Math.Clamp(Vector3.Dot(a.Normal, b.Normal), -1f, 1f)))).Min();
        // The d12's neighbours sit 63.4° apart, a fifth of a degree inside the loose band: two faces could pass it
        // only on a knife edge no resting die reaches, while the strict threshold leaves dice leaning in a crowd
        // unread for long. So the band counts only where it is more than a degree wide.
        bool ambiguous = closest < 2 * Math.Acos(0.85) - Math.PI / 180;
        output.WriteLine($"{type}: nearest face normals {closest * 180 / Math.PI:F1}° apart");
        Assert.Equal(ambiguous, g.IncreasedMatchThreshold);
        // The strict threshold can never pass two faces at once.
        Assert.True(closest > 2 * Math.Acos(0.975));
        Assert.Equal(type == DiceType.D4, g.MatchBottom);
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void A_die_resting_on_a_face_reads_it_exactly(DiceType type)
    {
        DieGeometry g = DiceLibrary.Get(type);
        Vector3 reference = g.MatchBottom ? -Vector3.UnitY : Vector3.UnitY;
        for (int i = 0; i < g.Sides.Length; i++)
        {
            // Turn side i to the reading direction: up, or down for a die read by the face on the table.
            Quaternion rest = ShortestArc(g.Sides[i].Normal, reference);
            // All normals get the same turn, so each entry tells how closely that side faces the
            // reading direction: 1 for side i, less for the others.
            float[] dots = g.Sides.Select(s => Vector3.Dot(Vector3.Transform(s.Normal, rest), reference)).ToArray();
            Assert.Equal(1f, dots[i], 5);
            Assert.All(dots.Where((_, j) => j != i), d => Assert.True(d < 0.85f, $"{type}: another face passes as well"));
            if (!g.MatchBottom)
            {
                // It lies stable on the face opposite: parallel faces, so the read face is exactly level.
                Assert.Contains(g.Sides, s => Vector3.Dot(Vector3.Transform(s.Normal, rest), -Vector3.UnitY) > 0.99999f);
            }
        }
    }

    [Fact]
    public void The_d4_lying_on_a_face_shows_that_faces_number_at_the_top_corner_of_all_three_visible_faces()
    {
        DieGeometry g = DiceLibrary.Get(DiceType.D4);
        var m = g.Mesh;
        for (int bottom = 0; bottom < 4; bottom++)
        {
            Quaternion rest = ShortestArc(g.Sides[bottom].Normal, -Vector3.UnitY);
            // Several mesh vertices share this corner, one or more per face, and MaxBy returns
            // just one, so the others are found by distance below.
            Vector3 top = m.Positions.MaxBy(p => Vector3.Transform(p, rest).Y);
            for (int face = 0; face < 4; face++)
            {
                if (face == bottom) continue;
                // Mesh vertices at the top corner of this face carry the bottom side's tag (the lit number).
                int[] atTop = Enumerable.Range(0, m.Positions.Length)
                    .Where(v => Vector3.Distance(m.Positions[v], top) < Eps && SideOfVertex(g, v) == face).ToArray();
                // Assert.All passes on an empty list, so this must come first.
                Assert.NotEmpty(atTop);
                Assert.All(atTop, v => Assert.Equal(bottom, m.Tags[v]));
                // The label nearest that corner prints the bottom side's value, with its top towards the corner.
                SideGeometry s = g.Sides[face];
                // Labels are placed in cell units, so the corner is brought there before distances
                // are compared.
                Vector2 cornerInCell = CellPosition(g, face, top);
                FaceLabel nearest = s.Labels.MinBy(l => Vector2.Distance(l.Center, cornerInCell));
                Assert.Equal(g.Sides[bottom].Value.ToString(), nearest.Text);
                // Allows the number's upright direction to miss the corner by about 2.5°.
                Assert.True(Vector2.Dot(nearest.Up, Vector2.Normalize(cornerInCell - nearest.Center)) > 0.999f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Face_uvs_stay_in_their_cell_and_read_unmirrored_from_outside(DiceType type)
    {
        DieGeometry g = DiceLibrary.Get(type);
        var m = g.Mesh;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            // One corner is enough, because flat faces give all three the same normal.
            int side = SideOfVertex(g, m.Indices[i]);
            int[] corners = [m.Indices[i], m.Indices[i + 1], m.Indices[i + 2]];
            if (side < 0)
            {
                // The coin's rim samples a cell no side uses, so it shows no number.
                int cell = CellOf(g, m.Uvs[corners[0]]);
                Assert.True(cell >= g.Sides.Length);
                continue;
            }
            Vector2 origin = g.CellOrigin(side);
            foreach (int v in corners)
            {
                Vector2 uv = m.Uvs[v] - origin;
                // No slack: a uv a hair outside could pick up the neighbouring cell's number.
                Assert.InRange(uv.X, 0, g.CellSize);
                Assert.InRange(uv.Y, 0, g.CellSize);
            }
            // Texture right × texture up (v grows downwards) must be the outward normal.
            (Vector3 right, Vector3 down) = TextureAxes(m, i);
            // The world is shown left-handed (screen right +x, screen up +z looking down): there, text that reads
            // right then up turns clockwise about the outward normal in the right-handed arithmetic used here.
            Assert.True(Vector3.Dot(Vector3.Cross(right, -down), g.Sides[side].Normal) < 0, $"{type}: side {side} mirrored");
            // Only the right angle is checked, not that both axes have the same scale.
            Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(right), Vector3.Normalize(down))) < 1e-4f, $"{type}: side {side} sheared");
        }
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_number_fits_inside_the_surface_that_lights_up_with_it(DiceType type)
    {
        DieGeometry g = DiceLibrary.Get(type);
        var m = g.Mesh;
        for (int side = 0; side < g.Sides.Length; side++)
        {
            Assert.NotEmpty(g.Sides[side].Labels);
            foreach (FaceLabel label in g.Sides[side].Labels)
            {
                // The region of this face whose tag is the side this label's number belongs to.
                int shown = Array.FindIndex(g.Sides, s => Text(type, s.Value) == label.Text);
                // On most dice the tag equals the side, so this gathers the whole face; on the d4
                // only the part around one corner. Triangles are stored in cell units to match the
                // labels.
                var region = new List<Vector2[]>();
                for (int i = 0; i < m.Indices.Length; i += 3)
                    if (SideOfVertex(g, m.Indices[i]) == side && m.Tags[m.Indices[i]] == shown)
                        region.Add([.. new[] { 0, 1, 2 }.Select(k => (m.Uvs[m.Indices[i + k]] - g.CellOrigin(side)) / g.CellSize)]);
                Assert.NotEmpty(region);
                // Different corners may fall in different triangles of the region. Testing corners
                // alone proves that the box fits as long as the region is convex.
                foreach (Vector2 corner in LabelBox(label))
                    Assert.True(region.Any(t => InTriangle(t, corner)), $"{type}: label {label.Text} on side {side} spills at {corner}");
            }
        }
    }

    [Fact]
    public void Library_builds_each_die_once_and_rejects_unknown_types()
    {
        Assert.Same(DiceLibrary.Get(DiceType.D20), DiceLibrary.Get(DiceType.D20));
        Assert.Equal(Enum.GetValues<DiceType>(), DiceLibrary.Types);
        Assert.Throws<ArgumentOutOfRangeException>(() => DiceLibrary.Get((DiceType)8));
        // Sides run from 0 to 5. Index 6 is refused by side count, though a square grid with room
        // for six sides has at least nine cells.
        Assert.Throws<ArgumentOutOfRangeException>(() => DiceLibrary.Get(DiceType.D6).CellOrigin(6));
    }

    /// <summary>
    /// Must agree with the text on the labels, since sides are looked up by it: 0 is 00 on the tens
    /// die and 0 on the d10.
    /// </summary>
    internal static string Text(DiceType type, int value) => type == DiceType.D100 ? value.ToString("00") : value.ToString();

    /// <summary>Corners of the label's box in cell coordinates, with the room an underline takes.</summary>
    internal static Vector2[] LabelBox(FaceLabel l)
    {
        // Cell y grows downwards, so for an upright label with Up (0, -1) this gives (1, 0).
        Vector2 right = new(-l.Up.Y, l.Up.X);
        float below = l.Height / 2 + (l.Underline ? (FaceLabel.UNDERLINE_GAP + FaceLabel.UNDERLINE_THICKNESS) * l.Height : 0);
        float w = l.MaxWidth / 2;
        // Corners run around the box in turn; Near and Area in the atlas tests depend on that
        // order.
        return
        [
            l.Center + right * -w + l.Up * (l.Height / 2), l.Center + right * w + l.Up * (l.Height / 2),
            l.Center + right * w - l.Up * below, l.Center + right * -w - l.Up * below,
        ];
    }

    /// <summary>The side whose plane and normal the vertex shares, or −1 (coin rim).</summary>
    internal static int SideOfVertex(DieGeometry g, int vertex) =>
        Array.FindIndex(g.Sides, s => Vector3.Dot(s.Normal, g.Mesh.Normals[vertex]) > 0.99999f);

    /// <summary>
    /// The point must be a corner of that side, or First throws. The side is needed because each
    /// face has its own vertex, and uv, at a shared corner.
    /// </summary>
    private static Vector2 CellPosition(DieGeometry g, int side, Vector3 point)
    {
        var m = g.Mesh;
        int v = Enumerable.Range(0, m.Positions.Length).First(i => SideOfVertex(g, i) == side && Vector3.Distance(m.Positions[i], point) < Eps);
        return (m.Uvs[v] - g.CellOrigin(side)) / g.CellSize;
    }

    /// <summary>
    /// Cells are counted row by row: in a grid of 2, uv (0.25, 0.75) lies in row 1, column 0, so
    /// cell 2.
    /// </summary>
    private static int CellOf(DieGeometry g, Vector2 uv) => (int)(uv.Y / g.CellSize) * g.AtlasGrid + (int)(uv.X / g.CellSize);

    /// <summary>
    /// Here i is an offset into the index list, a multiple of 3, not a triangle number.
    /// </summary>
    private static (Vector3, Vector3, Vector3) Triangle(Vantrel.Platform.Rendering.MeshData m, int i) =>
        (m.Positions[m.Indices[i]], m.Positions[m.Indices[i + 1]], m.Positions[m.Indices[i + 2]]);

    /// <summary>dP/du and dP/dv of a triangle.</summary>
    private static (Vector3 Right, Vector3 Down) TextureAxes(Vantrel.Platform.Rendering.MeshData m, int i)
    {
        (Vector3 a, Vector3 b, Vector3 c) = Triangle(m, i);
        Vector2 ta = m.Uvs[m.Indices[i]], tb = m.Uvs[m.Indices[i + 1]], tc = m.Uvs[m.Indices[i + 2]];
        Vector3 e1 = b - a, e2 = c - a;
        Vector2 d1 = tb - ta, d2 = tc - ta;
        // Solves e1 = right·d1.X + down·d1.Y and the same for e2 by Cramer's rule. The determinant
        // is twice the signed uv area, so a triangle without uv area has no usable answer; the rim
        // is left out before the call.
        float det = d1.X * d2.Y - d1.Y * d2.X;
        return ((e1 * d2.Y - e2 * d1.Y) / det, (e2 * d1.X - e1 * d2.X) / det);
    }

    private static bool InTriangle(Vector2[] t, Vector2 p)
    {
        // Each value tells on which side of an edge p lies. All of one sign means inside, for
        // either winding, and the slack accepts points on the border.
        float c0 = Cross(t[1] - t[0], p - t[0]), c1 = Cross(t[2] - t[1], p - t[1]), c2 = Cross(t[0] - t[2], p - t[2]);
        const float slack = 1e-5f;
        return (c0 >= -slack && c1 >= -slack && c2 >= -slack) || (c0 <= slack && c1 <= slack && c2 <= slack);
        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }

    /// <summary>
    /// Rotation by the smallest angle that takes one unit vector to another; both must have length
    /// 1 for the dot product to be the cosine.
    /// </summary>
    internal static Quaternion ShortestArc(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d < -0.999999f)
        {
            // For opposite vectors the formula below would normalise zero. Any axis at right
            // angles to the vector gives the half turn, so x is crossed in unless the vector
            // nearly lies along it.
            Vector3 axis = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(from, to);
        // The parts are sin and 1 + cos of the full angle, which normalise to the half angle a
        // quaternion needs: at 90° both are 1 and become 0.707.
        return Quaternion.Normalize(new Quaternion(c, 1 + d));
    }
}
