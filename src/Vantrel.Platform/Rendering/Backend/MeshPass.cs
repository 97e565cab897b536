namespace Vantrel.Platform.Rendering.Backend;

/// <summary>The shader programs a mesh can be drawn with; one material look may need two (a wireframe's lines and faces).</summary>
internal enum MeshPass
{
    Lit,
    Unlit,
    WireLines,
    EmissionOnly,
    Hologram,
}
