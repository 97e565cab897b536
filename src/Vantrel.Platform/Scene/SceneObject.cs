using System.Numerics;

namespace Vantrel.Platform.Scene;

/// <summary>
/// A node of the scene: a transform, an active flag and components. An object made with
/// <see cref="CreateTemplate"/> lives outside any scene and is only ever copied.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    private SceneObject(string name, GameScene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public GameScene? Scene { get; private set; }

    public Transform Transform { get; }

    public bool IsTemplate => Scene == null;

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    /// <summary>A detached object to build a template on.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    internal static SceneObject CreateInScene(string name, GameScene scene) => new(name, scene);

    /// <summary>Adds a component; inside a scene its <c>Awake</c> runs after <paramref name="configure"/>.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        // The component knows its object while it is configured, but wakes only after.
        var component = new T { SceneObject = this };
        configure?.Invoke(component);
        Attach(component);
        return component;
    }

    /// <summary>Adds an already made component.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        component.SceneObject = this;
        _components.Add(component);
        Scene?.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in Transform.Children.ToArray())
        foreach (var c in child.SceneObject.GetComponentsInChildren<T>(includeInactive))
            yield return c;
    }

    /// <summary>Switches the object (and so its subtree) on or off.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Scene?.RefreshSubtree(this);
    }

    /// <summary>Creates a child object in the same scene (or template).</summary>
    public SceneObject CreateChild(string name)
    {
        var child = Scene == null ? CreateTemplate(name) : Scene.CreateObject(name);
        child.Transform.SetParent(Transform);
        return child;
    }

    /// <summary>Deep copy of this object and its subtree into <paramref name="scene"/>, components not yet awake.</summary>
    internal SceneObject CloneInto(GameScene scene, CloneContext context, List<Component> created)
    {
        var copy = new SceneObject(Name, scene) { _activeSelf = _activeSelf };
        context.Add(this, copy);
        context.Add(Transform, copy.Transform);
        copy.Transform.SetWorldPoseSilently(Transform.LocalPosition, Transform.LocalRotation);
        copy.Transform.LocalScale = Transform.LocalScale;
        foreach (var c in _components)
        {
            // A destroyed component stays in the list of a live object; it must not come back to life in a copy.
            if (c.IsDestroyed) continue;
            var cc = c.CloneForTemplate();
            cc.SceneObject = copy;
            copy._components.Add(cc);
            context.Add(c, cc);
            created.Add(cc);
        }
        foreach (var child in Transform.Children)
        {
            var childCopy = child.SceneObject.CloneInto(scene, context, created);
            childCopy.Transform.SetParent(copy.Transform);
        }
        return copy;
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Scene = null;
    }

    /// <summary>Teleports the object; shorthand used by spawners.</summary>
    public void Place(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);

    public override string ToString() => Name;
}
