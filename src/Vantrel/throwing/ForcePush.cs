using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Input;
using Vantrel.Platform.Mathematics;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.Throwing;

/// <summary>
/// Throw by force push: while the pointer is down the dice are pulled onto a small turning circle under it, a
/// little above the floor, and spin there; on release they are flung along the pointer's last movement, blown apart
/// (the harder the slower the pointer moved), given a random spin and a random orientation.
/// </summary>
/// <remarks>
/// Pointer positions arrive in window pixels with the origin at the top left; the fling's screen y therefore points
/// down and is turned round before it becomes world z (north, up the screen).
/// </remarks>
public sealed class ForcePush : DiceThrowBehavior
{
    public const float gravityCircleRadiusMin = 0.07f;
    public const float gravityCircleRadiusMax = 0.1f;
    public const int gravityCircleDiceMin = 3;
    public const int gravityCircleDiceMax = 10;
    public const float gravityCircleSpeed = 0.5f;
    public const float gravityCircleDiceRotationForce = 10f;
    public const float gravityCircleExplosionForce = 1f;
    public const float gravityCircleDeltaForce = 1.75f;
    public const float gravityCircleGroundOffset = 0.25f;
    public const float maxDeltaDragThreshold = 5f;
    public const float gravityCircleTorqueForce = 25f;
    public const float maxDeltaVelocity = 6.5f;

    /// <summary>Below this pointer speed (screen sizes per second) the explosion is at full strength.</summary>
    public const float minDeltaDragThreshold = 0.2f;

    public const float explosionRadius = 1.5f;

    /// <summary>How far below the dice's centre the release explosion comes from.</summary>
    public const float explosionDepth = 0.1f;

    private const float PullStrength = 100f;
    private static readonly Vector3 SpinWhileGathered = new(0.5f, 0.4f, 0.3f);

    // Shared by the class: a random-point throw writes its position here and the release reuses it. Per thread,
    // because tests run scenes side by side.
    [ThreadStatic] private static PointerEvent? lastEventDataDown;
    [ThreadStatic] private static PointerEvent? lastEventDataUp;

    private bool _diceThrowActive;

    /// <summary>Names of the sounds played on press and release (logged until the sound pool exists).</summary>
    public string audioDiceThrowStart = "dice throw start", audioDiceThrowStop = "dice throw stop";

    /// <summary>Spawned at the gathering point on release; never removed by this behaviour.</summary>
    public SceneObject? particleExplosionPrefab;

    /// <summary>The point the dice gather around.</summary>
    public Vector3 currentDiceThrowPosition;

    /// <summary>Pointer velocity at the last drag, window pixels per second (y down).</summary>
    public Vector2 lastDelta;

    public override bool DiceThrowActive
    {
        get => _diceThrowActive;
        set => _diceThrowActive = value;
    }

    public static PointerEvent? LastEventDataDown => lastEventDataDown;

    public static PointerEvent? LastEventDataUp => lastEventDataUp;

    public override void Init()
    {
        var fresh = new PointerEvent(Vector2.Zero, Vector2.Zero);
        lastEventDataDown = fresh;
        lastEventDataUp = fresh;
    }

    public override void Terminate()
    {
        DiceThrowActive = false;
        if (GravityController.InstanceOrNull is { } gravity) gravity.OverrideGravity = null;
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (DiceThrowActive) return;
        lastEventDataDown = pointer;
        DiceThrowController.Instance?.StartDiceThrow();
        DiceThrowActive = true;
        if (GravityController.InstanceOrNull is { } gravity) gravity.OverrideGravity = Vector3.Zero;
        PlaySound(audioDiceThrowStart);
        SetGravityCirclePosition(pointer);
        LiveScene.Log.Info("Dice gathering");
    }

    public override void OnPointerDrag(PointerEvent pointer)
    {
        float dt = LiveScene.DeltaTime;
        if (dt > 0f) lastDelta = pointer.Delta / dt;
        SetGravityCirclePosition(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        if (!DiceThrowActive) return;
        lastEventDataUp = pointer;
        DiceThrowController.Instance?.StopDiceThrow();
        DiceThrowActive = false;
        if (GravityController.InstanceOrNull is { } gravity) gravity.OverrideGravity = null;
        PlaySound(audioDiceThrowStop);
        if (GameSettings.InstanceOrNull is { Rumble: true }) LiveScene.Log.Debug("haptic: heavy impact");

        var push = Push(lastDelta, ScreenSize(), out float explosion);
        LiveScene.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Dice flung: push ({push.X:0.00}, {push.Z:0.00}), explosion {explosion:0.00}"));
        Fling(push, explosion);
        if (particleExplosionPrefab != null) LiveScene.Instantiate(particleExplosionPrefab, null, currentDiceThrowPosition, Quaternion.Identity);
    }

    public override void OnRandomPointDown()
    {
        var size = ScreenSize();
        var random = LiveScene.Random;
        float x = random.NextFloat(0.225f * size.X, 0.775f * size.X);
        // The band 0.4 to 0.7 of the height measured from the bottom, in top-left pixels.
        float y = size.Y - random.NextFloat(0.4f * size.Y, 0.7f * size.Y);
        var down = (lastEventDataDown ?? default) with { Position = new Vector2(x, y) };
        lastEventDataDown = down;
        OnPointerDown(down);
    }

    public override void OnRandomPointUp()
    {
        var up = (lastEventDataUp ?? default) with { Position = (lastEventDataDown ?? default).Position };
        lastEventDataUp = up;
        OnPointerUp(up);
    }

    public override void FixedUpdateBehavior()
    {
        if (!DiceThrowActive) return;
        float dt = LiveScene.FixedDeltaTime;
        foreach (var die in DiceToMove())
        {
            var body = die.Rigidbody;
            body.AddForce((GetCircleTargetPosition(die) - body.Position) * PullStrength * dt, ForceMode.VelocityChange);
            body.AddTorque(SpinWhileGathered * dt * gravityCircleDiceRotationForce, ForceMode.VelocityChange);
        }
    }

    /// <summary>Where a die is pulled while gathered: its place on the turning circle, or the point itself for fewer than two rolling dice.</summary>
    public Vector3 GetCircleTargetPosition(PhysicsDie die)
    {
        var dice = DiceController.InstanceOrNull;
        if (dice == null || dice.RollingDice < 2) return currentDiceThrowPosition;
        int n = dice.DieCollection.Count;
        float radius = CircleRadius(n);
        float angle = 2f * MathF.PI * die.Index / n + (float)LiveScene.Time * gravityCircleSpeed;
        return currentDiceThrowPosition + new Vector3(radius * MathF.Sin(angle), 0f, radius * MathF.Cos(angle));
    }

    /// <summary>Radius of the gathering circle for <paramref name="diceCount"/> dice.</summary>
    public static float CircleRadius(int diceCount)
    {
        float t = Math.Clamp((diceCount - gravityCircleDiceMin) / (float)(gravityCircleDiceMax - gravityCircleDiceMin), 0f, 1f);
        return gravityCircleRadiusMin + t * (gravityCircleRadiusMax - gravityCircleRadiusMin);
    }

    /// <summary>
    /// The push velocity for a pointer velocity (window pixels per second, y down) on a screen of
    /// <paramref name="screen"/> pixels, capped at <see cref="maxDeltaVelocity"/>, and the explosion factor.
    /// </summary>
    public static Vector3 Push(Vector2 pixelsPerSecond, Vector2 screen, out float explosionFactor)
    {
        float d = (screen.X + screen.Y) / 2f;
        // Screen sizes per second, y turned to point up the screen.
        var v = new Vector2(pixelsPerSecond.X, -pixelsPerSecond.Y) / d;
        float speed = v.Length();
        explosionFactor = Math.Clamp((speed - maxDeltaDragThreshold) / (minDeltaDragThreshold - maxDeltaDragThreshold), 0f, 1f);
        var p = new Vector3(v.X * gravityCircleDeltaForce, 0f, v.Y * gravityCircleDeltaForce);
        if (p.Length() > maxDeltaVelocity) p = Vector3.Normalize(p) * maxDeltaVelocity;
        return p;
    }

    private void Fling(Vector3 push, float explosion)
    {
        var random = LiveScene.Random;
        var centre = Vector3.Zero;
        int rolling = 0;
        foreach (var die in AllDice())
        {
            if (!die.isRolling) continue;
            centre += die.Rigidbody.Position;
            rolling++;
        }
        // Without a rolling die there is no common centre; the gathering point stands in.
        centre = rolling > 0 ? centre / rolling : currentDiceThrowPosition;

        foreach (var die in DiceToMove())
        {
            var body = die.Rigidbody;
            body.AddExplosionForce(explosion * gravityCircleExplosionForce, centre - new Vector3(0f, explosionDepth, 0f),
                explosionRadius, 0f, ForceMode.VelocityChange);
            body.AddForce(push, ForceMode.VelocityChange);
            die.ResetIdleTime();
            var axis = die.type == DiceType.D2
                ? new Vector3(random.NextFloat(-0.05f, 0.05f), random.NextFloat(-1f, 1f), random.NextFloat(-0.05f, 0.05f))
                : new Vector3(random.NextFloat(-1f, 1f), random.NextFloat(-1f, 1f), random.NextFloat(-1f, 1f));
            axis = axis.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(axis);
            body.AddTorque(axis * gravityCircleTorqueForce, ForceMode.Impulse);
            if (die.isRolling) body.Rotation = random.NextRotationUniform();
        }
    }

    /// <summary>Every die on the table, less the settled and locked ones while those stay frozen.</summary>
    private List<PhysicsDie> DiceToMove()
    {
        bool freeze = GameSettings.InstanceOrNull?.FreezeLockedDice ?? false;
        var moved = new List<PhysicsDie>();
        foreach (var die in AllDice())
            if (!freeze || die.isRolling) moved.Add(die);
        return moved;
    }

    private static IEnumerable<PhysicsDie> AllDice()
    {
        if (DiceController.InstanceOrNull is not { } dice) yield break;
        foreach (var rollable in dice.DieCollection.Collection)
            if (rollable is PhysicsDie { IsDestroyed: false } die) yield return die;
    }

    /// <summary>The pointer's point on the floor's plane, lifted to the gathering height.</summary>
    private void SetGravityCirclePosition(PointerEvent pointer)
    {
        if (Camera.FindMain(LiveScene) is not { } camera) return;
        float floor = PlayAreaController.InstanceOrNull?.FloorHeight ?? 0f;
        var world = camera.ScreenToWorldPoint(new Vector3(pointer.Position, 0f - floor));
        world.Y = floor + gravityCircleGroundOffset;
        currentDiceThrowPosition = world;
    }

    private Vector2 ScreenSize() =>
        Camera.FindMain(LiveScene) is { } camera ? new Vector2(camera.PixelWidth, camera.PixelHeight) : new Vector2(720, 1280);

    // Stand-in for the sound-effect pool: the sound is named in the log.
    private void PlaySound(string name) => Scene?.Log.Debug("sound: " + name);
}
