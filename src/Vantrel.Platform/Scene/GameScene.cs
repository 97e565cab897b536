using System.Numerics;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Routines;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;
using Vantrel.Platform.Tweening;

namespace Vantrel.Platform.Scene;

/// <summary>
/// The live scene: every object and component, the frame loop, the physics world, routines,
/// tweens, one seeded random source and the log.
/// </summary>
/// <remarks>
/// One call of <see cref="Frame"/> runs, in this order:
/// <list type="number">
/// <item>the fixed steps owed by the accumulator, each: <c>FixedUpdate</c> of every started component,
/// the physics step, then the contact callbacks;</item>
/// <item>the input stage (pointer and keyboard events, <see cref="InputStage"/>);</item>
/// <item><c>Start</c> of components that have not run yet;</item>
/// <item><c>Update</c> of every component;</item>
/// <item>routines resumed;</item>
/// <item>tweens advanced;</item>
/// <item><c>LateUpdate</c>;</item>
/// <item>the render stage (<see cref="RenderStage"/>);</item>
/// <item><c>OnEndOfFrame</c> hooks.</item>
/// </list>
/// Components run in the order they entered the scene. A component that enters during a frame
/// gets its <c>Start</c> in the next frame's start phase, before its first fixed step or update.
/// </remarks>
public sealed class GameScene
{
    [ThreadStatic] private static GameScene? _current;

    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingStart = new();
    private Component[] _snapshot = Array.Empty<Component>();
    private bool _snapshotDirty = true;

    public GameScene(IClock clock, int seed = 0, ILog? log = null, double fixedDeltaTime = 1.0 / 60.0)
    {
        Clock = clock;
        Timing = new FrameTiming(clock, fixedDeltaTime);
        Random = new Random(seed);
        Seed = seed;
        Log = log ?? NullLog.Instance;
        Physics = new PhysicsWorld(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager(() => Random);
        _current = this;
    }

    /// <summary>The scene most recently created or stepped on this thread; manager lookups search it.</summary>
    public static GameScene? Current => _current;

    public IClock Clock { get; }

    public FrameTiming Timing { get; }

    public int Seed { get; }

    /// <summary>The one random source of the scene: every random draw of the game comes from here.</summary>
    public Random Random { get; set; }

    public ILog Log { get; }

    public PhysicsWorld Physics { get; }

    public RoutineRunner Routines { get; }

    public TweenManager Tweens { get; }

    /// <summary>Seconds of the last frame, as a float for game code.</summary>
    public float DeltaTime => (float)Timing.DeltaTime;

    public float FixedDeltaTime => (float)Timing.FixedDeltaTime;

    /// <summary>Game seconds since the first frame.</summary>
    public double Time => Timing.Time;

    /// <summary>True while the fixed steps of a frame run.</summary>
    public bool InFixedStep { get; private set; }

    /// <summary>Called once per frame after the fixed steps: input backends deliver pointer and key events here.</summary>
    public event Action? InputStage;

    /// <summary>Called once per frame after <c>LateUpdate</c>: the renderer draws here.</summary>
    public event Action? RenderStage;

    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Platform services of this scene (motion sensor, haptics, ...), registered by the host.</summary>
    public SceneServices Services { get; } = new();

    /// <summary>Makes the current thread's manager lookups use this scene.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Creates an empty object at the root (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = SceneObject.CreateInScene(name, this);
        _objects.Add(obj);
        if (parent != null) obj.Transform.SetParent(parent);
        return obj;
    }

    /// <summary>Deep-copies a template (or any object) into the scene and wakes its components.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null, Vector3? position = null,
        Quaternion? rotation = null)
    {
        var context = new CloneContext();
        var created = new List<Component>();
        var copy = template.CloneInto(this, context, created);
        foreach (var c in created) c.OnCloned(context);
        RegisterSubtree(copy);
        if (parent != null) copy.Transform.SetParent(parent);
        if (position.HasValue || rotation.HasValue)
            copy.Transform.SetWorldPoseSilently(position ?? copy.Transform.Position, rotation ?? copy.Transform.Rotation);
        foreach (var c in created) WakeUp(c);
        return copy;
    }

    private void RegisterSubtree(SceneObject obj)
    {
        _objects.Add(obj);
        foreach (var child in obj.Transform.Children) RegisterSubtree(child.SceneObject);
    }

    internal void OnComponentAdded(Component component) => WakeUp(component);

    private void WakeUp(Component component)
    {
        _components.Add(component);
        _snapshotDirty = true;
        component.Awoken = true;
        component.Awake();
        if (component.IsDestroyed) return;
        RefreshEnabled(component);
        _pendingStart.Add(component);
    }

    internal void RefreshEnabled(Component component)
    {
        if (!component.Awoken || component.IsDestroyed) return;
        bool shouldRun = component.Enabled && component.SceneObject.ActiveInHierarchy;
        if (shouldRun == component.IsEnabledInScene) return;
        component.IsEnabledInScene = shouldRun;
        if (shouldRun) component.OnEnable();
        else component.OnDisable();
    }

    internal void RefreshSubtree(SceneObject obj)
    {
        foreach (var c in obj.Components.ToArray()) RefreshEnabled(c);
        foreach (var child in obj.Transform.Children.ToArray()) RefreshSubtree(child.SceneObject);
    }

    /// <summary>Destroys an object and its subtree at once: <c>OnDisable</c>, then <c>OnDestroy</c>, children first.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.Scene != this) return;
        foreach (var child in obj.Transform.Children.ToArray()) Destroy(child.SceneObject);
        foreach (var c in obj.Components.ToArray()) DestroyComponent(c);
        obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
        _objects.Remove(obj);
        obj.MarkDestroyed();
    }

    /// <summary>Removes one component from its object.</summary>
    public void Destroy(Component component) => DestroyComponent(component);

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsEnabledInScene)
        {
            c.IsEnabledInScene = false;
            c.OnDisable();
        }
        c.IsDestroyed = true;
        Routines.StopAll(c);
        c.OnDestroy();
        _components.Remove(c);
        _pendingStart.Remove(c);
        _snapshotDirty = true;
    }

    /// <summary>First active component of type <typeparamref name="T"/>, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }

    public IEnumerable<T> FindObjectsOfType<T>() where T : class
    {
        foreach (var c in _components.ToArray())
            if (c is T t && c.IsActiveAndEnabled) yield return t;
    }

    private Component[] Snapshot()
    {
        if (_snapshotDirty)
        {
            _snapshot = _components.ToArray();
            _snapshotDirty = false;
        }
        return _snapshot;
    }

    /// <summary>Runs one frame; see the class remarks for the order.</summary>
    public void Frame()
    {
        _current = this;
        int steps = Timing.BeginFrame();
        for (int i = 0; i < steps; i++) FixedStep();

        InputStage?.Invoke();
        RunPendingStarts();

        foreach (var c in Snapshot())
            if (c.Started && c.IsActiveAndEnabled) c.Update();

        Routines.ResumeAll();
        Tweens.Advance(DeltaTime);

        foreach (var c in Snapshot())
            if (c.Started && c.IsActiveAndEnabled) c.LateUpdate();

        RenderStage?.Invoke();

        foreach (var c in Snapshot())
            if (c.Started && c.IsActiveAndEnabled) c.OnEndOfFrame();
    }

    private void FixedStep()
    {
        InFixedStep = true;
        try
        {
            foreach (var c in Snapshot())
                if (c.Started && c.IsActiveAndEnabled) c.FixedUpdate();
            Physics.Step(FixedDeltaTime);
        }
        finally
        {
            InFixedStep = false;
        }
    }

    private void RunPendingStarts()
    {
        // Starts may create components of their own: they wait for the next frame's start phase.
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled)
            {
                _pendingStart.Add(c);
                continue;
            }
            c.Started = true;
            c.Start();
        }
    }

    /// <summary>Headless helper: steps frames of <paramref name="frameSeconds"/> on a manual clock for <paramref name="seconds"/>.</summary>
    public void RunFor(double seconds, double frameSeconds = 1.0 / 60.0)
    {
        var clock = Clock as ManualClock ?? throw new InvalidOperationException("RunFor needs a ManualClock.");
        int frames = (int)Math.Round(seconds / frameSeconds);
        for (int i = 0; i < frames; i++)
        {
            clock.Advance(frameSeconds);
            Frame();
        }
    }

    /// <summary>Headless helper: steps frames until <paramref name="condition"/> holds; false when <paramref name="maxSeconds"/> ran out.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds, double frameSeconds = 1.0 / 60.0)
    {
        var clock = Clock as ManualClock ?? throw new InvalidOperationException("RunUntil needs a ManualClock.");
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= maxSeconds) return false;
            clock.Advance(frameSeconds);
            elapsed += frameSeconds;
            Frame();
        }
        return true;
    }
}
