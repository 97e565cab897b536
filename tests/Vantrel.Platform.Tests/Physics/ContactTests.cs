/*
 * Checks the enter, stay and exit reports that colliding objects receive: their order, timing,
 * contents and recipients. Most tests use Drop, which lets a box 0.1 across fall onto a static
 * floor with a ContactRecorder on both sides. They run a number of fixed steps, then read the
 * logs. The recorders must be attached before the steps run, as they hold only what reaches them.
 * One frame is one step, so frame numbers can be compared with step counts.
 */
using System.Numerics;
using Vantrel.Platform.Physics;

namespace Vantrel.Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Height is that of the box's centre, which comes to rest at 0.05, so the default of 0.2 gives
    /// a fall of 0.15.
    /// </summary>
    private sealed class Drop
    {
        public Drop(bool ccd = false, float height = 0.2f)
        {
            Fixture = new PhysicsFixture();
            Floor = Fixture.Floor();
            // Floor and body both get zero restitution, so the box stays down after landing. A
            // bounce would add exits and further enters.
            Floor.Restitution = 0f;
            FloorLog = Floor.SceneObject.AddComponent<ContactRecorder>();
            Body = Fixture.Box(new Vector3(0, height, 0), configure: rb => rb.EnableCcd = ccd);
            Collider = Body.GetComponent<Collider>()!;
            Collider.Restitution = 0f;
            BodyLog = Body.SceneObject.AddComponent<ContactRecorder>();
            // A second recorder on the same object shows whether reports reach more than one
            // component.
            SecondBodyLog = Body.SceneObject.AddComponent<ContactRecorder>();
        }

        public PhysicsFixture Fixture { get; }
        public BoxCollider Floor { get; }
        public ContactRecorder FloorLog { get; }
        public RigidBody Body { get; }
        public Collider Collider { get; }
        public ContactRecorder BodyLog { get; }
        public ContactRecorder SecondBodyLog { get; }
    }

    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.2f)]
    // Fast enough for the continuous detector, which hands the contact over to the ordinary one a step later.
    [InlineData(true, 0.8f)]
    [InlineData(true, 3f)]
    public void Landing_GivesOneEnter_ThenAStayEveryStep(bool ccd, float height)
    {
        var d = new Drop(ccd, height);

        d.Fixture.Steps(120);

        var events = d.BodyLog.Events;
        Assert.Equal("enter", events[0].Phase);
        // If the handover between the two detectors were visible, it would show here as a second
        // enter or as an exit.
        Assert.Single(events, e => e.Phase == "enter");
        Assert.DoesNotContain(events, e => e.Phase == "exit");
        var frames = events.Select(e => e.Frame).ToArray();
        // The frames must run without a gap or a double: starting at 20, say, they must be 20, 21,
        // 22 and so on. Together with the next check, which ties the last one to the current
        // frame, this means one report a step up to now.
        Assert.Equal(Enumerable.Range((int)frames[0], frames.Length).Select(i => (long)i), frames);
        Assert.Equal(d.Fixture.Scene.Timing.FrameCount, frames[^1]);
        Assert.All(events, e => Assert.Same(d.Floor, e.Collision.Collider));
    }

    [Fact]
    public void Enter_CarriesTheImpactImpulse_PointsOnTheFloor_AndTheApproachVelocity()
    {
        var d = new Drop();
        d.Fixture.Steps(120);

        var enter = d.BodyLog.Events[0].Collision;
        Assert.True(enter.Impulse.Y > 0.05f, $"impulse {enter.Impulse}");
        Assert.NotEmpty(enter.Contacts);
        Assert.All(enter.Contacts, c =>
        {
            // Without continuous detection the body is caught up to one step's fall (here 0.033) inside the floor.
            Assert.InRange(c.Point.Y, -0.02f, 0.002f);
            Assert.InRange(MathF.Abs(c.Point.X), 0f, 0.06f);
            Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal} should point from the floor to the body");
        });
        // The floor, seen from the falling body, comes up at it.
        Assert.True(enter.RelativeVelocity.Y > 1f, $"relative velocity {enter.RelativeVelocity}");
        // The other side is the static floor, which has a collider but no rigid body.
        Assert.Null(enter.Rigidbody);
    }

    [Fact]
    public void BothSides_SeeTheOtherCollider_WithOppositeImpulsesAndNormals()
    {
        var d = new Drop();
        d.Fixture.Steps(60);

        var bodySide = d.BodyLog.Events[0];
        var floorSide = d.FloorLog.Events[0];
        // Both logs start with the same landing, so their first entries describe one contact and
        // can be compared directly.
        Assert.Equal(bodySide.Frame, floorSide.Frame);
        Assert.Same(d.Collider, floorSide.Collision.Collider);
        Assert.Same(d.Body, floorSide.Collision.Rigidbody);
        Assert.Equal(-bodySide.Collision.Impulse, floorSide.Collision.Impulse);
        Assert.Equal(-bodySide.Collision.RelativeVelocity, floorSide.Collision.RelativeVelocity);
        // The sequences are compared in order, so both sides must also list their contact points
        // alike.
        Assert.Equal(bodySide.Collision.Contacts.Select(c => -c.Normal), floorSide.Collision.Contacts.Select(c => c.Normal));
    }

    [Fact]
    public void EveryComponentOnTheObject_GetsTheSameReports()
    {
        var d = new Drop();
        d.Fixture.Steps(60);

        // Only phase and frame are compared, so the two components need not receive the same
        // Collision object.
        Assert.Equal(d.BodyLog.Events.Select(e => (e.Phase, e.Frame)), d.SecondBodyLog.Events.Select(e => (e.Phase, e.Frame)));
    }

    [Fact]
    public void DisabledComponent_GetsNoReports()
    {
        var d = new Drop();
        // Disabled before the first step, so not even the enter gets through.
        d.SecondBodyLog.Enabled = false;
        d.Fixture.Steps(60);

        Assert.NotEmpty(d.BodyLog.Events);
        Assert.Empty(d.SecondBodyLog.Events);
    }

    [Fact]
    public void RestingContact_ImpulsePerStep_CarriesTheWeight()
    {
        var d = new Drop();
        d.Fixture.Steps(120);

        // The last event is a stay from long after the landing, so its impulse holds no trace of
        // the impact: 1 * 9.81 / 60 = 0.1635.
        var stay = d.BodyLog.Events[^1].Collision;
        // Mass 1 at rest: the floor gives m·g·dt each step.
        Assert.Equal(9.81f * PhysicsFixture.Step, stay.Impulse.Y, 1e-3f);
        // A box lying flat touches with its bottom corners. A negative separation means overlap,
        // and a thin one is normal at rest.
        Assert.InRange(stay.Contacts.Count, 3, 4);
        Assert.All(stay.Contacts, c => Assert.InRange(c.Separation, -0.002f, 0.0005f));
    }

    [Fact]
    public void LiftingTheBodyAway_GivesOneExit_AndNoMoreStays()
    {
        var d = new Drop();
        d.Fixture.Steps(60);

        // The fall starts afresh from y = 1, and ten steps cover only about 0.15 of it, so the box
        // cannot land again and spoil the count of exits.
        d.Body.Position = new Vector3(0, 1, 0);
        d.Body.Velocity = Vector3.Zero;
        d.Fixture.Steps(10);

        // Sixty steps ran before the lift, so later frames hold only what followed it. One last
        // stay may come before the exit, hence a count of one or two, but nothing may come after
        // it.
        var afterLift = d.BodyLog.Events.SkipWhile(e => e.Frame <= 60).ToList();
        Assert.Single(afterLift, e => e.Phase == "exit");
        Assert.Equal("exit", afterLift[^1].Phase);
        Assert.InRange(afterLift.Count, 1, 2);
        Assert.Single(d.FloorLog.Events, e => e.Phase == "exit");
    }

    [Fact]
    public void DestroyingTheBody_GivesTheFloorAnExit()
    {
        var d = new Drop();
        d.Fixture.Steps(60);

        // The body is gone when the steps run, yet the floor must still learn that the contact
        // ended, and only once.
        d.Fixture.Scene.Destroy(d.Body.SceneObject);
        d.Fixture.Steps(5);

        Assert.Equal("exit", d.FloorLog.Events[^1].Phase);
        Assert.Single(d.FloorLog.Events, e => e.Phase == "exit");
    }

    [Fact]
    public void ABounce_EndsTheContact_AndTheNextLandingEntersAgain()
    {
        var f = new PhysicsFixture();
        var floor = f.Floor();
        floor.Restitution = 0.9f;
        var body = f.Box(new Vector3(0, 0.6f, 0));
        var log = body.SceneObject.AddComponent<ContactRecorder>();

        // These 2.5 seconds leave time for a first landing, a bounce and a second landing.
        f.Steps(150);

        // Stays are dropped because their number depends on how long the box touches. Only the
        // first three changes count, so later, smaller bounces do not matter.
        var phases = log.Events.Select(e => e.Phase).Where(p => p != "stay").Take(3).ToArray();
        Assert.Equal(new[] { "enter", "exit", "enter" }, phases);
    }

    [Fact]
    public void Reports_GoOutInTheOrderTheBodiesEnteredTheWorld()
    {
        var f = new PhysicsFixture();
        var floor = f.Floor();
        var log = floor.SceneObject.AddComponent<ContactRecorder>();
        // The X positions are deliberately out of order, so sorting by place cannot give the
        // expected sequence; only the order of creation does. The boxes start just 0.01 above
        // their resting height and soon lie still.
        var bodies = new[] { 0.6f, -0.6f, 0f }.Select(x => f.Box(new Vector3(x, 0.06f, 0))).ToArray();

        f.Steps(30);

        var lastFrame = log.Events[^1].Frame;
        // Taking a single frame gives one report per body, so the list can be matched against the
        // array directly.
        var order = log.Events.Where(e => e.Frame == lastFrame).Select(e => e.Collision.Rigidbody).ToArray();
        Assert.Equal(bodies, order);
    }

    [Fact]
    public void TwoBodies_Touching_ReportEachOther()
    {
        var f = new PhysicsFixture();
        f.Floor();
        // The lower box starts at its resting height, and the upper falls 0.05 before it meets the
        // lower one's top at y = 0.1.
        var lower = f.Box(new Vector3(0, 0.05f, 0), name: "lower");
        var upper = f.Box(new Vector3(0, 0.2f, 0), name: "upper");
        var lowerLog = lower.SceneObject.AddComponent<ContactRecorder>();
        var upperLog = upper.SceneObject.AddComponent<ContactRecorder>();

        f.Steps(90);

        var upperCollider = upper.GetComponent<Collider>()!;
        var lowerCollider = lower.GetComponent<Collider>()!;
        var fromLower = lowerLog.With(upperCollider).ToList();
        var fromUpper = upperLog.With(lowerCollider).ToList();
        Assert.Equal("enter", fromLower[0].Phase);
        // Both boxes must report the contact in the same frames throughout, not merely at the
        // start.
        Assert.Equal(fromLower.Select(e => e.Frame), fromUpper.Select(e => e.Frame));
        // At rest the upper body's weight goes through the lower one.
        Assert.Equal(9.81f * PhysicsFixture.Step, fromUpper[^1].Collision.Impulse.Y, 1e-3f);
        Assert.Equal(-fromUpper[^1].Collision.Impulse.Y, fromLower[^1].Collision.Impulse.Y, 1e-5f);
        // The contact points lie where the boxes meet, around y = 0.1, with a little room for
        // overlap.
        Assert.All(fromUpper[^1].Collision.Contacts, c => Assert.InRange(c.Point.Y, 0.095f, 0.102f));
    }
}
