using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>One drawn edge of a mesh: its two end points and the tags of the faces on either side (−1 for none).</summary>
public readonly record struct MeshEdge(Vector3 A, Vector3 B, int TagA, int TagB);
