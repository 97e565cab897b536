using Vantrel.Platform.Physics;
using Vantrel.Platform.Scene;
using Vantrel.Settings;

namespace Vantrel.Dice;

/// <summary>
/// Anything that can be rolled: it knows whether it rolls, announces begin, end and clearing, caches its end
/// result, and can be locked in place.
/// </summary>
public abstract class ARollable : Component
{
    // Each event starts with one empty handler, so raising never checks for listeners.
    private Action<ARollable> _onRollBegin = _ => { };
    private Action<ARollable> _onRollEnd = _ => { };
    private Action<ARollable> _onEndResultCleared = _ => { };

    private bool _isRolling;
    private IRollResult? _cachedResult;

    public virtual event Action<ARollable> OnRollBegin
    {
        add => _onRollBegin += value;
        remove => _onRollBegin = (_onRollBegin - value)!;
    }

    public event Action<ARollable> OnRollEnd
    {
        add => _onRollEnd += value;
        remove => _onRollEnd = (_onRollEnd - value)!;
    }

    public event Action<ARollable> OnEndResultCleared
    {
        add => _onEndResultCleared += value;
        remove => _onEndResultCleared = (_onEndResultCleared - value)!;
    }

    /// <summary>
    /// True while rolling. Setting it to a new value starts a roll (cache emptied, <see cref="OnRollBegin"/>) or
    /// ends one (result cached first, then <see cref="OnRollEnd"/>); setting the current value does nothing.
    /// </summary>
    public bool isRolling
    {
        get => _isRolling;
        protected internal set
        {
            if (_isRolling == value) return;
            _isRolling = value;
            if (value)
            {
                _cachedResult = null;
                _onRollBegin(this);
            }
            else
            {
                _cachedResult = createRollResult();
                _onRollEnd(this);
            }
        }
    }

    /// <summary>The body the lock operations act on.</summary>
    public virtual RigidBody? Rigidbody => GetComponent<RigidBody>();

    /// <summary>Squared speed plus squared angular speed (no square root).</summary>
    public virtual float VelcoityMagnitude
    {
        get
        {
            var body = Rigidbody;
            return body == null ? 0f : body.Velocity.LengthSquared() + body.AngularVelocity.LengthSquared();
        }
    }

    /// <summary>The result cached when the last roll ended; null while rolling or after clearing.</summary>
    public IRollResult? CachedResult => _cachedResult;

    /// <summary>A new result of the state right now (not the cached end result).</summary>
    public IRollResult GetRollResult() => createRollResult();

    public bool HasEndResult() => _cachedResult != null;

    /// <summary>Drops the cached result and announces it, whether or not anything was cached.</summary>
    public virtual void ClearEndResult()
    {
        _cachedResult = null;
        _onEndResultCleared(this);
    }

    protected internal abstract IRollResult createRollResult();

    public abstract void Roll();

    /// <summary>Frees the body and marks the rollable rolling again.</summary>
    public virtual void Unlock()
    {
        var body = Rigidbody;
        if (body != null)
        {
            body.IsKinematic = false;
            body.FreezeRotation = false;
        }
        isRolling = true;
    }

    /// <summary>Holds a settled rollable: frozen completely when locked dice freeze, else only kept from turning.</summary>
    public virtual void Lock()
    {
        var body = Rigidbody;
        if (body == null) return;
        if (GameSettings.Instance?.FreezeLockedDice ?? false) body.IsKinematic = true;
        else body.FreezeRotation = true;
    }

    /// <summary>Re-applies the lock style to a settled rollable after the freeze setting changed.</summary>
    public virtual void ValidateLock(bool freezeLockedDice)
    {
        if (isRolling) return;
        var body = Rigidbody;
        if (body == null) return;
        body.IsKinematic = freezeLockedDice;
        body.FreezeRotation = !freezeLockedDice;
    }

}
