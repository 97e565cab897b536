using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Rendering;

/// <summary>
/// A sun-like light. It shines along its object's <see cref="Transform.Forward"/>, so turning the object turns the light.
/// The renderer uses the first active one; without any it falls back to <see cref="RenderSettings.FallbackLightDirection"/>.
/// </summary>
public sealed class DirectionalLight : Component
{
    /// <summary>Linear colour of the light.</summary>
    public Vector3 Color { get; set; } = Vector3.One;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels (unit length).</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);
}
