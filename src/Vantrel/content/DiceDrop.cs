using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Mathematics;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Scene;

namespace Vantrel.Content;

/// <summary>
/// Puts a new die into the box: a random place under the lid, a uniformly random orientation and a small spin,
/// already rolling. The dice table spawns its dice this way.
/// </summary>
public static class DiceDrop
{
    /// <summary>Height below the lid at which dice appear.</summary>
    public const float SpawnBelowCeiling = 0.25f;

    public static PhysicsDie Spawn(GameScene scene, SceneObject template, Transform? parent, BoxLayout layout, int index)
    {
        var random = scene.Random;
        // Keep clear of the walls by a die's width.
        float halfX = MathF.Max(0f, layout.Width / 2 - 0.1f);
        float halfZ = MathF.Max(0f, layout.Depth / 2 - 0.1f);
        var position = new Vector3(random.NextFloat(-halfX, halfX), layout.CeilingBottom - SpawnBelowCeiling,
            random.NextFloat(-halfZ, halfZ));
        var obj = scene.Instantiate(template, parent, position, random.NextRotationUniform());
        var die = obj.GetComponentInChildren<PhysicsDie>()
                  ?? throw new InvalidOperationException($"Template '{template.Name}' carries no physics die.");
        var d = new Vector3(random.NextFloat(-1, 1), random.NextFloat(-1, 1), random.NextFloat(-1, 1));
        die.Rigidbody.AddTorque(d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d) * 3f, ForceMode.Impulse);
        die.Init(index);
        return die;
    }
}
