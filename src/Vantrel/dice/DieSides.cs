using System.Numerics;
using Vantrel.Platform.Mathematics;
using Vantrel.Platform.Scene;

namespace Vantrel.Dice;

/// <summary>
/// The side table of a die and the one operation that reads it: which face points up.
/// </summary>
public sealed class DieSides : Component
{
    public enum MatchType
    {
        MATCH_TOP_SIDE = 0,
        MATCH_BOTTOM_SIDE = 1,
    }

    public const int MAX_DATA_ENTRIES_PER_SIDE = 4;

    /// <summary>Dot-product threshold for an exact match (about 31.8 degrees from vertical).</summary>
    public static float EXACT_MATCH_VALUE = 0.85f;

    /// <summary>The stricter threshold (about 12.8 degrees) for dice whose faces lie close together.</summary>
    public static float EXACT_MATCH_VALUE_INCREAED = 0.975f;

    public bool increasedMatchThreshold;

    public MatchType _matchType = MatchType.MATCH_TOP_SIDE;

    public DieSide[]? _dieSides;

    public int _valueCountPerSide = 1;

    public int CurrentDiceIndex { get; set; }

    public int dieSideCount => _dieSides?.Length ?? 0;

    public int valueCountPerSide => _valueCountPerSide;

    public DieSide GetDieSide(int pIndex)
    {
        if (_dieSides == null || pIndex < 0 || pIndex >= _dieSides.Length)
            throw new ArgumentOutOfRangeException(nameof(pIndex), pIndex, $"The die has {dieSideCount} sides.");
        return _dieSides[pIndex];
    }

    public void SetDieSide(int pIndex, int vIndex, int value)
    {
        var side = GetDieSide(pIndex);
        if (vIndex < 0 || vIndex >= side.values.Length)
            throw new ArgumentOutOfRangeException(nameof(vIndex), vIndex, $"Side {pIndex} holds {side.values.Length} values.");
        side.values[vIndex] = value;
        side.DirtyStringCache();
    }

    /// <summary>
    /// Scans the sides in table order against the reference direction. The first side that beats every earlier
    /// one and passes the threshold wins at once; otherwise the best dot product wins, the earliest on ties.
    /// </summary>
    public DieSideMatchInfo GetDieSideMatchInfo()
    {
        int n = dieSideCount;
        var reference = _matchType == MatchType.MATCH_TOP_SIDE ? Vector3.UnitY : -Vector3.UnitY;
        var local = Vector3.Transform(reference, Quaternion.Inverse(Transform.Rotation));
        CurrentDiceIndex = 0;
        DieSide? best = null;
        float bestDot = 0f;
        float threshold = increasedMatchThreshold ? EXACT_MATCH_VALUE_INCREAED : EXACT_MATCH_VALUE;
        for (int i = 0; i < n; i++)
        {
            var side = _dieSides![i];
            float d = Vector3.Dot(local, side.normal);
            if (best != null && !(d > bestDot)) continue;
            CurrentDiceIndex = i;
            if (d > threshold) return new DieSideMatchInfo(side, true);
            best = side;
            bestDot = d;
        }
        return new DieSideMatchInfo(best, false);
    }

    public Quaternion GetWorldRotationFor(int pSideIndex) => GetWorldRotationFor(pSideIndex, Vector3.UnitY);

    /// <summary>The world rotation that turns side <paramref name="pSideIndex"/> to face <paramref name="pUpVector"/>.</summary>
    public Quaternion GetWorldRotationFor(int pSideIndex, Vector3 pUpVector)
    {
        var target = _matchType == MatchType.MATCH_BOTTOM_SIDE ? -pUpVector : pUpVector;
        var current = Transform.Rotation;
        var worldNormal = Vector3.Transform(GetDieSide(pSideIndex).normal, current);
        return Quaternion.Normalize(ShortestArc.FromTo(worldNormal, target) * current);
    }

    protected override void OnCloned(CloneContext context)
    {
        // Faces are renumbered per die (the ten-sided die's zero face), so copies own their table.
        _dieSides = _dieSides?.Select(s => s.Copy()).ToArray();
    }
}
