using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;

namespace Vantrel.Throwing;

/// <summary>Base of every throw method: turns pointer input and ticks into forces on the dice.</summary>
public abstract class DiceThrowBehavior : Component
{
    /// <summary>Dice switch to their increased drag while a throw gesture of this behaviour is in progress.</summary>
    public bool IncreasePhysicsDragDuringThrow = true;

    /// <summary>True while this behaviour has a throw gesture in progress.</summary>
    public abstract bool DiceThrowActive { get; set; }

    /// <summary>The behaviour becomes the active one.</summary>
    public virtual void Init() { }

    /// <summary>The roll was cleared or restarted.</summary>
    public virtual void Clear() { }

    /// <summary>The behaviour stops being the active one.</summary>
    public virtual void Terminate() { }

    public virtual void UpdateBehavior() { }

    public virtual void FixedUpdateBehavior() { }

    public virtual void OnPointerDown(PointerEvent pointer) { }

    public virtual void OnPointerDrag(PointerEvent pointer) { }

    public virtual void OnPointerUp(PointerEvent pointer) { }

    /// <summary>A press at a point of the behaviour's own choosing (keyboard and voice throws).</summary>
    public virtual void OnRandomPointDown() { }

    public virtual void OnRandomPointUp() { }
}
