using Vantrel.App;
using Vantrel.Audio;
using Vantrel.Dice;
using Vantrel.Roll;
using Vantrel.Throwing;

namespace Vantrel.Settings;

/// <summary>
/// The English descriptions of every enumeration value the game settings offer, in value order, and the
/// bounds and prefixes of the number settings. The panel and the bare model share them.
/// </summary>
public static class SettingTexts
{
    public static readonly IReadOnlyList<string> ResultCalculationMethod =
    [
        "Sum", "Highest", "Lowest", "Drop highest", "Drop lowest", "Average",
        "Hits at or above target", "Hits at or below target", "Sum modulo n",
    ];

    public static readonly IReadOnlyList<string> DiceThrowMethod =
    [
        "Force push", "Orange spark burst", "Blue spark burst", "Red spark burst", "Drop from above",
    ];

    public static readonly IReadOnlyList<string> DiceMaterial = Split<DiceMaterial>();

    public static readonly IReadOnlyList<string> Style =
    [
        "Cyber industrial", "Industrial glitch", "Retro console", "Old TV", "Negative",
        "Sci-fi blue", "Sci-fi glitch", "Cyber neon", "Neon glitch",
    ];

    public static readonly IReadOnlyList<string> Language = ["English", "Deutsch"];

    public static readonly IReadOnlyList<string> ExplodingDiceMode = ["Off", "Explode once", "Explode twice", "Explode without limit"];

    public static readonly IReadOnlyList<string> ScreenResolutionMode =
    [
        "Best for this screen", "Lowest", "Very low", "Low", "Medium", "High", "Very high", "Ultra",
    ];

    public static readonly IReadOnlyList<string> DimmingMode =
    [
        "Never", "After 5 seconds", "After 10 seconds", "After 20 seconds", "After 30 seconds", "After 1 minute",
    ];

    public static readonly IReadOnlyList<string> VoiceCommandRoll = ["Off", "Say \u201croll\u201d", "Say \u201cthrow\u201d", "Say \u201cattack\u201d"];

    public static readonly IReadOnlyList<string> DiceGlowColor = Split<DiceGlowColor>();

    /// <summary>Hit target: up to a full percentile roll.</summary>
    public static readonly (int Min, int Max) HitTargetRange = (1, 100);

    /// <summary>Modulus: 1 would make every result 0.</summary>
    public static readonly (int Min, int Max) ModuloRange = (2, 100);

    /// <summary>Modifier added to a roll, either way.</summary>
    public static readonly (int Min, int Max) BonusRange = (-99, 99);

    public const string BonusPositivePrefix = "+";

    public const string BonusNegativePrefix = "\u2212";

    private static IReadOnlyList<string> Split<T>() where T : struct, Enum =>
        Enum.GetNames<T>().Select(Utility.SplitCamelCase).ToArray();
}
