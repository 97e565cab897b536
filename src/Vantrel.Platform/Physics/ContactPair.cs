using System.Numerics;

namespace Vantrel.Platform.Physics;

/// <summary>
/// Two bodies that touch (a rigid body and a static collider, or two rigid bodies), seen from the one with the
/// lower physics id. Contacts are gathered afresh after every step; no engine contact object is kept.
/// </summary>
internal sealed class ContactPair
{
    private readonly List<RawContact> _raw = new();

    public ContactPair(ContactPairKey key) => Key = key;

    public ContactPairKey Key { get; }

    public Collider LowCollider { get; set; } = null!;

    public Collider HighCollider { get; set; } = null!;

    public RigidBody? LowBody { get; set; }

    public RigidBody? HighBody { get; set; }

    /// <summary>No callback has gone out for this pair yet.</summary>
    public bool IsNew { get; set; } = true;

    /// <summary>The engine reported this pair in the current step.</summary>
    public bool SeenThisStep { get; private set; }

    /// <summary>Steps in a row without the pair being reported.</summary>
    public int MissedSteps { get; set; }

    /// <summary>Impulse that the contact gave the low side over the step, game units.</summary>
    public Vector3 ImpulseOnLow { get; private set; }

    /// <summary>Contact points with normals pointing towards the low side.</summary>
    public ContactPoint[] PointsForLow { get; private set; } = Array.Empty<ContactPoint>();

    public void BeginStep()
    {
        SeenThisStep = false;
        _raw.Clear();
    }

    public void Add(ulong key1, ulong key2, int index, Vector3 impulseOnLow, ContactPoint pointForLow)
    {
        SeenThisStep = true;
        _raw.Add(new RawContact(key1, key2, index, impulseOnLow, pointForLow));
    }

    /// <summary>Totals the step's contacts in a fixed order (the engine hands them out in hash order).</summary>
    public void Complete()
    {
        _raw.Sort(static (a, b) =>
        {
            int c = a.Key1.CompareTo(b.Key1);
            if (c == 0) c = a.Key2.CompareTo(b.Key2);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        var impulse = Vector3.Zero;
        var points = new ContactPoint[_raw.Count];
        for (int i = 0; i < _raw.Count; i++)
        {
            impulse += _raw[i].Impulse;
            points[i] = _raw[i].Point;
        }
        ImpulseOnLow = impulse;
        PointsForLow = points;
    }

    /// <summary>A step without any report: the points stay as they were, the impulse is nothing.</summary>
    public void CompleteMissed() => ImpulseOnLow = Vector3.Zero;

    private readonly record struct RawContact(ulong Key1, ulong Key2, int Index, Vector3 Impulse, ContactPoint Point);
}
