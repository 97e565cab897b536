using System.Numerics;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>
/// Routes the pointer and the keyboard to the interface, once per frame in the scene's input stage.
/// </summary>
/// <remarks>
/// A press goes to the topmost element under the pointer that catches it (<see cref="UIElement.RaycastTarget"/>,
/// not under a canvas group that lets the pointer through), and from there to the nearest object at or
/// above it with a pointer handler; every handler on that object gets the press, its drags and its release,
/// and a click when the release lands on the same object. Controls that are not interactable get nothing,
/// but still catch the press. A press that hits no element goes to <see cref="Fallthrough"/>, together with
/// its drags and its release. Drags are sent in frames where the pointer moved (a move in the frame of the
/// release comes as a drag just before it). The keyboard goes to the
/// focused text field; a press anywhere else takes the focus away.
/// </remarks>
public sealed partial class EventSystem : Component
{
    private readonly List<Component> _gesture = new();
    private bool _pressing;
    private bool _fellThrough;
    private Vector2 _lastPosition;

    /// <summary>Where the pointer and keys come from; nothing is routed while null.</summary>
    public IUiInput? Input { get; set; }

    /// <summary>Source of pasted text.</summary>
    public IClipboard? Clipboard { get; set; }

    /// <summary>Receives the presses that hit no interface element (the table behind the interface).</summary>
    public IPointerFallthrough? Fallthrough { get; set; }

    /// <summary>The text field that has the keyboard, if any.</summary>
    public TextInput? FocusedInput { get; private set; }

    /// <summary>A text field has the keyboard: game shortcuts should leave the keys alone.</summary>
    public bool HasKeyboardFocus => FocusedInput != null;

    /// <summary>The object whose handlers own the press in progress (null when none, or when the press fell through or hit an element without handlers).</summary>
    public SceneObject? PressTarget { get; private set; }

    /// <summary>A press is in progress.</summary>
    public bool IsPressing => _pressing;

    /// <summary>The press in progress went to <see cref="Fallthrough"/>.</summary>
    public bool PressFellThrough => _pressing && _fellThrough;

    /// <summary>Whether the pointer is over an element that catches it now.</summary>
    public bool IsPointerOverUI => Input != null && IsPointerOverUIAt(Input.PointerPosition);

    public bool IsPointerOverUIAt(Vector2 screen) => Scene != null && Raycast(screen) != null;

    /// <summary>Moves the keyboard focus; the field that loses it ends its edit.</summary>
    public void SetFocus(TextInput? input)
    {
        if (input == FocusedInput) return;
        var previous = FocusedInput;
        FocusedInput = input;
        previous?.LoseFocus(cancelled: false);
        if (FocusedInput == input) input?.GainFocus();
    }

    internal void ReleaseFocus(bool cancelled)
    {
        var previous = FocusedInput;
        FocusedInput = null;
        previous?.LoseFocus(cancelled);
    }

    /// <summary>Routes one frame of input; runs by itself in the scene's input stage while this component is enabled.</summary>
    public void Process()
    {
        var input = Input;
        if (input == null || Scene == null) return;
        var position = input.PointerPosition;

        // A release missed (the window lost the pointer) or a new press before the release: end the old press here.
        if (_pressing && (input.PointerPressed || (!input.PointerDown && !input.PointerReleased))) EndPress(position);

        if (input.PointerPressed) BeginPress(position);
        else if (_pressing && position != _lastPosition) Drag(position);
        if (_pressing && input.PointerReleased) EndPress(position);

        if (FocusedInput != null && !FocusedInput.IsActiveAndEnabled) SetFocus(null);
        FocusedInput?.ProcessKeyboard(input, Clipboard);
    }

    private void BeginPress(Vector2 position)
    {
        _pressing = true;
        _lastPosition = position;
        _gesture.Clear();
        var pointer = new PointerEvent(position, Vector2.Zero);
        var hit = Raycast(position);
        if (hit == null)
        {
            _fellThrough = true;
            PressTarget = null;
            SetFocus(null);
            Fallthrough?.OnPointerDown(pointer);
            return;
        }

        _fellThrough = false;
        PressTarget = HandlerObjectFrom(hit.SceneObject);
        if (PressTarget != null)
            foreach (var component in PressTarget.Components)
                if (IsHandler(component) && component.IsActiveAndEnabled && Accepts(component))
                    _gesture.Add(component);

        SetFocus(_gesture.OfType<TextInput>().FirstOrDefault());
        foreach (var component in _gesture.ToArray())
            if (component is IPointerDownHandler handler && Alive(component)) handler.OnPointerDown(pointer);
    }

    private void Drag(Vector2 position)
    {
        var pointer = new PointerEvent(position, position - _lastPosition);
        _lastPosition = position;
        if (_fellThrough)
        {
            Fallthrough?.OnPointerDrag(pointer);
            return;
        }
        foreach (var component in _gesture.ToArray())
            if (component is IDragHandler handler && Alive(component)) handler.OnDrag(pointer);
    }

    private void EndPress(Vector2 position)
    {
        var pointer = new PointerEvent(position, position - _lastPosition);
        _pressing = false;
        _lastPosition = position;
        var target = PressTarget;
        var gesture = _gesture.ToArray();
        _gesture.Clear();
        PressTarget = null;
        if (_fellThrough)
        {
            _fellThrough = false;
            Fallthrough?.OnPointerUp(pointer);
            return;
        }

        foreach (var component in gesture)
            if (component is IPointerUpHandler handler && Alive(component)) handler.OnPointerUp(pointer);

        if (target == null || target.IsDestroyed) return;
        var releasedOn = Raycast(position);
        if (releasedOn == null || HandlerObjectFrom(releasedOn.SceneObject) != target) return;
        foreach (var component in gesture)
            if (component is IPointerClickHandler handler && Alive(component) && Accepts(component)) handler.OnPointerClick(pointer);
    }

    /// <summary>The nearest object from <paramref name="obj"/> upwards with a live pointer handler (interactable or not).</summary>
    private static SceneObject? HandlerObjectFrom(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
                if (IsHandler(component) && component.IsActiveAndEnabled) return t.SceneObject;
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private static bool IsHandler(Component component) =>
        component is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler;

    private static bool Accepts(Component component) => component is not Selectable selectable || selectable.IsInteractable();

    private static bool Alive(Component component) => !component.IsDestroyed && component.IsActiveAndEnabled;

    protected internal override void OnEnable() => LiveScene.InputStage += Process;

    protected internal override void OnDisable()
    {
        if (Scene != null) Scene.InputStage -= Process;
    }

    protected internal override void OnDestroy() => SetFocus(null);
}
