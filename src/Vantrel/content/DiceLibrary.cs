using Vantrel.Dice;

namespace Vantrel.Content;

/// <summary>The generated geometry of every die type, built once on first use and shared (all dice of a type share one mesh).</summary>
public static class DiceLibrary
{
    private static readonly Lazy<DieGeometry>[] Cache = Enum.GetValues<DiceType>()
        .Select(t => new Lazy<DieGeometry>(() => DieGeometryBuilder.Build(DieDesigns.Create(t))))
        .ToArray();

    /// <summary>Every die type, in enumeration order.</summary>
    public static IReadOnlyList<DiceType> Types { get; } = Enum.GetValues<DiceType>();

    public static DieGeometry Get(DiceType type)
    {
        if ((uint)type >= (uint)Cache.Length) throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown die type.");
        return Cache[(int)type].Value;
    }
}
