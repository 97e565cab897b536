using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;
using Vantrel.Settings;

namespace Vantrel.Throwing;

/// <summary>
/// Routes table input and ticks to the active throw behaviour and owns the two events that mark a throw gesture.
/// </summary>
public sealed class DiceThrowController : Singleton<DiceThrowController>
{
    // Each event starts with one empty handler, so raising never checks for listeners.
    private Action _onDiceThrowStart = () => { };
    private Action _onDiceThrowEnd = () => { };

    /// <summary>One behaviour per throw method, filled from scene data.</summary>
    public Dictionary<DiceThrowMethod, DiceThrowBehavior> throwBehaviors = new();

    public event Action OnDiceThrowStart
    {
        add => _onDiceThrowStart += value;
        remove => _onDiceThrowStart = (_onDiceThrowStart - value)!;
    }

    public event Action OnDiceThrowEnd
    {
        add => _onDiceThrowEnd += value;
        remove => _onDiceThrowEnd = (_onDiceThrowEnd - value)!;
    }

    public DiceThrowMethod ActiveThrowMethod { get; private set; }

    public DiceThrowBehavior? ActiveThrowBehavior { get; private set; }

    /// <summary>False without an active behaviour (or once its object is gone), else the behaviour's flag.</summary>
    public bool DiceThrowActive =>
        ActiveThrowBehavior is { IsDestroyed: false } behavior && behavior.DiceThrowActive;

    public void StartDiceThrow() => _onDiceThrowStart();

    public void StopDiceThrow() => _onDiceThrowEnd();

    /// <summary>Applies a throw method: the old behaviour is terminated and the new one initialised.</summary>
    public void OnDiceThrowMethodChange(DiceThrowMethod value)
    {
        ActiveThrowBehavior?.Terminate();
        ActiveThrowMethod = value;
        if (!throwBehaviors.TryGetValue(value, out var behavior))
        {
            ActiveThrowBehavior = null;
            throw new KeyNotFoundException($"No throw behaviour is set up for {value}.");
        }
        ActiveThrowBehavior = behavior;
        behavior.Init();
    }

    public void OnClear() => RequireBehavior().Clear();

    public void OnPointerDown(PointerEvent pointer) => RequireBehavior().OnPointerDown(pointer);

    public void OnPointerDrag(PointerEvent pointer) => RequireBehavior().OnPointerDrag(pointer);

    public void OnPointerUp(PointerEvent pointer) => RequireBehavior().OnPointerUp(pointer);

    private GameSettings? _settings;

    // The stored method arrives when start-up announces the settings; until then no behaviour is active.
    protected override void Start()
    {
        _settings = GameSettings.InstanceOrNull;
        if (_settings != null) _settings.OnDiceThrowMethodChanged += OnDiceThrowMethodChange;
    }

    protected override void OnDestroy()
    {
        if (_settings != null) _settings.OnDiceThrowMethodChanged -= OnDiceThrowMethodChange;
    }

    protected override void Update() => ActiveThrowBehavior?.UpdateBehavior();

    protected override void FixedUpdate() => ActiveThrowBehavior?.FixedUpdateBehavior();

    private DiceThrowBehavior RequireBehavior() =>
        ActiveThrowBehavior ?? throw new InvalidOperationException("No throw behaviour is active yet.");
}
