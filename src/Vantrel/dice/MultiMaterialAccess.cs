using System.Numerics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.Dice;

/// <summary>
/// The material handle of an object drawn by several meshes: every renderer of the object and its children is
/// given the first renderer's private material instance, so one change shows on all of them.
/// </summary>
public sealed class MultiMaterialAccess : Component
{
    public MeshRenderer[] myRenderers = Array.Empty<MeshRenderer>();

    public Vector4 defaultAlbedo = Vector4.One;

    /// <summary>The instance all renderers share; null when the object has no renderer with a material.</summary>
    public Material? SharedInstance => myRenderers.Length > 0 ? myRenderers[0].RenderMaterial : null;

    protected override void Awake()
    {
        myRenderers = SceneObject.GetComponentsInChildren<MeshRenderer>(true).ToArray();
        if (myRenderers.Length == 0) return;
        var shared = myRenderers[0].Material;
        // Assigned as the shared material, the instance is drawn as it is; asking a renderer for its own material
        // later would copy it again.
        for (int i = 1; i < myRenderers.Length; i++) myRenderers[i].SharedMaterial = shared;
    }

    protected override void Start()
    {
        if (SharedInstance is { } m) defaultAlbedo = m.GetColor(Material.ColorProperty);
    }

    public void SetEmissiveColor(Vector4 color) => SharedInstance?.SetColor(Material.EmissionColorProperty, color);

    public void SetColor(Vector4 color) => SharedInstance?.SetColor(Material.ColorProperty, color);

    public void SetAlpha(float alpha)
    {
        foreach (var r in myRenderers) r.RenderMaterial?.SetColor(Material.ColorProperty, defaultAlbedo with { W = alpha });
    }

    public float GetAlpha() => SharedInstance?.GetColor(Material.ColorProperty).W ?? 1f;

    protected override void OnCloned(CloneContext context)
    {
        myRenderers = Array.Empty<MeshRenderer>();
    }
}
