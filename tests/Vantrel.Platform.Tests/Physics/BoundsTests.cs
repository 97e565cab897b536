/*
 * Checks the world-space, axis-aligned box that a collider reports, for box and mesh shapes,
 * static and simulated. Expected values come from applying scale first, then rotation, then
 * position to the shape's points. Several tests read Bounds without running a step, so the result
 * has to follow the current transform and not the last simulated state.
 */
using System.Numerics;
using Vantrel.Platform.Physics;
using static Vantrel.Platform.Tests.Physics.BodyMotionTests;

namespace Vantrel.Platform.Tests.Physics;

public class BoundsTests
{
    [Theory]
    // Box 0.2 x 0.1 x 0.1 with its centre 0.1 along local x, turned 45 degrees about z, at (1, 2, 3).
    [InlineData(1f, 0.0707107f, 0.1060660f, 0.05f)]
    // The same at scale 2: offsets and sizes double, the position does not.
    [InlineData(2f, 0.1414214f, 0.2121320f, 0.1f)]
    public void RotatedBox_BoundsEncloseItsTurnedCorners(float scale, float centreOffset, float extentXY, float extentZ)
    {
        var f = new PhysicsFixture();
        var box = f.StaticBox(new Vector3(1, 2, 3), new Vector3(0.2f, 0.1f, 0.1f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4));
        // Center and scale change after the collider was made, and no step runs before Bounds is
        // read, so the new values must already count.
        box.Center = new Vector3(0.1f, 0, 0);
        box.Transform.LocalScale = new Vector3(scale);

        var bounds = box.Bounds;

        // At scale 1 the centre offset is 0.1 * cos 45° = 0.0707 in both X and Y. The half sizes
        // 0.1 and 0.05 add up to (0.1 + 0.05) * 0.7071 = 0.1061 in both; Z is not turned and stays
        // at 0.05.
        AssertClose(new Vector3(1 + centreOffset, 2 + centreOffset, 3), bounds.Center, 1e-5f);
        AssertClose(new Vector3(extentXY, extentXY, extentZ), bounds.Extents, 1e-5f);
    }

    [Fact]
    public void MeshBounds_FollowThePointsThroughPoseAndScale()
    {
        var f = new PhysicsFixture(gravity: false);
        var body = f.Hull(new Vector3(0, 1, 0), PhysicsFixture.Octahedron(0.1f),
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4));
        // Scaling acts along the body's own X, before the turn. The unscaled z tips reach only
        // 0.05 * 0.7071 = 0.035, so the longer x tips decide both horizontal extents.
        body.Transform.LocalScale = new Vector3(2, 1, 1);

        var bounds = body.GetComponent<Collider>()!.Bounds;

        // x tips at ±0.1 after scaling, turned 45° about y: they reach ±0.0707 in x and z; y tips stay at ±0.05.
        AssertClose(new Vector3(0, 1, 0), bounds.Center, 1e-5f);
        AssertClose(new Vector3(0.0707107f, 0.05f, 0.0707107f), bounds.Extents, 1e-5f);
    }

    [Fact]
    public void Bounds_MoveWithTheSimulatedBody()
    {
        var f = new PhysicsFixture();
        f.Floor(top: 0f);
        var body = f.Box(new Vector3(0.2f, 0.5f, 0));
        var collider = body.GetComponent<Collider>()!;

        // Two seconds are ample for a fall of 0.45 and for coming to rest. The range below allows
        // the slight sinking of a resting contact.
        f.Steps(120);

        Assert.InRange(collider.Bounds.Min.Y, -0.0025f, 0.0005f);
        Assert.Equal(0.2f, collider.Bounds.Center.X, 1e-3f);
    }

    [Fact]
    public void FloorTop_IsTheMaxOfItsBounds()
    {
        var f = new PhysicsFixture();
        var floor = f.Floor(top: 0.25f, thickness: 0.5f);

        Assert.Equal(0.25f, floor.Bounds.Max.Y, 1e-6f);
        Assert.Equal(-0.25f, floor.Bounds.Min.Y, 1e-6f);
    }
}
