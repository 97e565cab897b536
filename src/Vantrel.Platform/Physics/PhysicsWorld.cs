using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Physics;

/// <summary>The scene's physics simulation (Jitter2 underneath, in deterministic solve mode).</summary>
public sealed class PhysicsWorld
{
    private readonly GameScene _scene;

    internal PhysicsWorld(GameScene scene) => _scene = scene;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>One fixed step, followed by the contact callbacks of the bodies that touch.</summary>
    internal void Step(float dt) { }

    /// <summary>The first non-trigger collider along the ray, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        throw new NotImplementedException();
}
