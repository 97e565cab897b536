/*
 * Gives the storage tests their known data: fixture files read from disk, a GameData built in code
 * that equals the one stored in them, and a deep comparison of two records. A typical check reads
 * a fixture, turns it into a record and passes it with Record() to AssertSameRecord. The files and
 * Record() describe the same data, so a change to one needs the same change in the other.
 */
using System.Reflection;
using Vantrel.App;
using Vantrel.Audio;
using Vantrel.Dice;
using Vantrel.Roll;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Tests.Settings;

/// <summary>
/// The stored-form fixtures under fixtures/ (made by make-fixtures.sh with openssl) and the record they hold.
/// </summary>
internal static class Fixtures
{
    /// <summary>The default key as openssl takes it.</summary>
    public const string DefaultKeyHex = "5671374c6d32586339527442346e4b773848734a337059643647665a31615465";

    /// <summary>
    /// Resolved against the folder the tests run from, not the source tree, so the fixtures have to
    /// be copied to the output.
    /// </summary>
    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "settings", "fixtures", name);

    public static byte[] Bytes(string name) => File.ReadAllBytes(PathOf(name));

    public static string Text(string name) => File.ReadAllText(PathOf(name));

    /// <summary>The record of record.xml, built field by field.</summary>
    public static GameData Record()
    {
        // The title holds angle brackets and an ampersand, which XML must escape, so a faulty
        // round trip shows up in the comparison. The bonus is negative for the same kind of check
        // on numbers.
        var fireball = new DiceSet
        {
            Title = "Fireball <8d6> & more",
            SavedMaterialAndGlow = false,
            SavedCalculationMethod = true,
            SavedBonus = true,
            SavedExplodingDice = false,
            SavedD10Calculation = true,
            CalculationMethod = ResultCalculationMethod.DropLowest,
            ExplodingDiceMode = ExplodingDiceMode.Once,
            ShowBonus = true,
            D10PercentileCalculation = true,
            BonusValue = -3,
            HitTargetValue = 4,
            ModuloValue = 6,
            PresetGroupName = "Spells",
        };
        Utility.Init(fireball, fireball.Title);
        Utility.Add(fireball, Die(DiceType.D6, DiceMaterial.Gold, DiceGlowColor.Red));
        Utility.Add(fireball, Die(DiceType.D100, DiceMaterial.Wood, DiceGlowColor.Green));
        // A set without dice and with an empty title covers the edge where there is hardly
        // anything to store.
        var empty = new DiceSet();
        Utility.Init(empty, "");

        // Objects and arrays are built anew on each call, so a test may change its record without
        // touching another's. One group name has quotes, an ampersand and letters outside ASCII,
        // which also tests the text encoding.
        return new GameData
        {
            ResultCalculationMathod = ResultCalculationMethod.HitTargetOrLess,
            DiceThrowMethod = DiceThrowMethod.DropDice,
            DiceGlowColor = DiceGlowColor.Purple,
            DiceMaterial = DiceMaterial.Hologram,
            Style = Style.NeonGlitchy,
            Language = Language.DE,
            VoiceMode = VoiceMode.Basic,
            ExplodingDiceMode = ExplodingDiceMode.Unlimited,
            ScreenResolutionMode = ScreenResolutionMode.Ultra,
            DimmingMode = DimmingMode.Sec60,
            VoiceCommandRoll = VoiceCommandRoll.Attack,
            Rumble = true,
            RumbleOnDiceCollision = false,
            Gyro = true,
            TapToLock = true,
            FreezeLockedDice = false,
            FirstTimeWelcomePlayed = true,
            TimesOpened = 41,
            MusicPlaying = false,
            SongIndex = 7,
            HitTarget = -2,
            Modulo = 13,
            MusicVolumeLevel = 0,
            SFXVolumeLevel = 10,
            VoiceVolumeLevel = 5,
            RateAppClicked = true,
            AcceptWelcomeAGBsClicked = true,
            SendFeedbackClicked = false,
            Presets = new[] { fireball, empty },
            PresetGroups = new[] { "Spells", "Würfel \"groß\" & klein" },
            D10PercentileCalculation = true,
            SaveMaterialAndGlowToPreset = false,
            SaveCalculationMethodToPreset = true,
            SaveBonusToPreset = true,
            ShowBonus = true,
            Bonus = -12,
            ShowDiceList = true,
        };
    }

    public static DiceConfiguration Die(DiceType type, DiceMaterial material, DiceGlowColor glow)
    {
        var c = new DiceConfiguration();
        Utility.Init(c, type, material, glow);
        return c;
    }

    /// <summary>Compares every public field, into arrays and nested records, naming the first difference.</summary>
    public static void AssertSameRecord(object? expected, object? actual, string path = "GameData")
    {
        // Two nulls match, but null against an empty string or an empty array does not. This has
        // to come first, since the type is read from the object next.
        if (expected == null || actual == null)
        {
            Assert.True(expected == null && actual == null, $"{path}: {expected ?? "null"} vs {actual ?? "null"}");
            return;
        }
        var type = expected.GetType();
        Assert.Equal(type, actual.GetType());
        // Leaf values are compared whole. Strings must stop here, or the walk would go into their
        // fields instead of their text.
        if (type.IsPrimitive || type.IsEnum || type == typeof(string))
        {
            Assert.True(Equals(expected, actual), $"{path}: expected {expected}, got {actual}");
            return;
        }
        // Lengths are compared before elements, so the loop cannot run past the shorter array. The
        // index joins the path, giving names such as "GameData.Presets[0].Title".
        if (expected is Array a)
        {
            var b = (Array)actual;
            Assert.True(a.Length == b.Length, $"{path}: {a.Length} elements vs {b.Length}");
            for (int i = 0; i < a.Length; i++) AssertSameRecord(a.GetValue(i), b.GetValue(i), $"{path}[{i}]");
            return;
        }
        // Follows public instance fields only, so a new public field is compared without any
        // change here, while properties and private state take no part. The recursion needs
        // records without reference cycles.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            AssertSameRecord(field.GetValue(expected), field.GetValue(actual), path + "." + field.Name);
    }
}
