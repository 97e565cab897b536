using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>
/// Triangle mesh on the CPU: flat arrays as a GPU wants them. <see cref="Tags"/> holds one small integer per vertex
/// (for dice: the side a vertex belongs to, −1 for none), which shaders read to light single faces.
/// Triangles wind counter-clockwise around their outward normal (<c>(b − a) × (c − a)</c> points out); UV (0, 0) is
/// the top-left pixel of a <see cref="Texture"/> (its row 0).
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, int[]? tags = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("Positions, normals and UVs must have one entry per vertex.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.");
        if (tags != null && tags.Length != positions.Length) throw new ArgumentException("Tags need one entry per vertex.");
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Tags = tags ?? Enumerable.Repeat(-1, positions.Length).ToArray();
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int[] Indices { get; }

    public int[] Tags { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Set by the renderer once the mesh is on the GPU; opaque to everything else.</summary>
    public object? GpuHandle { get; set; }
}
