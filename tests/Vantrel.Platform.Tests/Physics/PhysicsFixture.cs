using System.Numerics;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Tests.Physics;

/// <summary>A headless scene with helpers for floors, walls and small bodies; one frame is one fixed step.</summary>
internal sealed class PhysicsFixture
{
    public const float Step = 1f / 60f;

    public PhysicsFixture(int seed = 0, bool gravity = true)
    {
        Scene = new GameScene(new ManualClock(), seed);
        if (!gravity) Scene.Physics.Gravity = Vector3.Zero;
    }

    public GameScene Scene { get; }

    public PhysicsWorld Physics => Scene.Physics;

    /// <summary>Runs <paramref name="steps"/> frames of one fixed step each.</summary>
    public void Steps(int steps) => Scene.RunFor(steps * (double)Step, Step);

    /// <summary>A static slab whose top face lies at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f, float width = 4f, float thickness = 0.2f, float x = 0f)
    {
        var floor = Scene.CreateObject("floor");
        floor.Transform.Position = new Vector3(x, top - thickness / 2, 0);
        return floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(width, thickness, width));
    }

    public BoxCollider StaticBox(Vector3 position, Vector3 size, Quaternion? rotation = null, string name = "static")
    {
        var obj = Scene.CreateObject(name);
        obj.Place(position, rotation ?? Quaternion.Identity);
        return obj.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>A dynamic box collider body.</summary>
    public RigidBody Box(Vector3 position, Vector3? size = null, float mass = 1f, Quaternion? rotation = null,
        Action<RigidBody>? configure = null, string name = "box")
    {
        var obj = Scene.CreateObject(name);
        obj.Place(position, rotation ?? Quaternion.Identity);
        obj.AddComponent<BoxCollider>(b => b.Size = size ?? new Vector3(0.1f));
        return obj.AddComponent<RigidBody>(rb =>
        {
            rb.Mass = mass;
            configure?.Invoke(rb);
        });
    }

    /// <summary>A dynamic convex hull body.</summary>
    public RigidBody Hull(Vector3 position, Vector3[] points, float mass = 1f, Quaternion? rotation = null,
        Action<RigidBody>? configure = null, string name = "hull")
    {
        var obj = Scene.CreateObject(name);
        obj.Place(position, rotation ?? Quaternion.Identity);
        obj.AddComponent<MeshCollider>(m => m.Points = points);
        return obj.AddComponent<RigidBody>(rb =>
        {
            rb.Mass = mass;
            configure?.Invoke(rb);
        });
    }

    /// <summary>The eight corners of an axis-aligned cube of edge <paramref name="edge"/> with its low corner at <paramref name="min"/>.</summary>
    public static Vector3[] Cube(float edge, Vector3 min)
    {
        var points = new Vector3[8];
        for (int i = 0; i < 8; i++)
            points[i] = min + new Vector3((i & 1) * edge, ((i >> 1) & 1) * edge, ((i >> 2) & 1) * edge);
        return points;
    }

    public static Vector3[] CenteredCube(float edge) => Cube(edge, new Vector3(-edge / 2));

    /// <summary>The six vertices of a regular octahedron <paramref name="diameter"/> from tip to tip.</summary>
    public static Vector3[] Octahedron(float diameter)
    {
        float r = diameter / 2;
        return new[] { new Vector3(r, 0, 0), new Vector3(-r, 0, 0), new Vector3(0, r, 0), new Vector3(0, -r, 0), new Vector3(0, 0, r), new Vector3(0, 0, -r) };
    }
}
