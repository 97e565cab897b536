/*
 * Records the change events of a GameSettings so that tests can compare which were raised, in what
 * order and with what value. The constructor subscribes one handler per event, and they all append
 * to the same list; events raised before construction are not in it. Tests usually call Clear
 * after their setup, so that only the step under test remains.
 */
using Vantrel.Settings;

namespace Vantrel.Tests.Settings;

/// <summary>Every change event of a settings model, as (event name, value) in the order raised.</summary>
internal sealed class EventLog
{
    private readonly List<(string Name, object Value)> _entries = new();

    public EventLog(GameSettings s)
    {
        // The name comes from nameof, so a renamed event also changes the strings that tests
        // compare. An event without a handler here stays invisible to those tests.
        s.OnDiceGlowColorChanged += v => Add(nameof(s.OnDiceGlowColorChanged), v);
        s.OnDiceThrowMethodChanged += v => Add(nameof(s.OnDiceThrowMethodChanged), v);
        s.OnLanguageChanged += v => Add(nameof(s.OnLanguageChanged), v);
        s.OnStyleChanged += v => Add(nameof(s.OnStyleChanged), v);
        s.OnDiceMaterialChanged += v => Add(nameof(s.OnDiceMaterialChanged), v);
        s.OnResultCalculationMethodChanged += v => Add(nameof(s.OnResultCalculationMethodChanged), v);
        s.OnExplodingDiceModeChanged += v => Add(nameof(s.OnExplodingDiceModeChanged), v);
        s.OnScreenResolutionModeChanged += v => Add(nameof(s.OnScreenResolutionModeChanged), v);
        s.OnDimmingModeChanged += v => Add(nameof(s.OnDimmingModeChanged), v);
        s.OnVoiceCommandRollChanged += v => Add(nameof(s.OnVoiceCommandRollChanged), v);
        s.OnHitTargetChanged += v => Add(nameof(s.OnHitTargetChanged), v);
        s.OnBonusValueChanged += v => Add(nameof(s.OnBonusValueChanged), v);
        s.OnModuloValueChanged += v => Add(nameof(s.OnModuloValueChanged), v);
        s.OnTapToLockChanged += v => Add(nameof(s.OnTapToLockChanged), v);
        s.OnFreezeLockedDiceChanged += v => Add(nameof(s.OnFreezeLockedDiceChanged), v);
        s.OnD10PercentileCalculationChanged += v => Add(nameof(s.OnD10PercentileCalculationChanged), v);
        s.OnShowBonusChanged += v => Add(nameof(s.OnShowBonusChanged), v);
    }

    /// <summary>
    /// Values are held as object, so an expected tuple needs a cast such as (object)5 to have the
    /// same type.
    /// </summary>
    public IReadOnlyList<(string Name, object Value)> Entries => _entries;

    /// <summary>
    /// Evaluated on enumeration: a sequence kept in a variable shows later entries too, and is
    /// empty after Clear.
    /// </summary>
    public IEnumerable<string> Names => _entries.Select(e => e.Name);

    public void Clear() => _entries.Clear();

    private void Add(string name, object value) => _entries.Add((name, value));
}
