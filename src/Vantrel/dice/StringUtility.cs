using System.Globalization;

namespace Vantrel.Dice;

public static class StringUtility
{
    /// <summary>Decimal integers joined by "," with no spaces; an empty list gives an empty text.</summary>
    public static string ToString(IEnumerable<int> values) =>
        string.Join(",", values.Select(v => v.ToString(CultureInfo.InvariantCulture)));
}
