using System.Numerics;
using Vantrel.Platform.Physics;
using Vantrel.Throwing;

namespace Vantrel.Dice;

/// <summary>
/// The die on the table: a die driven by rigid-body physics that decides, step by step, when it has come to rest
/// with a readable face and then ends its roll.
/// </summary>
public sealed partial class PhysicsDie : Die
{
    /// <summary>How long a die must be idle before it may end its roll, in seconds.</summary>
    public static float sleepThreshold = 0.75f;

    /// <summary>Squared speed above which a die counts as moving.</summary>
    public static float velocityThreshold = 0.075f;

    /// <summary>Squared angular speed (rad/s squared) above which a die counts as moving.</summary>
    public static float angularVelocityThreshold = 1.5f;

    private const float NormalDrag = 0.05f;
    private const float NormalAngularDrag = 0.05f;
    private const float IncreasedDrag = 5f;
    private const float IncreasedAngularDrag = 1f;

    private RigidBody _rigidbody = null!;
    private MeshCollider? _meshCollider;

    public DiceType type;

    /// <summary>The value shown when the die was last unlocked by a tap.</summary>
    public int? lastResult;

    public Vector3 _throwVector = Vector3.UnitY;
    public float _maxAngleDeviation = 45f;
    public float _minVelocity = 10f;
    public float _maxVelocity = 15f;
    public float _minAngularVelocity = 10f;
    public float _maxAngularVelocity = 15f;

    /// <summary>Strength of the random torque impulse that tips a die resting on an edge; 0 turns nudging off.</summary>
    public float _nudgeAlongForce = 10f;

    private float idleTime;

    public Vector3 Velocity => _rigidbody.Velocity;

    public PhysicsDieStyler? Styler => GetComponent<PhysicsDieStyler>();

    public override RigidBody Rigidbody => _rigidbody;

    public MeshCollider? MeshCollider => _meshCollider;

    public float TimeAlive { get; private set; }

    public float IdleTime => idleTime;

    public int Index { get; private set; }

    /// <summary>Depth of the exploding-dice chain this die belongs to.</summary>
    public int Explosions { get; set; }

    /// <summary>Unlocked by a tap; waits to show a value other than <see cref="lastResult"/>.</summary>
    public bool IsWaitingForNewResult { get; private set; }

    protected override void InitDie()
    {
        base.InitDie();
        _rigidbody = GetComponent<RigidBody>()
                     ?? throw new InvalidOperationException($"Die '{SceneObject.Name}' has no rigid body.");
        _meshCollider = GetComponent<MeshCollider>();
        ClampThrowParameters();
    }

    /// <summary>Throw parameters are authored per model and may not be negative.</summary>
    private void ClampThrowParameters()
    {
        _minVelocity = Math.Max(0f, _minVelocity);
        _maxVelocity = Math.Max(0f, _maxVelocity);
        _minAngularVelocity = Math.Max(0f, _minAngularVelocity);
        _maxAngularVelocity = Math.Max(0f, _maxAngularVelocity);
        _nudgeAlongForce = Math.Max(0f, _nudgeAlongForce);
    }

    /// <summary>Called by the dice table when it adds the die: remembers its place and sets it rolling.</summary>
    public void Init(int index)
    {
        Index = index;
        isRolling = true;
    }

    public void ResetIdleTime()
    {
        TimeAlive = 0f;
        idleTime = 0f;
    }

    public bool IsDiceMoving() =>
        _rigidbody.Velocity.LengthSquared() > velocityThreshold
        || _rigidbody.AngularVelocity.LengthSquared() > angularVelocityThreshold;

    /// <summary>True when the die shows the largest first value of its sides (exploding dice).</summary>
    public bool IsDiceMaxValue()
    {
        int max = int.MinValue;
        for (int i = 0; i < dieSides.dieSideCount; i++) max = Math.Max(max, dieSides.GetDieSide(i).values[0]);
        return GetRollResult().Value(0) >= max;
    }

    /// <summary>Ends the roll whatever the die is doing; used when a roll runs out of time.</summary>
    public void ForceStopRolling() => isRolling = false;

    protected override void Start()
    {
        if (!dieSides.GetDieSideMatchInfo().isExactMatch) _rigidbody.AddTorque(new Vector3(-1, 0, 0), ForceMode.Force);
        bool throwActive = DiceThrowController.Instance?.DiceThrowActive ?? false;
        ApplyDrag(throwActive && IncreasedDragWanted());
    }

    private void ApplyDrag(bool increased)
    {
        _rigidbody.Drag = increased ? IncreasedDrag : NormalDrag;
        _rigidbody.AngularDrag = increased ? IncreasedAngularDrag : NormalAngularDrag;
    }

    private static bool IncreasedDragWanted() =>
        DiceThrowController.Instance?.ActiveThrowBehavior?.IncreasePhysicsDragDuringThrow ?? false;
}
