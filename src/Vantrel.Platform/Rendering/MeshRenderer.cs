using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Rendering;

/// <summary>Draws a mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>Most entries <see cref="SideMask"/> may have; the shaders hold that many per object.</summary>
    public const int MaxSideMaskEntries = 32;

    private Material? _sharedMaterial;
    private Material? _instance;
    private float[]? _sideMask;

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

    /// <summary>
    /// Per-object emission weights indexed by the mesh's vertex <see cref="MeshData.Tags"/>: a vertex with tag t emits
    /// <c>_EmissionColor × emission texture × SideMask[t]</c>. Null means every vertex emits fully; with a mask set,
    /// vertices whose tag it does not cover (including −1) emit nothing. At most <see cref="MaxSideMaskEntries"/> entries.
    /// The array is read every frame, so it may be changed in place.
    /// </summary>
    public float[]? SideMask
    {
        get => _sideMask;
        set
        {
            if (value != null && value.Length > MaxSideMaskEntries)
                throw new ArgumentException($"A side mask has at most {MaxSideMaskEntries} entries.", nameof(value));
            _sideMask = value;
        }
    }

    /// <summary>Sets a mask that lights only the vertices tagged <paramref name="tag"/> (a negative tag lights nothing).</summary>
    public void LightOnlyTag(int tag)
    {
        if (tag >= MaxSideMaskEntries) throw new ArgumentOutOfRangeException(nameof(tag));
        var mask = _sideMask != null && _sideMask.Length > tag ? _sideMask : new float[MaxSideMaskEntries];
        Array.Clear(mask);
        if (tag >= 0 && tag < mask.Length) mask[tag] = 1f;
        _sideMask = mask;
    }

    protected internal override void OnCloned(CloneContext context)
    {
        // Copies of a template share its material until they ask for their own.
        _instance = null;
        if (_sideMask != null) _sideMask = (float[])_sideMask.Clone();
    }
}
