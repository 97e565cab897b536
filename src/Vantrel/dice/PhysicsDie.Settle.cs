/*
 * Decides when a rolling die has come to rest, and switches its drag with the throw controller's
 * start and end events. FixedUpdate builds up idle time, and only a die idle for long enough, with
 * no throw active and a roll in progress, goes on to the face check that can end its roll.
 */
using Vantrel.Platform.Mathematics;
using Vantrel.Platform.Physics;
using Vantrel.Roll;
using Vantrel.Throwing;

namespace Vantrel.Dice;

public sealed partial class PhysicsDie
{
    /// <summary>The settle test, once per physics step.</summary>
    protected override void FixedUpdate()
    {
        float t = LiveScene.FixedDeltaTime;
        TimeAlive += t;
        idleTime = IsDiceMoving() ? 0f : idleTime + t;

        if (!(idleTime > sleepThreshold)) return;
        if (DiceThrowController.Instance?.DiceThrowActive ?? false) return;
        if (!isRolling) return;
        if (!(DiceController.Instance?.RollActive ?? false)) return;

        var match = dieSides.GetDieSideMatchInfo();
        // With a nudge force of zero, a die resting on an edge is accepted with its closest side.
        if (!match.isExactMatch && _nudgeAlongForce != 0f)
        {
            // Resting on an edge: tip it; it moves again, so its idle time restarts.
            _rigidbody.AddTorque(LiveScene.Random.OnUnitSphere() * _nudgeAlongForce, ForceMode.Impulse);
            return;
        }

        if (IsWaitingForNewResult)
        {
            int v = GetRollResult().Value(0);
            // After ClickDice unlocks a die showing 4, resting on 4 again keeps it rolling; a 5
            // lets it finish.
            if (lastResult.HasValue && v == lastResult.Value) return;
            IsWaitingForNewResult = false;
        }

        isRolling = false;
    }

    protected override void OnEnable()
    {
        var thrower = DiceThrowController.Instance;
        if (thrower == null) return;
        thrower.OnDiceThrowStart += OnDiceThrowStart;
        thrower.OnDiceThrowEnd += OnDiceThrowEnd;
    }

    protected override void OnDisable()
    {
        var thrower = DiceThrowController.InstanceOrNull;
        if (thrower == null) return;
        thrower.OnDiceThrowStart -= OnDiceThrowStart;
        thrower.OnDiceThrowEnd -= OnDiceThrowEnd;
    }

    private void OnDiceThrowStart()
    {
        if (IncreasedDragWanted()) ApplyDrag(true);
    }

    private void OnDiceThrowEnd() => ApplyDrag(false);
}
