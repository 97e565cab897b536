using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>
/// Simple meshes for floors, tests and placeholders. Like every mesh the renderer expects, triangles wind
/// counter-clockwise around their outward normal, and a face's UV (0, 0) is the top-left corner of the image as
/// that face is seen from outside the right way up.
/// </summary>
public static class Primitives
{
    /// <summary>The cube's faces in tag order: +x, −x, +y, −y, +z, −z.</summary>
    public static IReadOnlyList<Vector3> CubeFaceNormals { get; } =
        [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>
    /// An axis-aligned cube centred on the origin, four vertices per face with hard normals, face i tagged i
    /// (order of <see cref="CubeFaceNormals"/>). With an atlas of several cells, face i maps to cell i, row by row.
    /// </summary>
    public static MeshData Cube(float size = 1f, int atlasColumns = 1, int atlasRows = 1)
    {
        if (atlasColumns < 1 || atlasRows < 1) throw new ArgumentOutOfRangeException(nameof(atlasColumns));
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tags = new List<int>();
        var indices = new List<int>();
        for (int face = 0; face < 6; face++)
        {
            var n = CubeFaceNormals[face];
            var up = MathF.Abs(n.Y) > 0.5f ? new Vector3(0, 0, n.Y) : Vector3.UnitY;
            var cell = new Vector4(
                (float)(face % atlasColumns) / atlasColumns, (float)(face / atlasColumns % atlasRows) / atlasRows,
                1f / atlasColumns, 1f / atlasRows);
            AddQuad(n * (size * 0.5f), n, up, new Vector2(size, size), cell, face, positions, normals, uvs, tags, indices);
        }
        return new MeshData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), tags.ToArray());
    }

    /// <summary>A flat rectangle in the x-z plane facing +y, centred on the origin; UV up is +z.</summary>
    public static MeshData Plane(float width, float depth, int tag = -1)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tags = new List<int>();
        var indices = new List<int>();
        AddQuad(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, new Vector2(width, depth), new Vector4(0, 0, 1, 1), tag,
            positions, normals, uvs, tags, indices);
        return new MeshData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), tags.ToArray());
    }

    /// <summary>A latitude-longitude sphere with smooth normals, untagged.</summary>
    public static MeshData Sphere(float radius = 0.5f, int segments = 24, int rings = 12)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float v = (float)r / rings;
            float polar = v * MathF.PI;
            for (int s = 0; s <= segments; s++)
            {
                float u = (float)s / segments;
                float azimuth = u * MathF.PI * 2f;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                positions.Add(n * radius);
                normals.Add(n);
                uvs.Add(new Vector2(u, v));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + row;
                if (r > 0) indices.AddRange([a, a + 1, b]);
                if (r < rings - 1) indices.AddRange([a + 1, b + 1, b]);
            }
        }
        return new MeshData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }

    private static void AddQuad(Vector3 centre, Vector3 normal, Vector3 up, Vector2 size, Vector4 uvCell, int tag,
        List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> tags, List<int> indices)
    {
        // Seen from outside with "up" up, right is normal × up.
        var right = Vector3.Cross(normal, up);
        var r = right * (size.X * 0.5f);
        var u = up * (size.Y * 0.5f);
        int start = positions.Count;
        Vector3[] corners = [centre - r + u, centre + r + u, centre + r - u, centre - r - u];
        Vector2[] cornerUvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        for (int i = 0; i < 4; i++)
        {
            positions.Add(corners[i]);
            normals.Add(normal);
            uvs.Add(new Vector2(uvCell.X + cornerUvs[i].X * uvCell.Z, uvCell.Y + cornerUvs[i].Y * uvCell.W));
            tags.Add(tag);
        }
        indices.AddRange([start, start + 2, start + 3, start, start + 1, start + 2]);
    }
}
