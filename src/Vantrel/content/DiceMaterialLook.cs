using System.Numerics;

namespace Vantrel.Content;

/// <summary>
/// How one dice material is drawn: shader, surface values, the body behind the numbers and the colour the numbers
/// are printed in, and the glow options of its material group.
/// </summary>
public sealed record DiceMaterialLook
{
    public required string Name { get; init; }

    public string Shader { get; init; } = Vantrel.Platform.Rendering.ShaderNames.Lit;

    /// <summary>Main body colour (for the wireframe the line colour, for the hologram its tint).</summary>
    public required Vector4 Body { get; init; }

    /// <summary>Second body colour the pattern mixes in.</summary>
    public Vector4 BodyAccent { get; init; }

    public DiceSurface Surface { get; init; } = DiceSurface.Plain;

    /// <summary>Colour the numbers are printed in, so they read while the die is not lit.</summary>
    public Vector4 Ink { get; init; }

    /// <summary>
    /// Pixels (at 256) by which the printed ink spreads beyond the glyphs: on a light body a dark bed around each
    /// number keeps a lit number readable against the body.
    /// </summary>
    public int InkOutline { get; init; }

    public float Metallic { get; init; }

    public float Glossiness { get; init; } = 0.5f;

    public float GlowIntensity { get; init; } = 1f;

    public bool GlowWhileRolling { get; init; }

    /// <summary>Whether the body is painted into an albedo texture (lit materials only).</summary>
    public bool Painted => Shader == Vantrel.Platform.Rendering.ShaderNames.Lit;
}
