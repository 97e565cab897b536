namespace Vantrel.Dice;

/// <summary>A single die read through its side table.</summary>
public abstract class Die : ARollable
{
    /// <summary>The side table on the same object, looked up once when the die is created.</summary>
    public DieSides dieSides { get; private set; } = null!;

    protected override void Awake() => InitDie();

    /// <summary>Creation-time set-up; physics dice extend it.</summary>
    protected virtual void InitDie()
    {
        dieSides = GetComponent<DieSides>()
                   ?? throw new InvalidOperationException($"Die '{SceneObject.Name}' has no side table.");
    }

    protected internal override IRollResult createRollResult() =>
        SceneObject.ActiveInHierarchy ? new DieResult(this) : NullResult.DEFAULT;
}
