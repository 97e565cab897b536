using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Rendering;

/// <summary>Draws a mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _sharedMaterial;
    private Material? _instance;

    public MeshData? Mesh { get; set; }

    /// <summary>The material shared with other renderers; setting it drops this renderer's own instance.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _instance = null;
        }
    }

    /// <summary>This renderer's own copy of the material, made on first access, so changes touch only this object.</summary>
    public Material? Material
    {
        get
        {
            if (_instance == null && _sharedMaterial != null) _instance = _sharedMaterial.Clone();
            return _instance ?? _sharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>What the renderer should draw with: the own instance if one was made, else the shared material.</summary>
    public Material? RenderMaterial => _instance ?? _sharedMaterial;

    public bool CastShadows { get; set; } = true;

    protected internal override void OnCloned(CloneContext context)
    {
        // Copies of a template share its material until they ask for their own.
        _instance = null;
    }
}
