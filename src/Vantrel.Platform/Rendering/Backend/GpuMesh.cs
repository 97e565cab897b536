/*
 * Turns a mesh into vertex arrays that instanced draw calls can use, one for its triangles and one
 * for its edge lines. Ensure is the way in: it uploads the triangles once and caches the result on
 * the mesh, so later calls return the same object. The line geometry waits for EnsureWire, which
 * must have returned true before DrawWireInstanced has anything to draw. Both draw methods expect
 * the caller to have enabled a program and filled its per-instance data. Unload gives the buffers
 * back.
 */
using System.Numerics;
using Raylib_cs;

namespace Vantrel.Platform.Rendering.Backend;

/// <summary>
/// Vertex buffers of one <see cref="MeshData"/>: interleaved position, normal, UV and tag, 16-bit indices (or none
/// for meshes too large for them), and the edge ribbons for wireframe drawing, built when first needed.
/// </summary>
internal sealed class GpuMesh
{
    /// <summary>
    /// Position 3, normal 3, UV 2 and tag 1 make 9; the offsets in Upload must add up to the same
    /// number.
    /// </summary>
    private const int FloatsPerVertex = 9;
    /// <summary>
    /// Own end 3, other end 3, side with padding 2 and two tags make 10.
    /// </summary>
    private const int FloatsPerWireVertex = 10;

    private readonly MeshData _mesh;
    private uint _vao, _vbo, _ebo;
    private uint _wireVao, _wireVbo, _wireEbo;
    private bool _wireBuilt;

    private GpuMesh(MeshData mesh) => _mesh = mesh;

    /// <summary>
    /// Index count when Indexed, otherwise vertex count; DrawInstanced passes it to whichever call
    /// fits.
    /// </summary>
    public int ElementCount { get; private set; }

    public bool Indexed { get; private set; }

    public int WireElementCount { get; private set; }

    public int TriangleCount => _mesh.TriangleCount;

    public uint Vao => _vao;

    /// <summary>
    /// The mesh is added to the list only on its first upload, so the list holds no duplicates from
    /// here and its holder can find what to unload.
    /// </summary>
    public static GpuMesh Ensure(MeshData mesh, List<MeshData> uploaded)
    {
        if (mesh.GpuHandle is GpuMesh gpu) return gpu;
        gpu = new GpuMesh(mesh);
        gpu.Upload();
        mesh.GpuHandle = gpu;
        uploaded.Add(mesh);
        return gpu;
    }

    private unsafe void Upload()
    {
        var m = _mesh;
        // Indices are stored as ushort, so up to 65535 positions can be shared. Above that, each
        // index gets its own full vertex: 70000 positions with 300000 indices become 300000
        // vertices.
        Indexed = m.Positions.Length <= ushort.MaxValue;
        int vertexCount = Indexed ? m.Positions.Length : m.Indices.Length;
        var data = new float[vertexCount * FloatsPerVertex];
        for (int i = 0; i < vertexCount; i++)
        {
            int v = Indexed ? i : m.Indices[i];
            int o = i * FloatsPerVertex;
            var p = m.Positions[v];
            var n = m.Normals[v];
            var uv = m.Uvs[v];
            data[o] = p.X; data[o + 1] = p.Y; data[o + 2] = p.Z;
            data[o + 3] = n.X; data[o + 4] = n.Y; data[o + 5] = n.Z;
            data[o + 6] = uv.X; data[o + 7] = uv.Y;
            data[o + 8] = m.Tags[v];
        }

        // The vertex array must stay enabled until the end of the method, because it records the
        // attribute layout and the element buffer bound meanwhile.
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (float* p = data) _vbo = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(float), false);
        SetAttribute(0, 3, FloatsPerVertex, 0);
        SetAttribute(1, 3, FloatsPerVertex, 3);
        SetAttribute(2, 2, FloatsPerVertex, 6);
        SetAttribute(3, 1, FloatsPerVertex, 8);
        if (Indexed)
        {
            var indices = new ushort[m.Indices.Length];
            for (int i = 0; i < indices.Length; i++) indices[i] = (ushort)m.Indices[i];
            fixed (ushort* p = indices) _ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
            ElementCount = indices.Length;
        }
        else
        {
            ElementCount = vertexCount;
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>Builds the edge ribbons on first use; false when the mesh has no hard edges.</summary>
    public unsafe bool EnsureWire()
    {
        // A failed first attempt is remembered too: the count stays 0 and the edges are not
        // searched again.
        if (_wireBuilt) return WireElementCount > 0;
        _wireBuilt = true;
        var edges = MeshEdges.FeatureEdges(_mesh);
        // Four corners per edge must fit 16-bit indices, so a mesh with more than 16383 edges also
        // gets no lines.
        if (edges.Count == 0 || edges.Count * 4 > ushort.MaxValue) return false;

        var data = new float[edges.Count * 4 * FloatsPerWireVertex];
        var indices = new ushort[edges.Count * 6];
        for (int e = 0; e < edges.Count; e++)
        {
            var edge = edges[e];
            int v = e * 4;
            // Corners 0, 1 sit on A, corners 2, 3 on B; B's sides flip because its direction points back at A.
            WriteWireVertex(data, v, edge.A, edge.B, -1f, edge);
            WriteWireVertex(data, v + 1, edge.A, edge.B, 1f, edge);
            WriteWireVertex(data, v + 2, edge.B, edge.A, -1f, edge);
            WriteWireVertex(data, v + 3, edge.B, edge.A, 1f, edge);
            int i = e * 6;
            // Corners run around the ribbon, so 0-1-2 and 0-2-3 fill it. Edge 1 has v = 4 and
            // writes 4, 5, 6, 4, 6, 7 from index 6.
            indices[i] = (ushort)v; indices[i + 1] = (ushort)(v + 1); indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v; indices[i + 4] = (ushort)(v + 2); indices[i + 5] = (ushort)(v + 3);
        }

        _wireVao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_wireVao);
        fixed (float* p = data) _wireVbo = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(float), false);
        SetAttribute(0, 3, FloatsPerWireVertex, 0);
        SetAttribute(1, 3, FloatsPerWireVertex, 3);
        SetAttribute(2, 2, FloatsPerWireVertex, 6);
        SetAttribute(3, 2, FloatsPerWireVertex, 8);
        fixed (ushort* p = indices) _wireEbo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        WireElementCount = indices.Length;
        return true;
    }

    /// <summary>
    /// Stores both ends in each corner, so the line's direction is known per vertex and side can
    /// tell which way to widen it. The tags keep their A, B order at both ends.
    /// </summary>
    private static void WriteWireVertex(float[] data, int vertex, Vector3 at, Vector3 other, float side, MeshEdge edge)
    {
        int o = vertex * FloatsPerWireVertex;
        data[o] = at.X; data[o + 1] = at.Y; data[o + 2] = at.Z;
        data[o + 3] = other.X; data[o + 4] = other.Y; data[o + 5] = other.Z;
        data[o + 6] = side; data[o + 7] = 0f;
        data[o + 8] = edge.TagA; data[o + 9] = edge.TagB;
    }

    /// <summary>
    /// Takes stride and offset in floats and converts them to bytes. It acts on the vertex array
    /// and vertex buffer bound at that moment, so call it after loading the buffer.
    /// </summary>
    private static void SetAttribute(uint location, int components, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, Rlgl.FLOAT, false, stride * sizeof(float), offset * sizeof(float));
        Rlgl.EnableVertexAttribute(location);
    }

    /// <summary>Draws <paramref name="instances"/> copies of the triangles with the bound program.</summary>
    public unsafe void DrawInstanced(int instances)
    {
        Rlgl.EnableVertexArray(_vao);
        if (Indexed) Rlgl.DrawVertexArrayElementsInstanced(0, ElementCount, null, instances);
        else Rlgl.DrawVertexArrayInstanced(0, ElementCount, instances);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// The null offset starts at the beginning of the element buffer recorded in the wire vertex
    /// array.
    /// </summary>
    public unsafe void DrawWireInstanced(int instances)
    {
        Rlgl.EnableVertexArray(_wireVao);
        Rlgl.DrawVertexArrayElementsInstanced(0, WireElementCount, null, instances);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Ids of 0 mean nothing was created, as with the index buffer of a non-indexed mesh; zeroing
    /// them at the end makes a second call harmless.
    /// </summary>
    public void Unload()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        if (_wireVao != 0) Rlgl.UnloadVertexArray(_wireVao);
        if (_wireVbo != 0) Rlgl.UnloadVertexBuffer(_wireVbo);
        if (_wireEbo != 0) Rlgl.UnloadVertexBuffer(_wireEbo);
        _vao = _vbo = _ebo = _wireVao = _wireVbo = _wireEbo = 0;
    }
}
