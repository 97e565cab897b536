using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Input;

/// <summary>
/// Delivers the pointer to 3D objects: a press casts a ray from the main camera through the pointer, and every
/// component on the object of the first collider hit gets <c>OnPointerPress</c>; the release goes to the same object's
/// <c>OnPointerRelease</c>, wherever the pointer is by then. Runs in the scene's input stage.
/// </summary>
public sealed class PointerRaycaster
{
    private readonly IInputSource _input;
    private GameScene? _scene;
    private SceneObject? _pressed;

    public PointerRaycaster(IInputSource input) => _input = input;

    /// <summary>Screen points where the pointer belongs to something else, such as the UI (e.g. <c>EventSystem.IsPointerOverUIAt</c>).</summary>
    public Func<System.Numerics.Vector2, bool>? IsBlocked { get; set; }

    /// <summary>Colliders a press may land on; others (a glass lid over the scene, say) let it pass. Null accepts all.</summary>
    public Func<Physics.Collider, bool>? Filter { get; set; }

    /// <summary>Farthest a press reaches, in world units.</summary>
    public float MaxDistance { get; set; } = 1000f;

    /// <summary>The object holding the press in progress.</summary>
    public SceneObject? PressedObject => _pressed;

    public void Attach(GameScene scene)
    {
        Detach();
        _scene = scene;
        scene.InputStage += Process;
    }

    public void Detach()
    {
        if (_scene != null) _scene.InputStage -= Process;
        _scene = null;
        _pressed = null;
    }

    private void Process()
    {
        var scene = _scene!;
        var pointer = new PointerEvent(_input.PointerPosition, _input.PointerDelta);
        if (_input.PointerPressed)
        {
            _pressed = null;
            var camera = Camera.FindMain(scene);
            if (camera != null && IsBlocked?.Invoke(pointer.Position) != true)
            {
                var ray = camera.ScreenPointToRay(pointer.Position);
                if (scene.Physics.Raycast(ray.Origin, ray.Direction, MaxDistance, out var hit, Filter))
                {
                    _pressed = hit.Collider.SceneObject;
                    foreach (var c in _pressed.Components.ToArray())
                        if (c.IsActiveAndEnabled) c.OnPointerPress(pointer);
                }
            }
        }
        if (_input.PointerReleased && _pressed != null)
        {
            var target = _pressed;
            _pressed = null;
            if (target.IsDestroyed) return;
            foreach (var c in target.Components.ToArray())
                if (c.IsActiveAndEnabled) c.OnPointerRelease(pointer);
        }
    }
}
