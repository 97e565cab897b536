namespace Vantrel.Platform.Physics;

/// <summary>Two physics ids, lower first; contact reports go out in the order of these keys.</summary>
internal readonly record struct ContactPairKey(int Low, int High) : IComparable<ContactPairKey>
{
    public static ContactPairKey Of(int a, int b) => a < b ? new(a, b) : new(b, a);

    public int CompareTo(ContactPairKey other)
    {
        int c = Low.CompareTo(other.Low);
        return c != 0 ? c : High.CompareTo(other.High);
    }
}
