using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Physics;

// Contact reports: gathered from the engine after each step, dispatched in pair-key order.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Engine units. A contact point counts as touching when it pushed during the step or lies within the
    /// engine's allowed penetration of touching; the engine keeps points a little longer than that.
    /// </summary>
    private const float TouchTolerance = 0.01f;

    private readonly Dictionary<ContactPairKey, ContactPair> _pairs = new();
    private readonly List<ContactPair> _ordered = new();
    private readonly List<(ContactPair Pair, ContactPhase Phase)> _reports = new();

    /// <summary>
    /// Turns the engine's contacts after a step into Enter, Stay and Exit callbacks. A pair that goes one step
    /// without contacts while both bodies are still in the world still counts as touching (the engine hands a
    /// contact from its predicted, continuous form to the ordinary one that way); Exit comes on the second step.
    /// </summary>
    private void DispatchContacts()
    {
        foreach (var pair in _pairs.Values) pair.BeginStep();
        foreach (var body in _bodies) GatherContacts(body);

        _ordered.Clear();
        _ordered.AddRange(_pairs.Values);
        _ordered.Sort(static (a, b) => a.Key.CompareTo(b.Key));

        _reports.Clear();
        foreach (var pair in _ordered)
        {
            if (pair.SeenThisStep)
            {
                pair.Complete();
                pair.MissedSteps = 0;
                _reports.Add((pair, pair.IsNew ? ContactPhase.Enter : ContactPhase.Stay));
                pair.IsNew = false;
            }
            else if (pair.MissedSteps == 0 && BothInWorld(pair))
            {
                pair.MissedSteps = 1;
                pair.CompleteMissed();
                _reports.Add((pair, ContactPhase.Stay));
            }
            else
            {
                _pairs.Remove(pair.Key);
                _reports.Add((pair, ContactPhase.Exit));
            }
        }

        // Callbacks may add, move or destroy bodies: everything above is settled before the first one runs.
        foreach (var (pair, phase) in _reports) Report(pair, phase);
    }

    private void GatherContacts(RigidBody owner)
    {
        var body = owner.Body!;
        if (owner.PrimaryCollider is not { } ownCollider) return;
        foreach (var arbiter in body.Contacts)
        {
            bool ownIsFirst = ReferenceEquals(arbiter.Body1, body);
            var otherBody = ownIsFirst ? arbiter.Body2 : arbiter.Body1;
            RigidBody? otherOwner = null;
            Collider? otherCollider;
            int otherId;
            switch (otherBody.Tag)
            {
                case RigidBody rb:
                    // Each arbiter sits on both bodies; the one with the lower id reads it.
                    if (rb.PhysicsId < owner.PhysicsId) continue;
                    otherOwner = rb;
                    otherCollider = rb.PrimaryCollider;
                    otherId = rb.PhysicsId;
                    break;
                case Collider c:
                    otherCollider = c;
                    otherId = c.PhysicsId;
                    break;
                default:
                    continue;
            }
            if (otherCollider == null) continue;

            var key = ContactPairKey.Of(owner.PhysicsId, otherId);
            if (!_pairs.TryGetValue(key, out var pair))
            {
                pair = new ContactPair(key);
                _pairs.Add(key, pair);
            }
            bool ownIsLow = owner.PhysicsId < otherId;
            pair.LowCollider = ownIsLow ? ownCollider : otherCollider;
            pair.HighCollider = ownIsLow ? otherCollider : ownCollider;
            pair.LowBody = ownIsLow ? owner : otherOwner;
            pair.HighBody = ownIsLow ? otherOwner : owner;
            ReadArbiter(arbiter, pair, lowIsFirst: ownIsLow == ownIsFirst);
        }
    }

    private static void ReadArbiter(Arbiter arbiter, ContactPair pair, bool lowIsFirst)
    {
        ref var data = ref arbiter.Handle.Data;
        uint mask = data.UsageMask;
        var position1 = arbiter.Body1.Position;
        var position2 = arbiter.Body2.Position;
        for (int i = 0; i < 4; i++)
        {
            // Low bits: points still valid; high bits: points the solver used in this step (they may have broken since).
            uint bit = 1u << i;
            if ((mask & (bit | bit << 4)) == 0) continue;
            var contact = i switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            var normal = contact.Normal;
            var point1 = position1 + contact.RelativePosition1;
            var point2 = position2 + contact.RelativePosition2;
            float separation = JVector.Dot(point2 - point1, normal);
            float normalImpulse = contact.Impulse;
            if (!(normalImpulse > 0f) && separation > TouchTolerance) continue;

            // A positive impulse pushes the second body along the normal, the first against it.
            var onSecond = normal * normalImpulse + contact.Tangent1 * contact.TangentImpulse1
                           + contact.Tangent2 * contact.TangentImpulse2;
            var impulseOnLow = PhysicsUnits.ToGame(lowIsFirst ? -onSecond : onSecond);
            var towardLow = PhysicsUnits.ToNumerics(lowIsFirst ? -normal : normal);
            var point = PhysicsUnits.ToGame((point1 + point2) * 0.5f);
            pair.Add(data.Key.Key1, data.Key.Key2, i, impulseOnLow,
                new ContactPoint(point, towardLow, separation / PhysicsUnits.Scale));
        }
    }

    private static bool BothInWorld(ContactPair pair) => InWorld(pair.LowBody, pair.LowCollider) && InWorld(pair.HighBody, pair.HighCollider);

    private static bool InWorld(RigidBody? body, Collider collider) => body != null ? body.Body != null : collider.StaticBody != null;

    private static void Report(ContactPair pair, ContactPhase phase)
    {
        var lowVelocity = pair.LowBody?.PreStepVelocity ?? Vector3.Zero;
        var highVelocity = pair.HighBody?.PreStepVelocity ?? Vector3.Zero;
        var pointsForLow = phase == ContactPhase.Exit ? Array.Empty<ContactPoint>() : pair.PointsForLow;
        var impulse = phase == ContactPhase.Exit ? Vector3.Zero : pair.ImpulseOnLow;

        var pointsForHigh = new ContactPoint[pointsForLow.Length];
        for (int i = 0; i < pointsForLow.Length; i++)
            pointsForHigh[i] = pointsForLow[i] with { Normal = -pointsForLow[i].Normal };

        Send(pair.LowCollider.SceneObject, new Collision(pair.HighCollider, impulse, highVelocity - lowVelocity, pointsForLow), phase);
        Send(pair.HighCollider.SceneObject, new Collision(pair.LowCollider, -impulse, lowVelocity - highVelocity, pointsForHigh), phase);
    }

    /// <summary>To every started, enabled component of the object, in the order they were added.</summary>
    private static void Send(SceneObject obj, Collision collision, ContactPhase phase)
    {
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case ContactPhase.Enter:
                    c.OnCollisionEnter(collision);
                    break;
                case ContactPhase.Stay:
                    c.OnCollisionStay(collision);
                    break;
                default:
                    c.OnCollisionExit(collision);
                    break;
            }
        }
    }
}
