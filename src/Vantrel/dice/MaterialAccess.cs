using System.Numerics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.Dice;

/// <summary>
/// The handle on one object's material: takes the renderer's own material instance, so every change here touches
/// this object only, never the template or other objects that started from the same material.
/// </summary>
public sealed class MaterialAccess : Component
{
    /// <summary>The object's mesh renderer (the engine has no skinned renderers).</summary>
    public MeshRenderer? myRenderer;

    /// <summary>The renderer's private material instance.</summary>
    public Material? myMaterial;

    /// <summary>"_Color" when the material was taken, if the material has it.</summary>
    public Vector4 defaultAlbedo = Vector4.One;

    public bool initialized;

    protected override void Awake()
    {
        if (!initialized) Init();
    }

    /// <summary>Finds the renderer and takes its material.</summary>
    public void Init()
    {
        myRenderer = GetComponent<MeshRenderer>();
        InitMaterial();
        initialized = true;
    }

    /// <summary>Takes the renderer's own instance of its material and remembers its albedo.</summary>
    public void InitMaterial()
    {
        myMaterial = myRenderer?.Material;
        if (myMaterial != null && myMaterial.HasColor(Material.ColorProperty)) defaultAlbedo = myMaterial.GetColor(Material.ColorProperty);
    }

    /// <summary>Puts <paramref name="material"/> on the renderer and takes a fresh private copy; earlier changes are gone.</summary>
    public void SetMaterial(Material? material)
    {
        if (myRenderer == null) return;
        myRenderer.SharedMaterial = material;
        InitMaterial();
    }

    public void SetEmissiveColor(Vector4 color) => myMaterial?.SetColor(Material.EmissionColorProperty, color);

    public Vector4 GetEmissiveColor() => myMaterial?.GetColor(Material.EmissionColorProperty) ?? Vector4.Zero;

    /// <summary>Puts <paramref name="texture"/> into the property <paramref name="name"/>, which the shader then samples.</summary>
    public void SetEmissiveTexture(string name, Texture? texture)
    {
        if (myMaterial == null) return;
        myMaterial.EmissionTextureProperty = name;
        myMaterial.SetTexture(name, texture);
    }

    /// <summary>Sets the emission texture and the renderer's side mask, so only the map's side emits (or all of them).</summary>
    public void SetEmissiveTexture(string name, EmissionSideMap map)
    {
        SetEmissiveTexture(name, map.Texture);
        if (myRenderer == null) return;
        if (map.LitTag == EmissionSideMap.AllSides) myRenderer.SideMask = null;
        else myRenderer.LightOnlyTag(map.LitTag);
    }

    public void SetColor(Vector4 color)
    {
        if (myMaterial != null && myMaterial.HasColor(Material.ColorProperty)) myMaterial.SetColor(Material.ColorProperty, color);
    }

    /// <summary>Sets the opacity over the remembered albedo, when the material has "_Color".</summary>
    public void SetAlpha(float alpha)
    {
        if (myMaterial != null && myMaterial.HasColor(Material.ColorProperty))
            myMaterial.SetColor(Material.ColorProperty, defaultAlbedo with { W = alpha });
    }

    public float GetAlpha() =>
        myMaterial != null && myMaterial.HasColor(Material.ColorProperty) ? myMaterial.GetColor(Material.ColorProperty).W : 1f;

    protected override void OnCloned(CloneContext context)
    {
        // A copy takes its own renderer's material when it wakes, never the one of the object it was copied from.
        myRenderer = null;
        myMaterial = null;
        initialized = false;
    }
}
