/*
 * Checks what a ray reports and what it passes over: the nearest solid collider wins, while
 * triggers, colliders refused by the filter and those beyond the maximum distance do not count.
 * Most of the ray tests share a scene of two stacked slabs from one helper. The last two tests
 * follow a falling box instead, to show that a trigger does not hold bodies up either.
 */
using System.Numerics;
using Vantrel.Platform.Physics;
using static Vantrel.Platform.Tests.Physics.BodyMotionTests;

namespace Vantrel.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The upper slab reaches only 0.2 from the axis and the lower one 1, so a ray straight down at
    /// x = 0.1 meets the upper and one at x = 0.5 only the lower.
    /// </summary>
    private static (PhysicsFixture F, BoxCollider Upper, BoxCollider Lower) TwoSlabs()
    {
        var f = new PhysicsFixture();
        // Tops at y = 1 and y = 0.
        var upper = f.StaticBox(new Vector3(0, 0.9f, 0), new Vector3(0.4f, 0.2f, 0.4f), name: "upper");
        var lower = f.StaticBox(new Vector3(0, -0.1f, 0), new Vector3(2f, 0.2f, 2f), name: "lower");
        return (f, upper, lower);
    }

    [Fact]
    public void Raycast_HitsTheNearestCollider_WithPointNormalAndDistance()
    {
        var (f, upper, _) = TwoSlabs();

        Assert.True(f.Physics.Raycast(new Vector3(0.1f, 2, 0), -Vector3.UnitY, 10f, out var hit));

        Assert.Same(upper, hit.Collider);
        Assert.Equal(1f, hit.Distance, 1e-4f);
        AssertClose(new Vector3(0.1f, 1, 0), hit.Point, 1e-4f);
        AssertClose(Vector3.UnitY, hit.Normal, 1e-4f);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void Raycast_PastTheNearer_FindsTheFarther()
    {
        var (f, _, lower) = TwoSlabs();

        // Beside the upper slab.
        Assert.True(f.Physics.Raycast(new Vector3(0.5f, 2, 0), new Vector3(0, -3, 0), 10f, out var hit));

        Assert.Same(lower, hit.Collider);
        // The direction need not be unit length; the distance is in world units all the same.
        Assert.Equal(2f, hit.Distance, 1e-4f);
    }

    [Theory]
    [InlineData(0.99f, false)]
    [InlineData(1.01f, true)]
    public void Raycast_StopsAtMaxDistance(float maxDistance, bool hits)
    {
        // The upper slab's top is exactly 1 below the start, so the cases lie 0.01 to either side
        // of the hit.
        var (f, _, _) = TwoSlabs();
        Assert.Equal(hits, f.Physics.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, maxDistance, out _));
    }

    [Fact]
    public void Raycast_IgnoresTriggers()
    {
        var (f, upper, _) = TwoSlabs();
        // The zone spans y 1.4 to 1.6, between the ray's start and the upper slab, so it would be
        // the first hit if triggers counted.
        var zone = f.StaticBox(new Vector3(0, 1.5f, 0), new Vector3(1, 0.2f, 1), name: "zone");
        zone.IsTrigger = true;

        Assert.True(f.Physics.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(upper, hit.Collider);
    }

    [Fact]
    public void Raycast_Filter_SkipsRejectedColliders()
    {
        var (f, upper, lower) = TwoSlabs();

        // Refusing the nearest collider must let the search go on to the next, not end it as a
        // miss.
        Assert.True(f.Physics.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, 10f, out var hit, c => c != upper));
        Assert.Same(lower, hit.Collider);
    }

    [Fact]
    public void Raycast_HitsBodies_WhereCodeJustPutThem()
    {
        var f = new PhysicsFixture(gravity: false);
        var body = f.Box(new Vector3(0, 0, 0));
        f.Steps(1);

        // No step runs between the move and the rays, so queries must follow a changed position by
        // themselves.
        body.Position = new Vector3(3, 0, 0);

        Assert.False(f.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitY, 5f, out _));
        Assert.True(f.Physics.Raycast(new Vector3(3, 1, 0), -Vector3.UnitY, 5f, out var hit));
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(body.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(0.95f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void Raycast_InAnEmptyScene_MissesQuietly()
    {
        var f = new PhysicsFixture();
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out _));
        // A zero direction cannot be normalised; it must count as a miss and not throw.
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.Zero, 100f, out _));
    }

    [Fact]
    public void Trigger_LetsBodiesThrough_AndStillReportsItsBounds()
    {
        var f = new PhysicsFixture();
        f.Floor(top: -1f);
        var zone = f.StaticBox(new Vector3(0, -0.1f, 0), new Vector3(2, 0.2f, 2), name: "zone");
        zone.IsTrigger = true;
        var body = f.Box(new Vector3(0, 0.3f, 0));
        var log = body.SceneObject.AddComponent<ContactRecorder>();

        f.Steps(120);

        // The floor's top at -1 plus half the box's edge gives -0.95; held up by the zone, the box
        // would rest at 0.05.
        Assert.InRange(body.Position.Y, -0.96f, -0.94f);
        Assert.DoesNotContain(log.Events, e => e.Collision.Collider == zone);
        Assert.Equal(new Bounds(new Vector3(0, -0.1f, 0), new Vector3(2, 0.2f, 2)), zone.Bounds);
        Assert.True(zone.Bounds.Contains(new Vector3(0.5f, -0.05f, 0.5f)));
    }

    [Fact]
    public void Trigger_SwitchedOnLater_StopsColliding()
    {
        var f = new PhysicsFixture();
        var floor = f.Floor();
        var body = f.Box(new Vector3(0, 0.2f, 0));
        f.Steps(30);
        Assert.InRange(body.Position.Y, 0.04f, 0.06f);

        // The box already rests on the floor, so the switch must also release an existing contact.
        floor.IsTrigger = true;
        f.Steps(30);

        Assert.True(body.Position.Y < -0.2f, $"still held at {body.Position.Y}");
    }
}
