using System.Numerics;
using Vantrel.Platform.Mathematics;
using Vantrel.Platform.Physics;

namespace Vantrel.Platform.Tests.Physics;

/// <summary>A closed box of thick static slabs around an inner room, and a way to fill it with small dice.</summary>
internal static class BoxRoom
{
    public const float Thickness = 0.5f;

    /// <summary>Floor at y = 0, lid at <paramref name="height"/>, walls at ±half width and ±half depth (inner faces).</summary>
    public static void Build(PhysicsFixture f, float width, float height, float depth)
    {
        float t = Thickness;
        f.StaticBox(new Vector3(0, -t / 2, 0), new Vector3(width + 2 * t, t, depth + 2 * t), name: "floor");
        f.StaticBox(new Vector3(0, height + t / 2, 0), new Vector3(width + 2 * t, t, depth + 2 * t), name: "lid");
        f.StaticBox(new Vector3(width / 2 + t / 2, height / 2, 0), new Vector3(t, height, depth), name: "east");
        f.StaticBox(new Vector3(-width / 2 - t / 2, height / 2, 0), new Vector3(t, height, depth), name: "west");
        f.StaticBox(new Vector3(0, height / 2, depth / 2 + t / 2), new Vector3(width, height, t), name: "north");
        f.StaticBox(new Vector3(0, height / 2, -depth / 2 - t / 2), new Vector3(width, height, t), name: "south");
    }

    /// <summary>Dice 0.1 across on a grid inside the room, each turned, thrown and spun from the scene's random source.</summary>
    public static List<RigidBody> Fill(PhysicsFixture f, int count, float width, float height, float depth, float minSpeed, float maxSpeed)
    {
        var random = f.Scene.Random;
        const float cell = 0.13f;
        int nx = (int)(width / cell), ny = (int)(height / cell), nz = (int)(depth / cell);
        if (nx * ny * nz < count) throw new ArgumentException("The room is too small for that many dice.");
        var bodies = new List<RigidBody>();
        for (int i = 0; i < count; i++)
        {
            int ix = i % nx, iz = i / nx % nz, iy = i / (nx * nz);
            var position = new Vector3((ix + 0.5f) * cell - nx * cell / 2, (iy + 0.5f) * cell, (iz + 0.5f) * cell - nz * cell / 2);
            var points = i % 2 == 0 ? PhysicsFixture.CenteredCube(0.08f) : PhysicsFixture.Octahedron(0.1f);
            var body = f.Hull(position, points, mass: 0.02f, rotation: random.NextRotationUniform(), configure: rb =>
            {
                rb.EnableCcd = true;
                rb.Drag = 0.05f;
                rb.AngularDrag = 0.05f;
            }, name: $"die {i}");
            body.Velocity = random.OnUnitSphere() * random.NextFloat(minSpeed, maxSpeed);
            body.AngularVelocity = random.OnUnitSphere() * random.NextFloat(10f, 15f);
            bodies.Add(body);
        }
        return bodies;
    }
}
