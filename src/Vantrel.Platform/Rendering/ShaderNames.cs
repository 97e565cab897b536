namespace Vantrel.Platform.Rendering;

/// <summary>The shader names a <see cref="Material.Shader"/> may use, and the material properties they read.</summary>
public static class ShaderNames
{
    /// <summary>Lit surface: albedo, metallic and smoothness, emission. Opaque unless "_Color" alpha is below 1.</summary>
    public const string Lit = "lit";

    /// <summary>Albedo and emission without lighting.</summary>
    public const string Unlit = "unlit";

    /// <summary>The mesh's hard edges as lines in "_Color" plus emission; faces show only their (masked) emission.</summary>
    public const string Wireframe = "wireframe";

    /// <summary>Additive, translucent, with a bright fresnel rim and faint scan lines.</summary>
    public const string Hologram = "hologram";

    public const string MainTexProperty = "_MainTex";
    public const string MetallicProperty = "_Metallic";
    public const string GlossinessProperty = "_Glossiness";

    /// <summary>Line width in pixels for <see cref="Wireframe"/> (default 1.5).</summary>
    public const string WireWidthProperty = "_WireWidth";

    /// <summary>Exponent of the hologram rim (default 2.5; higher is a thinner rim).</summary>
    public const string RimPowerProperty = "_RimPower";

    /// <summary>1 draws back faces as well (default 0).</summary>
    public const string DoubleSidedProperty = "_DoubleSided";
}
