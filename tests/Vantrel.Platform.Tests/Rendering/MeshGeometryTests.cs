/*
 * Checks the generated cube, plane and sphere meshes and the edges extracted from them. Make
 * builds one mesh by name for the winding test, while the others build the shape they need. The
 * cube tests tie tags, normals and texture cells together, and the edge tests check that
 * FeatureEdges keeps borders and sharp creases but drops flat or smooth joins.
 */
using System.Numerics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Platform.Tests.Rendering;

public class MeshGeometryTests
{
    public static TheoryData<string> Meshes => new() { "cube", "plane", "sphere" };

    /// <summary>
    /// A name other than cube or plane yields the sphere.
    /// </summary>
    private static MeshData Make(string name) => name switch
    {
        "cube" => Primitives.Cube(0.5f, 3, 2),
        "plane" => Primitives.Plane(2f, 3f),
        _ => Primitives.Sphere(0.5f, 16, 8),
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Primitives_wind_counter_clockwise_around_their_outward_normals(string name)
    {
        var mesh = Make(name);
        var p = mesh.Positions;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product points towards the side from which a, b, c run counter-clockwise.
            // Its length is zero when the corners coincide or lie on one line.
            var faceNormal = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            Assert.True(faceNormal.Length() > 0f, $"{name}: degenerate triangle {t / 3}");
            // The three vertex normals are summed because on the sphere they differ from corner to
            // corner.
            Assert.True(Vector3.Dot(faceNormal, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f,
                $"{name}: triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Cube_faces_are_tagged_in_the_order_of_their_normals_and_use_their_atlas_cells()
    {
        var cube = Primitives.Cube(1f, 3, 2);
        for (int v = 0; v < cube.Positions.Length; v++)
        {
            int tag = cube.Tags[v];
            Assert.Equal(Primitives.CubeFaceNormals[tag], cube.Normals[v]);
            // The atlas has three columns and two rows. Tag 4 is column 4 % 3 = 1 and row 4 / 3 =
            // 1, so its cell starts at (1/3, 1/2).
            var cellMin = new Vector2(tag % 3 / 3f, tag / 3 / 2f);
            Assert.InRange(cube.Uvs[v].X, cellMin.X - 1e-5f, cellMin.X + 1f / 3f + 1e-5f);
            Assert.InRange(cube.Uvs[v].Y, cellMin.Y - 1e-5f, cellMin.Y + 0.5f + 1e-5f);
        }
    }

    [Fact]
    public void A_faces_uv_origin_is_its_top_left_corner_seen_from_outside()
    {
        // Seen from above with +z up the screen, the top face's top-left corner is at (−x, +z).
        var cube = Primitives.Cube(1f);
        // Tag 2 is the top face. Single also fails if two of its vertices share this texture
        // coordinate.
        int corner = Enumerable.Range(0, cube.Positions.Length).Single(v => cube.Tags[v] == 2 && cube.Uvs[v] == Vector2.Zero);
        Assert.Equal(new Vector3(-0.5f, 0.5f, 0.5f), cube.Positions[corner]);
        int right = Enumerable.Range(0, cube.Positions.Length).Single(v => cube.Tags[v] == 2 && cube.Uvs[v] == new Vector2(1, 0));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), cube.Positions[right]);
    }

    [Fact]
    public void A_cube_has_twelve_feature_edges_each_between_two_differently_tagged_faces()
    {
        // A vertex carries one tag, so neighbouring faces cannot share vertices, and their common
        // edge has to be found by position.
        var edges = MeshEdges.FeatureEdges(Primitives.Cube(1f));
        Assert.Equal(12, edges.Count);
        foreach (var e in edges)
        {
            Assert.Equal(1f, Vector3.Distance(e.A, e.B), 4);
            Assert.InRange(e.TagA, 0, 5);
            Assert.InRange(e.TagB, 0, 5);
            Assert.NotEqual(e.TagA, e.TagB);
        }
        // Each face borders four edges.
        for (int face = 0; face < 6; face++)
            Assert.Equal(4, edges.Count(e => e.TagA == face || e.TagB == face));
    }

    [Fact]
    public void Flat_regions_keep_only_their_outline()
    {
        // One quad split into two triangles: the diagonal is not an edge, the open border is.
        var edges = MeshEdges.FeatureEdges(Primitives.Plane(2f, 1f));
        Assert.Equal(4, edges.Count);
        // The sides are 2 and 1 long, the diagonal about 2.24, so the limit of 2.01 catches only
        // the diagonal.
        Assert.DoesNotContain(edges, e => Vector3.Distance(e.A, e.B) > 2.01f);
    }

    [Fact]
    public void A_smooth_sphere_has_no_hard_edges_above_the_crease_angle()
    {
        var sphere = Primitives.Sphere(1f, 48, 24);
        Assert.Empty(MeshEdges.FeatureEdges(sphere, creaseDegrees: 20f));
    }
}
