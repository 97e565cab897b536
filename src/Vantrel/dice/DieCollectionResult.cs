/*
 * Adds up the children's values by position once, in the constructor, so later changes to the dice
 * do not alter the totals.
 */
namespace Vantrel.Dice;

/// <summary>Value-by-value totals over the children of a collection, from fresh results of each child.</summary>
public sealed class DieCollectionResult : IRollResult
{
    private readonly List<int> _valueTotals = new();
    private readonly string _valuesAsString;

    public DieCollectionResult(bool collectionIsRolling, IEnumerable<ARollable> children)
    {
        bool exact = !collectionIsRolling;
        foreach (var child in children)
        {
            var r = child.GetRollResult();
            // One inexact child makes the whole result inexact; a NullResult does so too, though
            // it adds no values.
            exact = exact && r.isExact;
            for (int j = 0; j < r.valueCount; j++)
            {
                // Children may differ in value count: (3) and (4, 2) total (7, 2).
                if (_valueTotals.Count <= j) _valueTotals.Add(0);
                _valueTotals[j] += r.Value(j);
            }
        }
        isExact = exact;
        _valuesAsString = StringUtility.ToString(_valueTotals);
    }

    public bool isExact { get; }

    public int valueCount => _valueTotals.Count;

    public string valuesAsString => _valuesAsString;

    public int Value(int pIndex) => _valueTotals[pIndex];
}
