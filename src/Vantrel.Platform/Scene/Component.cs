using Vantrel.Platform.Physics;
using Vantrel.Platform.Input;
using Vantrel.Platform.Routines;

namespace Vantrel.Platform.Scene;

/// <summary>
/// A piece of behaviour or data on a <see cref="SceneObject"/>. The scene calls the lifecycle hooks;
/// see <see cref="GameScene.Frame"/> for their order within a frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component sits on.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The scene the object lives in; null for a template.</summary>
    public GameScene? Scene => SceneObject.Scene;

    /// <summary>The scene, for components that only run inside one.</summary>
    protected GameScene LiveScene => SceneObject.Scene ?? throw new InvalidOperationException($"{GetType().Name} is not in a scene.");

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool IsEnabledInScene { get; set; }

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component runs; an object switched off stops all of its components regardless.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.Scene?.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active up its whole parent chain.</summary>
    public bool IsActiveAndEnabled => IsEnabledInScene;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a cooperative routine owned by this component; it stops when the component is destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator<object?> routine) => LiveScene.Routines.Start(routine, this);

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Scene?.Routines.StopAll(this);

    /// <summary>Called once when the component enters a scene, before anything else.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Called before the component's first <see cref="Update"/>.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnEndOfFrame() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>This object's body started touching another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>This object's body is still touching another after a step.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>The pointer was pressed over this object (found by a raycast from the pointer).</summary>
    protected internal virtual void OnPointerPress(PointerEvent pointer) { }

    protected internal virtual void OnPointerRelease(PointerEvent pointer) { }

    /// <summary>
    /// Makes the copy used when a template is instantiated. The default copies every field as it is;
    /// override <see cref="OnCloned"/> to deep-copy mutable data or re-point references into the copy.
    /// </summary>
    internal Component CloneForTemplate()
    {
        var copy = (Component)MemberwiseClone();
        copy.Awoken = false;
        copy.Started = false;
        copy.IsEnabledInScene = false;
        copy.IsDestroyed = false;
        return copy;
    }

    /// <summary>Runs on the copy after the whole template has been copied.</summary>
    protected internal virtual void OnCloned(CloneContext context) { }
}
