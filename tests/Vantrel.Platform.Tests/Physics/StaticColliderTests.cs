/*
 * Checks that a static collider's physics shape follows later changes to its transform, parent,
 * scale, size and active state. Most tests build a small platform, change it from code, then drop
 * probe boxes with Lands to find where solid ground now is. The ramp test builds its own tilted
 * box and watches which way a body slides.
 */
using System.Numerics;
using Vantrel.Platform.Physics;

namespace Vantrel.Platform.Tests.Physics;

public class StaticColliderTests
{
    /// <summary>A 0.4-wide platform with its top at y = 0; nothing below it.</summary>
    private static (PhysicsFixture F, BoxCollider Platform) Platform()
    {
        var f = new PhysicsFixture();
        var platform = f.StaticBox(new Vector3(0, -0.05f, 0), new Vector3(0.4f, 0.1f, 0.4f), name: "platform");
        return (f, platform);
    }

    /// <summary>
    /// The probe starts at y = 0.3 and gets 90 steps, enough to settle on a top at y = 0 or to drop
    /// far below it. Its position must end above 0.04 to count as landed. It stays in the fixture
    /// afterwards.
    /// </summary>
    private static bool Lands(PhysicsFixture f, float x)
    {
        var body = f.Box(new Vector3(x, 0.3f, 0), name: $"probe {x}");
        f.Steps(90);
        return body.Position.Y > 0.04f;
    }

    [Fact]
    public void MovedByCode_TheStaticBodyMovesAlong()
    {
        var (f, platform) = Platform();
        // One step runs with the platform at its old place, so the move has to reach a body that
        // was already simulated.
        f.Steps(1);

        platform.Transform.Position = new Vector3(1, -0.05f, 0);

        Assert.True(Lands(f, 1f), "a body dropped onto the new place should land");
        Assert.False(Lands(f, 0f), "a body dropped onto the old place should fall through");
    }

    [Fact]
    public void MovingAParent_MovesTheStaticBody()
    {
        var (f, platform) = Platform();
        var rig = f.Scene.CreateObject("rig");
        platform.Transform.SetParent(rig.Transform);
        f.Steps(1);

        rig.Transform.Position = new Vector3(-1, 0, 0);

        Assert.True(Lands(f, -1f));
        Assert.False(Lands(f, 0f));
    }

    [Fact]
    public void Rescaling_ReshapesTheStaticBody()
    {
        var (f, platform) = Platform();
        // The platform ends at x = 0.2, so a probe at 0.35 misses it. Doubling the scale moves
        // that edge to 0.4, under the probe's centre.
        Assert.False(Lands(f, 0.35f));

        platform.Transform.LocalScale = new Vector3(2, 1, 2);

        Assert.True(Lands(f, 0.35f));
    }

    [Fact]
    public void ResizingTheCollider_ReshapesTheStaticBody()
    {
        var (f, platform) = Platform();

        platform.Size = new Vector3(1f, 0.1f, 1f);

        Assert.True(Lands(f, 0.35f));
    }

    [Fact]
    public void TurnedStatic_IsAslope_ThatBodiesSlideDown()
    {
        var f = new PhysicsFixture();
        var ramp = f.StaticBox(Vector3.Zero, new Vector3(2, 0.1f, 2), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
        ramp.Friction = 0f;
        var body = f.Box(new Vector3(0, 0.3f, 0), configure: rb => rb.FreezeRotation = true);
        body.GetComponent<Collider>()!.Friction = 0f;

        f.Steps(60);

        // The slope rises towards +x, so a frictionless body slides off to -x.
        Assert.True(body.Position.X < -0.1f, $"at {body.Position}");
    }

    [Fact]
    public void DisabledStaticCollider_LetsBodiesThrough_UntilEnabledAgain()
    {
        var (f, platform) = Platform();

        platform.SceneObject.SetActive(false);
        Assert.False(Lands(f, 0f));

        platform.SceneObject.SetActive(true);
        Assert.True(Lands(f, 0.1f));
    }
}
