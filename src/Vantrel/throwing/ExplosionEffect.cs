using System.Numerics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Tweening;

namespace Vantrel.Throwing;

/// <summary>
/// A short burst of light where the dice were let go: a glowing ball that swells and fades, then removes its own
/// object.
/// </summary>
public sealed class ExplosionEffect : Component
{
    public float duration = 0.45f;
    public float startSize = 0.06f;
    public float endSize = 0.6f;
    public Vector4 color = new(1f, 0.62f, 0.2f, 0.7f);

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
            material.EmissionColor = new Vector4(color.X, color.Y, color.Z, 1f);
        }
        var tweens = LiveScene.Tweens;
        tweens.Scale(Transform, endSize, duration);
        tweens.To(() => 1f, fade =>
        {
            if (material == null) return;
            material.Color = color with { W = color.W * fade };
            material.EmissionColor = new Vector4(color.X * fade, color.Y * fade, color.Z * fade, 1f);
        }, 0f, duration).SetTarget(this).OnComplete(() =>
        {
            Finished = true;
            Scene?.Destroy(SceneObject);
        });
    }

    /// <summary>The template the force push spawns: a soft unlit ball carrying this effect.</summary>
    public static SceneObject CreateTemplate()
    {
        var template = SceneObject.CreateTemplate("Explosion Effect");
        template.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Sphere(0.5f, 16, 8);
            r.SharedMaterial = new Material("explosion glow", ShaderNames.Unlit);
            r.CastShadows = false;
        });
        template.AddComponent<ExplosionEffect>();
        return template;
    }
}
