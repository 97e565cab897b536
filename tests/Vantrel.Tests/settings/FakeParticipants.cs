/*
 * Stands in for the game settings, the audio settings and the preset manager, storing what is
 * assigned and writing it to an AssignmentLog. Property setters go through Record, which appends a
 * line and then stores the value; SetPresets adds its line itself. When one log is given to all
 * three fakes, its lines show the order of assignments across them, and the owner prefix tells
 * which fake was written.
 */
using System.Runtime.CompilerServices;
using Vantrel.App;
using Vantrel.Audio;
using Vantrel.Dice;
using Vantrel.Platform.Scene;
using Vantrel.Roll;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Tests.Settings;

/// <summary>Every assignment the save manager makes, in order, as "Property=Value", shared by the fakes of one test.</summary>
internal sealed class AssignmentLog
{
    public List<string> Lines { get; } = new();

    /// <summary>
    /// Cuts at the first equals sign, so "settings.Bonus=5" yields "settings.Bonus" even if the
    /// value contains another one.
    /// </summary>
    public IEnumerable<string> Names => Lines.Select(l => l[..l.IndexOf('=')]);

    /// <summary>
    /// The compiler fills in the name of the calling member, so the Bonus setter passing 5 writes
    /// "settings.Bonus=5" without naming itself. A call from anywhere but the property would log
    /// the wrong name. There is no comparison with the old value, so assigning the same value twice
    /// gives two lines.
    /// </summary>
    public T Record<T>(ref T field, T value, string owner, [CallerMemberName] string name = "")
    {
        Lines.Add($"{owner}.{name}={value}");
        field = value;
        return value;
    }
}

/// <summary>
/// A plain store: it raises no events and limits no values, so a number out of range is kept and
/// logged as given. Until written, the properties hold the zero value of their type, which need not
/// be the real model's default.
/// </summary>
internal sealed class FakeGameSettings : Component, IGameSettingsModel
{
    private ResultCalculationMethod _method;
    private DiceThrowMethod _throwMethod;
    private DiceGlowColor _glow;
    private DiceMaterial _material;
    private Style _style;
    private Language _language;
    private ExplodingDiceMode _exploding;
    private ScreenResolutionMode _resolution;
    private DimmingMode _dimming;
    private VoiceCommandRoll _voiceCommand;
    private bool _rumble, _rumbleOnCollision, _gyro, _tapToLock, _freeze, _d10, _showBonus, _showDiceList;
    private int _hitTarget, _modulo, _bonus;

    /// <summary>
    /// Starts as a private log. To compare order across fakes, assign the shared one before the
    /// first write, because lines already recorded stay in the old log.
    /// </summary>
    public AssignmentLog Log { get; set; } = new();

    private const string Owner = "settings";

    public ResultCalculationMethod ResultCalculationMethod { get => _method; set => Log.Record(ref _method, value, Owner); }
    public DiceThrowMethod DiceThrowMethod { get => _throwMethod; set => Log.Record(ref _throwMethod, value, Owner); }
    public DiceGlowColor DiceGlowColor { get => _glow; set => Log.Record(ref _glow, value, Owner); }
    public DiceMaterial DiceMaterial { get => _material; set => Log.Record(ref _material, value, Owner); }
    public Style Style { get => _style; set => Log.Record(ref _style, value, Owner); }
    public Language Language { get => _language; set => Log.Record(ref _language, value, Owner); }
    public ExplodingDiceMode ExplodingDiceMode { get => _exploding; set => Log.Record(ref _exploding, value, Owner); }
    public ScreenResolutionMode ScreenResolutionMode { get => _resolution; set => Log.Record(ref _resolution, value, Owner); }
    public DimmingMode DimmingMode { get => _dimming; set => Log.Record(ref _dimming, value, Owner); }
    public VoiceCommandRoll VoiceCommandRoll { get => _voiceCommand; set => Log.Record(ref _voiceCommand, value, Owner); }
    public bool Rumble { get => _rumble; set => Log.Record(ref _rumble, value, Owner); }
    public bool RumbleOnDiceCollision { get => _rumbleOnCollision; set => Log.Record(ref _rumbleOnCollision, value, Owner); }
    public bool Gyro { get => _gyro; set => Log.Record(ref _gyro, value, Owner); }
    public bool TapToLock { get => _tapToLock; set => Log.Record(ref _tapToLock, value, Owner); }
    public bool FreezeLockedDice { get => _freeze; set => Log.Record(ref _freeze, value, Owner); }
    public bool D10PercentileCalculation { get => _d10; set => Log.Record(ref _d10, value, Owner); }
    public int HitTarget { get => _hitTarget; set => Log.Record(ref _hitTarget, value, Owner); }
    public int Modulo { get => _modulo; set => Log.Record(ref _modulo, value, Owner); }
    public bool ShowBonus { get => _showBonus; set => Log.Record(ref _showBonus, value, Owner); }
    public int Bonus { get => _bonus; set => Log.Record(ref _bonus, value, Owner); }
    public bool ShowDiceList { get => _showDiceList; set => Log.Record(ref _showDiceList, value, Owner); }
}

internal sealed class FakeAudioSettings : Component, IAudioSettingsModel
{
    private VoiceMode _voiceMode;
    private int _music, _sfx, _voice;

    /// <summary>
    /// Has its own log until a test replaces it, just like the settings fake.
    /// </summary>
    public AssignmentLog Log { get; set; } = new();

    private const string Owner = "audio";

    public VoiceMode VoiceMode { get => _voiceMode; set => Log.Record(ref _voiceMode, value, Owner); }
    public int MusicVolumeLevel { get => _music; set => Log.Record(ref _music, value, Owner); }
    public int SFXVolumeLevel { get => _sfx; set => Log.Record(ref _sfx, value, Owner); }
    public int VoiceVolumeLevel { get => _voice; set => Log.Record(ref _voice, value, Owner); }
}

internal sealed class FakePresetManager : Component, IPresetManager
{
    private bool _materialAndGlow, _calculation, _bonus;

    public AssignmentLog Log { get; set; } = new();

    private const string Owner = "presets";

    /// <summary>
    /// The same list that Presets exposes read-only, so a test can add sets directly without
    /// leaving a line in the log.
    /// </summary>
    public List<DiceSet> PresetList { get; } = new();

    public IReadOnlyList<DiceSet> Presets => PresetList;

    public string[]? PresetGroups { get; set; }

    /// <summary>
    /// Keeps the arguments of past calls, while PresetList and PresetGroups show only the latest
    /// state. The array itself is stored, not a copy, so later changes to it show up here.
    /// </summary>
    public List<(DiceSet[] Values, string[]? Groups)> SetPresetsCalls { get; } = new();

    public bool SaveMaterialAndGlowToPreset { get => _materialAndGlow; set => Log.Record(ref _materialAndGlow, value, Owner); }
    public bool SaveCalculationMethodToPreset { get => _calculation; set => Log.Record(ref _calculation, value, Owner); }
    public bool SaveBonusToPreset { get => _bonus; set => Log.Record(ref _bonus, value, Owner); }

    public void SetPresets(DiceSet[] values, string[]? additionalPresetGroups)
    {
        // Logs the number of sets rather than their content, for example "presets.SetPresets=2".
        // Reading the length first means that a null array throws before anything is recorded or
        // replaced.
        Log.Lines.Add($"{Owner}.SetPresets={values.Length}");
        SetPresetsCalls.Add((values, additionalPresetGroups));
        // Replaces the former sets instead of adding to them. Passing an empty array therefore
        // clears the list.
        PresetList.Clear();
        PresetList.AddRange(values);
        PresetGroups = additionalPresetGroups;
    }
}
