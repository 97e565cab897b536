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

    /// <summary>A die dropped at a random place of <paramref name="layout"/> under the lid, already rolling.</summary>
    public static PhysicsDie Spawn(GameScene scene, SceneObject template, Transform? parent, BoxLayout layout, int index)
    {
        var random = scene.Random;
        // Keep clear of the walls by a die's width.
        float halfX = MathF.Max(0f, layout.Width / 2 - 0.1f);
        float halfZ = MathF.Max(0f, layout.Depth / 2 - 0.1f);
        var position = new Vector3(random.NextFloat(-halfX, halfX), layout.CeilingBottom - SpawnBelowCeiling,
            random.NextFloat(-halfZ, halfZ));
        var die = Place(scene, template, parent, position);
        die.Init(index);
        return die;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> at <paramref name="position"/> with a uniformly random orientation and
    /// an impulse torque of 3 along a random direction; not yet rolling.
    /// </summary>
    public static PhysicsDie Place(GameScene scene, SceneObject template, Transform? parent, Vector3 position)
    {
        var random = scene.Random;
        var obj = scene.Instantiate(template, parent, position, random.NextRotationUniform());
        var die = obj.GetComponentInChildren<PhysicsDie>()
                  ?? throw new InvalidOperationException($"Template '{template.Name}' carries no physics die.");
        var d = new Vector3(random.NextFloat(-1, 1), random.NextFloat(-1, 1), random.NextFloat(-1, 1));
        die.Rigidbody.AddTorque(d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d) * 3f, ForceMode.Impulse);
        return die;
    }
}
