using System.Globalization;
using System.Text.RegularExpressions;
using Vantrel.Dice;
using Vantrel.Platform.Scene;

namespace Vantrel.Roll;

/// <summary>Small shared text helpers and the dice-set operations that keep a set's dice array unchanged in place.</summary>
public static partial class Utility
{
    public static void Init(DiceSet diceSet, string? title)
    {
        ArgumentNullException.ThrowIfNull(diceSet);
        diceSet.Title = title;
        diceSet.Dice = Array.Empty<DiceConfiguration>();
    }

    /// <summary>Puts a new array in place holding the old dice followed by <paramref name="newDice"/>.</summary>
    public static void Add(DiceSet diceSet, DiceConfiguration newDice)
    {
        ArgumentNullException.ThrowIfNull(diceSet);
        var old = diceSet.Dice ?? Array.Empty<DiceConfiguration>();
        var dice = new DiceConfiguration[old.Length + 1];
        Array.Copy(old, dice, old.Length);
        dice[^1] = newDice;
        diceSet.Dice = dice;
    }

    public static void Clear(DiceSet diceSet)
    {
        ArgumentNullException.ThrowIfNull(diceSet);
        diceSet.Dice = Array.Empty<DiceConfiguration>();
    }

    public static void Init(DiceConfiguration diceConfiguration, DiceType type, DiceMaterial material, DiceGlowColor glowColor)
    {
        ArgumentNullException.ThrowIfNull(diceConfiguration);
        diceConfiguration.Type = type;
        diceConfiguration.Material = material;
        diceConfiguration.GlowColor = glowColor;
    }

    /// <summary>Minutes and seconds, each at least two digits: 125.7 gives "02:05", 3725 gives "62:05".</summary>
    public static string SecondsToTimeString(float value)
    {
        int minutes = (int)MathF.Floor(value / 60f);
        int seconds = (int)MathF.Floor(value % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    /// <summary>An enumeration name as words: "HitTargetOrLess" gives "Hit Target Or Less", "D100" gives "D 100".</summary>
    public static string SplitCamelCase(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return string.Join(" ", CamelCasePiece().Matches(str).Select(m => m.Value));
    }

    /// <summary>Turns every backslash-n written in authored text into a line break.</summary>
    public static string ParseLineBreaks(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return str.Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>World position at the origin, no local rotation, unit local scale.</summary>
    public static void ResetTransformation(Transform trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        trans.Position = System.Numerics.Vector3.Zero;
        trans.LocalRotation = System.Numerics.Quaternion.Identity;
        trans.LocalScale = System.Numerics.Vector3.One;
    }

    [GeneratedRegex(@"[A-Z][a-z]*|[a-z]+|\d+", RegexOptions.CultureInvariant)]
    private static partial Regex CamelCasePiece();
}
