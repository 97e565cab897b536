using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>Scene-wide lighting and output settings read by the renderer every frame.</summary>
public sealed class RenderSettings
{
    private float _renderScale = 1f;

    /// <summary>Ambient light from above (hemisphere lighting); also the sky seen in reflections.</summary>
    public Vector3 AmbientSky { get; set; } = new(0.40f, 0.42f, 0.48f);

    /// <summary>Ambient light from below; also the ground seen in reflections.</summary>
    public Vector3 AmbientGround { get; set; } = new(0.14f, 0.13f, 0.12f);

    /// <summary>Brightness of the bright horizon band metals reflect, so they read as metal without an environment map.</summary>
    public float ReflectionHighlight { get; set; } = 1f;

    /// <summary>Light direction used when the scene has no <see cref="DirectionalLight"/>.</summary>
    public Vector3 FallbackLightDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    public Vector3 FallbackLightColor { get; set; } = new(1f, 0.97f, 0.92f);

    /// <summary>
    /// Size of the 3D image relative to the window, clamped to 0.25..1. The UI is always drawn at full size.
    /// </summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.25f, 1f);
    }

    /// <summary>Render the 3D view in half floats so emission above 1 survives for bloom; off gives 8-bit colour.</summary>
    public bool HighDynamicRange { get; set; } = true;
}
