using System.Globalization;
using Vantrel.Dice;
using Vantrel.Platform.Routines;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Roll;

// One roll from the throw to the announced result, and the per-frame upkeep of the table.
public sealed partial class DiceController
{
    public const string OutsideBoundsMessage = "Saved Dice from OutsideBounds.";

    /// <summary>How long the result waits after the last die stopped.</summary>
    public const float ResultDelay = 0.35f;

    /// <summary>A die must be older than this before a time limit may stop it.</summary>
    public const float ForceStopMinAge = 2f;

    private RoutineHandle? forceDiceCount;
    private float timeSinceLastDiceStopped;
    private float timeSinceLastDiceThrow;
    private float timeSinceRollRestart;
    private bool playedSoundThisFrame;

    /// <summary>Reads how the device is shaken; null without the gravity controller (then nothing is ever shaken).</summary>
    public IShakeGauge? shakeGauge;

    /// <summary>Raised once per finished roll with the result; starts with a do-nothing handler.</summary>
    public event Action<int> OnDiceResultLocked = delegate { };

    /// <summary>
    /// A roll is being followed; dice settle only while it is. Tools and tests that drive dice outside the table
    /// may set it directly.
    /// </summary>
    public bool RollActive { get; set; }

    public bool FirstDiceStopped { get; private set; }

    /// <summary>How many dice a time limit has stopped since the controller woke (for measurements).</summary>
    public int ForcedStops { get; private set; }

    public float TimeSinceLastDiceStopped => timeSinceLastDiceStopped;

    public float TimeSinceLastDiceThrow => timeSinceLastDiceThrow;

    public float TimeSinceRollRestart => timeSinceRollRestart;

    /// <summary>The forced-count routine is running.</summary>
    public bool ForceDiceCountRunning => forceDiceCount is { IsRunning: true };

    /// <summary>At least one die and none of them rolling.</summary>
    public bool AllDiceLocked => dieCollection.Count > 0 && RollingDice == 0;

    public int RollingDice
    {
        get
        {
            int n = 0;
            foreach (var r in dieCollection.Collection)
                if (r.isRolling) n++;
            return n;
        }
    }

    /// <summary>The plain sum of all dice, without modifier; 0 with no dice.</summary>
    public int DiceResultSum
    {
        get
        {
            if (dieCollection.Count == 0) return 0;
            var result = dieCollection.GetRollResult();
            return result.valueCount > 0 ? result.Value(0) : 0;
        }
    }

    private bool GyroOn => GameSettings.InstanceOrNull?.Gyro ?? false;

    private float TimeSinceLastWiggle => shakeGauge?.TimeSinceLastWiggle ?? float.PositiveInfinity;

    private static bool ThrowActive => DiceThrowController.InstanceOrNull?.DiceThrowActive ?? false;

    protected override void Update()
    {
        float dt = LiveScene.DeltaTime;
        playedSoundThisFrame = false;
        timeSinceLastDiceStopped += dt;
        timeSinceLastDiceThrow += dt;
        timeSinceRollRestart += dt;

        UpdateDiceList();
        // The roll-history panel refreshes itself here once it exists.

        if (dieCollection.Count == 0)
        {
            ShowSummaryAndResult();
            return;
        }

        if (GyroOn && shakeGauge is { NormalizedGyroRate: > 0.65f, TimeInWiggle: > 0.1f } && timeSinceRollRestart > 1.0f)
        {
            DestroyExplodingDice();
            RestartRoll();
        }

        RescueDiceOutsideBounds();
        ShowSummaryAndResult();
    }

    /// <summary>Puts every die that left the dice area back at a spawn position; its motion stays.</summary>
    private void RescueDiceOutsideBounds()
    {
        var area = PlayAreaController.InstanceOrNull?.DiceArea;
        if (area == null) return;
        var bounds = area.Bounds;
        foreach (var rollable in dieCollection.Collection)
        {
            if (bounds.Contains(rollable.Transform.Position)) continue;
            LiveScene.Log.Info(OutsideBoundsMessage);
            rollable.Transform.Position = GetRandomSpawnPosition();
        }
    }

    /// <summary>A throw gesture starts: exploded dice go, and unless locked dice stay frozen the roll starts afresh.</summary>
    public void OnDiceThrowStart()
    {
        DestroyExplodingDice();
        if (dieCollection.Count == 0) return;
        if (!(GameSettings.InstanceOrNull?.FreezeLockedDice ?? false)) ClearRollLight();
        RollActive = true;
    }

    /// <summary>A throw gesture ends: the forced count starts anew.</summary>
    public void OnDiceThrowEnd()
    {
        forceDiceCount?.Stop();
        forceDiceCount = StartRoutine(RunForceDiceCount());
        timeSinceLastDiceThrow = 0;
    }

    /// <summary>A die settled (or was stopped): it is locked in place and, during a roll, counted.</summary>
    public void DiceRollEnded(ARollable rollable)
    {
        if (!playedSoundThisFrame) PlaySound("dice lock");
        playedSoundThisFrame = true;
        rollable.Lock();
        timeSinceLastDiceStopped = 0;
        if (!RollActive) return;
        if (rollable is PhysicsDie die && !lockedDice.Contains(die)) lockedDice.Add(die);
        FirstDiceStopped = true;
        EnableButtonsAfterRoll();
        // EXPLODING DICE: a die at its top value spawns another here once exploding dice are built.
    }

    /// <summary>Starts the roll again from the dice as they lie (a shake, or a preset just spawned).</summary>
    public void RestartRoll()
    {
        timeSinceRollRestart = 0;
        ResetDiceRollParameters();
        if (!(GameSettings.InstanceOrNull?.FreezeLockedDice ?? false))
        {
            DisableButtonsAfterRoll();
            ClearThrowController();
            dieCollection.ClearEndResult();
            UnlockAllDice();
        }
        if (dieCollection.Count == 0) return;
        RollActive = true;
        timeSinceLastDiceStopped = 0;
        forceDiceCount?.Stop();
        forceDiceCount = StartRoutine(RunForceDiceCount());
        timeSinceLastDiceThrow = 0;
    }

    public void AddToRollCount(PhysicsDie die)
    {
        if (!lockedDice.Contains(die)) lockedDice.Add(die);
        timeSinceLastDiceStopped = 0;
    }

    public void RemoveFromRollCount(PhysicsDie die)
    {
        lockedDice.Remove(die);
        timeSinceLastDiceStopped = 0;
    }

    public void StopForceDiceCount() => forceDiceCount?.Stop();

    /// <summary>Resets the roll tracking and stops the forced count.</summary>
    public void ResetDiceRollParameters()
    {
        RollActive = false;
        FirstDiceStopped = false;
        timeSinceLastDiceStopped = 0;
        StopForceDiceCount();
    }

    /// <summary>
    /// Waits for the table to go quiet within time limits, stops lingering dice one per pass, and 0.35 s after the
    /// last die announces and archives the result.
    /// </summary>
    private IEnumerator<object?> RunForceDiceCount()
    {
        while (!FirstDiceStopped) yield return null;
        bool allDiceLocked = false;
        while (!allDiceLocked)
        {
            if (ThrowActive)
            {
                yield return null;
                LiveScene.Log.Debug("DiceThrowController.Instance.DiceThrowActive");
                continue;
            }
            yield return Wait.Until(ReleaseCondition);

            int rolling = 0;
            PhysicsDie? resting = null, slowest = null;
            foreach (var rollable in dieCollection.Collection)
            {
                if (rollable is not PhysicsDie die || !die.isRolling) continue;
                rolling++;
                if (resting == null && !die.IsDiceMoving() && die.TimeAlive > ForceStopMinAge) resting = die;
                if (slowest == null || die.VelcoityMagnitude < slowest.VelcoityMagnitude) slowest = die;
            }
            if (resting != null) ForceStop(resting);
            else if (slowest != null && slowest.TimeAlive > ForceStopMinAge) ForceStop(slowest);

            if (rolling == 0)
            {
                allDiceLocked = true;
                yield return Wait.Seconds(ResultDelay);
                OnDiceResultLocked(ReadResultNumber(GetDiceResult()));
                LiveScene.Log.Info(RollFinishedMessage());
                rollInfoArchive.Add(GetCurrentRollInfo());
            }
            // The screen's idle timer is reset here once screen dimming exists.
            yield return null;
        }
    }

    private void ForceStop(PhysicsDie die)
    {
        ForcedStops++;
        die.ForceStopRolling();
    }

    private bool ReleaseCondition()
    {
        bool gyro = GyroOn;
        float wiggle = TimeSinceLastWiggle;
        return (timeSinceLastDiceStopped > 0.3f && (!gyro || wiggle > 3.5f) && timeSinceLastDiceThrow > 2.5f)
               || (timeSinceLastDiceStopped > 0.15f && (!gyro || wiggle > 4.0f) && timeSinceLastDiceThrow > 3.5f)
               || (timeSinceLastDiceStopped > 0.05f && (!gyro || wiggle > 4.5f) && timeSinceLastDiceThrow > 4.5f)
               || lockedDice.Count >= dieCollection.Count;
    }

    /// <summary>The result text as a whole number, truncated toward zero (an average of 3.5 gives 3, −2.5 gives −2).</summary>
    public static int ReadResultNumber(string text) =>
        (int)Math.Truncate(double.Parse(text, NumberStyles.Float, ResultCulture));
}
