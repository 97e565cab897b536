/*
 * Walks the triangles once, gathering for each undirected edge the normals and tags of the faces
 * that share it, then keeps the edges that are borders or creases. WeldPositions has to run first,
 * because its ids form the edge keys that let faces with separate vertices meet. IsFeature is
 * asked only after the walk, when each EdgeFaces holds its full list of normals.
 */
using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>
/// Finds the edges a wireframe should show: the outline of the mesh's flat regions, not the diagonals that split a
/// flat face into triangles. Vertices at the same position are welded first, because meshes with hard normals
/// repeat their corners.
/// </summary>
public static class MeshEdges
{
    /// <summary>Edges whose neighbouring triangles meet at more than <paramref name="creaseDegrees"/>, plus open borders.</summary>
    public static IReadOnlyList<MeshEdge> FeatureEdges(MeshData mesh, float creaseDegrees = 10f)
    {
        var weld = WeldPositions(mesh.Positions);
        var edges = new Dictionary<(int, int), EdgeFaces>();
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var normal = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            // A triangle with almost no area has no usable direction, and normalizing a zero
            // vector would put NaN into the crease test.
            if (normal.LengthSquared() < 1e-20f) continue;
            normal = Vector3.Normalize(normal);
            int tag = mesh.Tags[idx[t]];
            for (int e = 0; e < 3; e++)
            {
                int a = weld[idx[t + e]], b = weld[idx[t + (e + 1) % 3]];
                if (a == b) continue;
                // Smaller id first, so neighbours running along the edge in opposite directions, 3
                // to 7 and 7 to 3, find the same entry.
                var key = a < b ? (a, b) : (b, a);
                if (!edges.TryGetValue(key, out var faces))
                {
                    faces = new EdgeFaces(idx[t + e], idx[t + (e + 1) % 3]);
                    edges[key] = faces;
                }
                faces.Add(normal, tag);
            }
        }

        // The dot product of unit normals falls as the angle grows: 10° gives about 0.985, and
        // anything lower is a crease.
        float cosLimit = MathF.Cos(creaseDegrees * MathF.PI / 180f);
        var result = new List<MeshEdge>();
        foreach (var faces in edges.Values)
        {
            if (!faces.IsFeature(cosLimit)) continue;
            result.Add(new MeshEdge(p[faces.VertexA], p[faces.VertexB], faces.FirstTag, faces.OtherTag));
        }
        return result;
    }

    private static int[] WeldPositions(Vector3[] positions)
    {
        const float cell = 1e-5f;
        var map = new Dictionary<(long, long, long), int>();
        var weld = new int[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var v = positions[i];
            var key = ((long)MathF.Round(v.X / cell), (long)MathF.Round(v.Y / cell), (long)MathF.Round(v.Z / cell));
            if (!map.TryGetValue(key, out int id))
            {
                // The first vertex in a grid cell lends its index as the id for later ones.
                id = i;
                map[key] = id;
            }
            weld[i] = id;
        }
        return weld;
    }

    private sealed class EdgeFaces(int vertexA, int vertexB)
    {
        private readonly List<Vector3> _normals = new(2);

        public int VertexA { get; } = vertexA;
        public int VertexB { get; } = vertexB;
        public int FirstTag { get; private set; } = -1;
        public int OtherTag { get; private set; } = -1;

        public void Add(Vector3 normal, int tag)
        {
            // OtherTag takes the first tag that differs, so faces tagged 4, 4, 2 give 4 and 2,
            // while equal tags leave it −1.
            if (_normals.Count == 0) FirstTag = tag;
            else if (OtherTag == -1 && tag != FirstTag) OtherTag = tag;
            _normals.Add(normal);
        }

        public bool IsFeature(float cosLimit)
        {
            // An edge with a single face is an open border.
            if (_normals.Count < 2) return true;
            for (int i = 1; i < _normals.Count; i++)
                if (Vector3.Dot(_normals[0], _normals[i]) < cosLimit) return true;
            return false;
        }
    }
}
