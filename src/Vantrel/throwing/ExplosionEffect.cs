using System.Numerics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Tweening;

namespace Vantrel.Throwing;

/// <summary>
/// A short burst of light where the dice were let go: a glowing shell (additive, brightest at its rim, so it reads
/// as a ring from above) that swells and fades, then removes its own object.
/// </summary>
public sealed class ExplosionEffect : Component
{
    public float duration = 0.6f;
    public float startSize = 0.08f;
    public float endSize = 0.35f;
    public Vector4 color = new(1f, 0.55f, 0.15f, 1f);

    /// <summary>Share of <see cref="color"/> the glow adds on top; additive light saturates quickly.</summary>
    public float glowStrength = 0.35f;

    /// <summary>The effect has run its course (its object is destroyed at the same moment).</summary>
    public bool Finished { get; private set; }

    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        var material = renderer?.Material;
        Transform.LocalScale = new Vector3(startSize);
        if (material != null)
        {
            material.Color = color;
            material.EmissionColor = new Vector4(color.X * glowStrength, color.Y * glowStrength, color.Z * glowStrength, 1f);
        }
        var tweens = LiveScene.Tweens;
        tweens.Scale(Transform, endSize, duration);
        tweens.To(() => 1f, fade =>
        {
            if (material == null) return;
            material.Color = color with { W = color.W * fade };
            float glow = glowStrength * fade;
            material.EmissionColor = new Vector4(color.X * glow, color.Y * glow, color.Z * glow, 1f);
        }, 0f, duration).SetTarget(this).OnComplete(() =>
        {
            Finished = true;
            Scene?.Destroy(SceneObject);
        });
    }

    /// <summary>The template the force push spawns: a glowing ball carrying this effect.</summary>
    public static SceneObject CreateTemplate()
    {
        var template = SceneObject.CreateTemplate("Explosion Effect");
        template.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Sphere(0.5f, 16, 8);
            r.SharedMaterial = new Material("explosion glow", ShaderNames.Hologram);
            r.CastShadows = false;
        });
        template.AddComponent<ExplosionEffect>();
        return template;
    }
}
