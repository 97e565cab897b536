/*
 * Drops small bodies of four shapes onto a floor and checks that they come to rest on its surface,
 * stay where they are and, for a cube, lie flat. The tests share one helper that builds the body
 * by shape name, and each runs 150 steps, 2.5 seconds, before it judges the result.
 */
using System.Numerics;
using Vantrel.Platform.Physics;

namespace Vantrel.Platform.Tests.Physics;

public class RestingTests
{
    public static TheoryData<string> Shapes => new() { "box collider", "centred hull", "hull off its origin", "octahedron" };

    /// <summary>
    /// The tilt makes the body land on a corner or edge, so it has to tip over onto a face before
    /// it can rest.
    /// </summary>
    private static (RigidBody Body, Collider Collider) Drop(PhysicsFixture f, string shape)
    {
        var start = new Vector3(0.3f, 0.3f, -0.2f);
        var tilt = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var body = shape switch
        {
            "box collider" => f.Box(start, rotation: tilt),
            "centred hull" => f.Hull(start, PhysicsFixture.CenteredCube(0.1f), rotation: tilt),
            // Points from 0 to 0.1: the centre of mass is not the object's origin.
            "hull off its origin" => f.Hull(start, PhysicsFixture.Cube(0.1f, Vector3.Zero), rotation: tilt),
            _ => f.Hull(start, PhysicsFixture.Octahedron(0.1f), rotation: tilt),
        };
        return (body, body.GetComponent<Collider>()!);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void SmallBody_DroppedOnFloor_RestsOnItWithoutSinking(string shape)
    {
        var f = new PhysicsFixture();
        f.Floor(top: 0f);
        var (body, collider) = Drop(f, shape);

        f.Steps(150);

        // The engine allows a penetration of 0.01 of its units: a thousandth of a game unit.
        var bounds = collider.Bounds;
        Assert.InRange(bounds.Min.Y, -0.0025f, 0.0005f);
        // A cube of edge 0.1 lying flat has its centre at 0.05. The octahedron's height is checked
        // through its bounds alone.
        float expectedCentre = shape == "octahedron" ? 0.0f : 0.05f;
        if (shape != "octahedron") Assert.InRange(body.WorldCenterOfMass.Y, expectedCentre - 0.0025f, expectedCentre + 0.0005f);
        Assert.True(body.Velocity.Length() < 1e-3f, $"still moving at {body.Velocity}");
        Assert.True(body.AngularVelocity.Length() < 1e-2f, $"still turning at {body.AngularVelocity}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void RestingBody_StaysPut(string shape)
    {
        var f = new PhysicsFixture();
        f.Floor(top: 0f);
        var (body, _) = Drop(f, shape);
        f.Steps(150);
        var position = body.Position;
        var rotation = body.Rotation;

        f.Steps(120);

        Assert.True(Vector3.Distance(position, body.Position) < 2e-4f, $"crept from {position} to {body.Position}");
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.99999
        // allows a turn of about 0.5 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, body.Rotation)) > 0.99999f);
    }

    [Fact]
    public void CubeLyingFlat_HasAFaceStraightUp()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var (body, _) = Drop(f, "centred hull");
        f.Steps(150);

        var axes = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        // The cube may land on any face, so the local axis nearest to the vertical counts,
        // pointing up or down. The limit of 0.9995 allows a tilt of about 1.8 degrees.
        float best = axes.Max(a => MathF.Abs(Vector3.Dot(Vector3.Transform(a, body.Rotation), Vector3.UnitY)));
        Assert.True(best > 0.9995f, $"tilted: best face dot {best}");
    }
}
