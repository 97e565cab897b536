using System.Numerics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Content;

/// <summary>Collects convex polygons into one triangle mesh, each polygon as a fan over its own vertices.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _tags = [];
    private readonly List<int> _indices = [];

    /// <summary>Adds a convex polygon, counter-clockwise seen from outside.</summary>
    public void AddPolygon(IReadOnlyList<Vector3> polygon, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2> uvs, int tag)
    {
        int first = _positions.Count;
        for (int i = 0; i < polygon.Count; i++)
        {
            _positions.Add(polygon[i]);
            _normals.Add(normals[i]);
            _uvs.Add(uvs[i]);
            _tags.Add(tag);
        }
        for (int i = 1; i + 1 < polygon.Count; i++)
        {
            _indices.Add(first);
            _indices.Add(first + i);
            _indices.Add(first + i + 1);
        }
    }

    public MeshData ToMesh() => new(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), _tags.ToArray());
}
