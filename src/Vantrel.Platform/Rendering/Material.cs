using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>
/// Surface description, shared by every renderer that uses it unless a renderer asks for its own instance.
/// Named properties follow the usual shader names: "_Color", "_EmissionColor", and an emission texture
/// under <see cref="EmissionTextureProperty"/> ("_EmissionMap" unless changed).
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";

    private readonly Dictionary<string, Vector4> _colors = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Texture?> _textures = new();

    public Material(string name, string shader = "lit")
    {
        Name = name;
        Shader = shader;
        _colors[ColorProperty] = Vector4.One;
        _colors[EmissionColorProperty] = new Vector4(0, 0, 0, 1);
    }

    public string Name { get; set; }

    /// <summary>Which shader program of the backend draws this material.</summary>
    public string Shader { get; set; }

    public string EmissionTextureProperty { get; set; } = "_EmissionMap";

    public Vector4 Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Vector4 EmissionColor
    {
        get => GetColor(EmissionColorProperty);
        set => SetColor(EmissionColorProperty, value);
    }

    public Vector4 GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Vector4.Zero;

    public void SetColor(string name, Vector4 value) => _colors[name] = value;

    public bool HasColor(string name) => _colors.ContainsKey(name);

    /// <summary>Drops a colour property, so the material no longer offers it; true when it was there.</summary>
    public bool RemoveColor(string name) => _colors.Remove(name);

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var f) ? f : fallback;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    public void SetTexture(string name, Texture? texture) => _textures[name] = texture;

    public IReadOnlyDictionary<string, Vector4> Colors => _colors;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Texture?> Textures => _textures;

    /// <summary>An independent copy (what a renderer's own material instance starts as).</summary>
    public Material Clone()
    {
        var copy = new Material(Name, Shader) { EmissionTextureProperty = EmissionTextureProperty };
        // Exactly the original's properties: one it dropped stays dropped in the copy.
        copy._colors.Clear();
        foreach (var (k, v) in _colors) copy._colors[k] = v;
        foreach (var (k, v) in _floats) copy._floats[k] = v;
        foreach (var (k, v) in _textures) copy._textures[k] = v;
        return copy;
    }
}
