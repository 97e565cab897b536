/*
 * Follows bodies through the changes of their scene objects: components added or destroyed,
 * objects switched off and on, and copies made from templates or live objects. The tests look from
 * two sides, at the position or velocity the component reports and at the physics world itself,
 * through its body count and raycasts. That way a body left over, missing or in the wrong place
 * shows even when the component's own values look right.
 */
using System.Numerics;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Tests.Physics;

public class RigidBodyLifecycleTests
{
    [Fact]
    public void ColliderAlone_IsStatic_AndAddingABodyMakesItFall()
    {
        var f = new PhysicsFixture();
        var obj = f.Scene.CreateObject("crate");
        obj.Transform.Position = new Vector3(0, 1, 0);
        obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.1f));
        // A collider without a rigid body already counts as one body in the world. Adding the
        // component must replace that one, so the count is still 1 further down.
        Assert.Equal(1, f.Physics.BodyCount);
        f.Steps(10);
        Assert.Equal(new Vector3(0, 1, 0), obj.Transform.Position);

        obj.AddComponent<RigidBody>();
        f.Steps(10);

        Assert.Equal(1, f.Physics.BodyCount);
        // Ten steps of free fall cover about 55 * 9.81 / 3600 = 0.15 units, well past the 0.01
        // asked for.
        Assert.True(obj.Transform.Position.Y < 0.99f);
    }

    [Fact]
    public void DestroyingTheBody_LeavesTheColliderStaticWhereItIs()
    {
        var f = new PhysicsFixture();
        var body = f.Box(new Vector3(0, 1, 0));
        f.Steps(10);

        f.Scene.Destroy(body);
        // The position is read after the destruction, so a collider that went on falling would
        // differ from it ten steps later.
        var held = body.Transform.Position;
        f.Steps(10);

        Assert.Equal(held, body.Transform.Position);
        Assert.True(f.Physics.Raycast(held + new Vector3(0, 1, 0), -Vector3.UnitY, 2f, out var hit));
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void SwitchedOffObject_LeavesTheWorld_AndRejoinsWhereItIsNow()
    {
        var f = new PhysicsFixture(gravity: false);
        var body = f.Box(Vector3.Zero);
        body.Velocity = new Vector3(1, 0, 0);
        f.Steps(5);

        body.SceneObject.SetActive(false);
        Assert.Equal(0, f.Physics.BodyCount);
        Assert.False(f.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitY, 2f, out _));
        // Moved while it is out of the world, the object must come back at this place and not
        // where it was switched off.
        body.Transform.Position = new Vector3(0, 0, 2);
        f.Steps(5);

        body.SceneObject.SetActive(true);
        Assert.True(f.Physics.Raycast(new Vector3(0, 1, 2), -Vector3.UnitY, 2f, out var hit));
        Assert.Same(body, hit.Rigidbody);
        // The speed of 1 along x does not survive the switch; otherwise the five steps below would
        // carry the body off its place.
        Assert.Equal(Vector3.Zero, body.Velocity);
        f.Steps(5);
        Assert.Equal(new Vector3(0, 0, 2), body.Position);
    }

    [Fact]
    public void SettingsMadeBeforeTheBodyExists_AreApplied()
    {
        var f = new PhysicsFixture(gravity: false);
        var obj = f.Scene.CreateObject("thrown");
        obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.1f));
        var body = obj.AddComponent<RigidBody>(rb =>
        {
            // These values are set in the configure callback and must reach the simulated body.
            // Angular drag is zero so that the step does not eat into the spin of 5.
            rb.Velocity = new Vector3(0, 0, 2);
            rb.AngularVelocity = new Vector3(0, 5, 0);
            rb.AngularDrag = 0f;
        });

        f.Steps(1);

        Assert.Equal(2f, body.Velocity.Z, 1e-5f);
        Assert.Equal(5f, body.AngularVelocity.Y, 1e-4f);
    }

    [Fact]
    public void Template_CopiesAreIndependentBodies()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var template = SceneObject.CreateTemplate("die");
        template.AddComponent<MeshCollider>(m => m.Points = PhysicsFixture.CenteredCube(0.1f));
        template.AddComponent<RigidBody>(rb => rb.Mass = 0.5f);

        var a = f.Scene.Instantiate(template, position: new Vector3(-0.3f, 0.3f, 0)).GetComponent<RigidBody>()!;
        var b = f.Scene.Instantiate(template, position: new Vector3(0.3f, 0.6f, 0)).GetComponent<RigidBody>()!;
        a.Velocity = new Vector3(-1, 0, 0);
        f.Steps(90);

        // Two copies and the floor make three; the template itself must not put a body into the
        // world.
        Assert.Equal(2 + 1, f.Physics.BodyCount);
        Assert.True(a.Position.X < -0.35f);
        // Only the first copy was thrown, so a velocity shared between the copies would move this
        // one away from 0.3.
        Assert.Equal(0.3f, b.Position.X, 1e-3f);
        Assert.InRange(b.Position.Y, 0.045f, 0.051f);
    }

    [Fact]
    public void CopyOfALiveObject_GetsABodyOfItsOwn()
    {
        var f = new PhysicsFixture(gravity: false);
        var original = f.Box(Vector3.Zero);
        f.Steps(1);

        var copy = f.Scene.Instantiate(original.SceneObject, position: new Vector3(0, 0, 1)).GetComponent<RigidBody>()!;
        copy.Velocity = new Vector3(0, 1, 0);
        f.Steps(30);

        Assert.Equal(Vector3.Zero, original.Position);
        // 30 steps at speed 1 cover 0.5 units, while the original must not move at all.
        Assert.Equal(0.5f, copy.Position.Y, 1e-3f);
        Assert.Equal(2, f.Physics.BodyCount);
    }

    [Fact]
    public void AddingASecondCollider_ReshapesTheBody_AroundTheCommonCentreOfMass()
    {
        var f = new PhysicsFixture(gravity: false);
        var body = f.Box(Vector3.Zero);
        Assert.Equal(Vector3.Zero, body.WorldCenterOfMass);

        body.SceneObject.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.1f);
            b.Center = new Vector3(0.2f, 0, 0);
        });

        // Two equal cubes centred at x = 0 and x = 0.2 balance at 0.1.
        Assert.Equal(0.1f, body.WorldCenterOfMass.X, 1e-5f);
        // The second cube must stay at 0.2 although the centre of mass has moved. The hit names
        // the collider that was struck, but the body that both share.
        Assert.True(f.Physics.Raycast(new Vector3(0.2f, 1, 0), -Vector3.UnitY, 2f, out var hit));
        Assert.Same(body.SceneObject.GetComponents<BoxCollider>().Last(), hit.Collider);
        Assert.Same(body, hit.Rigidbody);
    }
}
