using System.Numerics;

namespace Vantrel.Content;

/// <summary>A convex solid as vertices and faces; each face lists vertex indices counter-clockwise seen from outside.</summary>
internal sealed record Polyhedron(Vector3[] Vertices, int[][] Faces)
{
    /// <summary>
    /// Builds the faces of the convex hull of <paramref name="vertices"/> whose outward normals point along
    /// <paramref name="faceDirections"/>: each face is the set of vertices furthest along its direction.
    /// </summary>
    public static Polyhedron FromFaceDirections(Vector3[] vertices, IEnumerable<Vector3> faceDirections)
    {
        float scale = vertices.Max(v => v.Length());
        var faces = new List<int[]>();
        foreach (Vector3 direction in faceDirections)
        {
            Vector3 n = Vector3.Normalize(direction);
            float reach = vertices.Max(v => Vector3.Dot(v, n));
            int[] face = Enumerable.Range(0, vertices.Length)
                .Where(i => Vector3.Dot(vertices[i], n) > reach - 1e-4f * scale)
                .ToArray();
            if (face.Length < 3) throw new InvalidOperationException($"Direction {direction} touches an edge or a vertex, not a face.");
            faces.Add(SortCounterClockwise(vertices, face, n));
        }
        return new Polyhedron(vertices, faces.ToArray());
    }

    public static int[] SortCounterClockwise(Vector3[] vertices, int[] face, Vector3 normal)
    {
        Vector3 centre = face.Aggregate(Vector3.Zero, (sum, i) => sum + vertices[i]) / face.Length;
        Vector3 e1 = Vector3.Normalize(vertices[face[0]] - centre);
        Vector3 e2 = Vector3.Cross(normal, e1);
        return face.OrderBy(i =>
        {
            Vector3 d = vertices[i] - centre;
            return MathF.Atan2(Vector3.Dot(d, e2), Vector3.Dot(d, e1));
        }).ToArray();
    }

    public Vector3 FaceNormal(int face)
    {
        int[] f = Faces[face];
        // Newell's method: exact for planar polygons, robust for any vertex count.
        Vector3 n = Vector3.Zero;
        for (int i = 0; i < f.Length; i++)
        {
            Vector3 a = Vertices[f[i]], b = Vertices[f[(i + 1) % f.Length]];
            n += Vector3.Cross(a, b);
        }
        return Vector3.Normalize(n);
    }

    /// <summary>Area centroid of a face.</summary>
    public Vector3 FaceCentroid(int face) => PolygonCentroid(Faces[face].Select(i => Vertices[i]).ToArray());

    public static Vector3 PolygonCentroid(Vector3[] polygon)
    {
        Vector3 origin = polygon[0];
        Vector3 weighted = Vector3.Zero;
        float total = 0;
        for (int i = 1; i + 1 < polygon.Length; i++)
        {
            float area = Vector3.Cross(polygon[i] - origin, polygon[i + 1] - origin).Length();
            weighted += area * (origin + polygon[i] + polygon[i + 1]) / 3f;
            total += area;
        }
        return weighted / total;
    }

    /// <summary>For every face the face whose normal points the opposite way, or −1.</summary>
    public int[] OppositeFaces()
    {
        var normals = Enumerable.Range(0, Faces.Length).Select(FaceNormal).ToArray();
        return normals.Select(n => Array.FindIndex(normals, m => Vector3.Dot(n, m) < -0.9999f)).ToArray();
    }
}
