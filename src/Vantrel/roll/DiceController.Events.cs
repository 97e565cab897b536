/*
 * Connects the dice controller to the throw controller and the game settings, and turns sound
 * requests into debug log lines. SubscribeEvents keeps both sources in fields and attaches the
 * handlers; UnsubscribeEvents detaches them from those same objects. Throw events drive the roll:
 * the start handler activates it if dice are present, the end handler restarts the forced count.
 */
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Roll;

// Subscriptions to the throw controller and the settings model, and the sounds (logged until the sound pool exists).
public sealed partial class DiceController
{
    /// <summary>
    /// Kept so that unsubscribing reaches the object subscribed to, even if Instance has changed
    /// since; null when there was none.
    /// </summary>
    private DiceThrowController? _thrower;
    private GameSettings? _settings;

    /// <summary>
    /// Pair each call with UnsubscribeEvents: a second call on the same sources attaches every
    /// handler twice, so one throw end would restart the forced count twice.
    /// </summary>
    private void SubscribeEvents()
    {
        _thrower = DiceThrowController.Instance;
        if (_thrower != null)
        {
            _thrower.OnDiceThrowStart += OnDiceThrowStart;
            _thrower.OnDiceThrowEnd += OnDiceThrowEnd;
        }
        _settings = GameSettings.Instance;
        if (_settings != null)
        {
            _settings.OnDiceGlowColorChanged += OnDiceGlowColorChange;
            _settings.OnDiceMaterialChanged += OnDiceMaterialChange;
            _settings.OnResultCalculationMethodChanged += OnResultCalculationMethodChange;
            _settings.OnFreezeLockedDiceChanged += OnFreezeLockedDiceChange;
            _settings.OnTapToLockChanged += OnTapToLockChanged;
            _settings.OnD10PercentileCalculationChanged += OnD10PercentileCalculationChanged;
        }
    }

    /// <summary>
    /// Must mirror SubscribeEvents: a handler left attached keeps this controller referenced and
    /// still called.
    /// </summary>
    private void UnsubscribeEvents()
    {
        if (_thrower != null)
        {
            _thrower.OnDiceThrowStart -= OnDiceThrowStart;
            _thrower.OnDiceThrowEnd -= OnDiceThrowEnd;
        }
        if (_settings != null)
        {
            _settings.OnDiceGlowColorChanged -= OnDiceGlowColorChange;
            _settings.OnDiceMaterialChanged -= OnDiceMaterialChange;
            _settings.OnResultCalculationMethodChanged -= OnResultCalculationMethodChange;
            _settings.OnFreezeLockedDiceChanged -= OnFreezeLockedDiceChange;
            _settings.OnTapToLockChanged -= OnTapToLockChanged;
            _settings.OnD10PercentileCalculationChanged -= OnD10PercentileCalculationChanged;
        }
    }

    /// <summary>The sound of a tapped die being freed.</summary>
    public void PlayResetDiceSound() => PlaySound("reset dice");

    private void PlayDiceSpawnClick() => PlaySound("dice spawn click");

    // Stand-in for the sound-effect pool: the sound is named in the log.
    private void PlaySound(string name) => Scene?.Log.Debug("sound: " + name);
}
