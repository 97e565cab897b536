namespace Vantrel.Platform.Rendering.Backend;

/// <summary>What must match for objects to share one instanced draw call.</summary>
internal readonly record struct BatchKey(GpuMesh Mesh, MeshPass Pass, uint AlbedoTexture, uint EmissionTexture, bool DoubleSided);
