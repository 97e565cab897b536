using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>
/// Base of the controls: an interactable flag, pressed state and press feedback (a tint of the target graphic
/// and an optional pressed scale). A control that is not interactable, or sits under a non-interactable canvas
/// group, receives no pointer events from the event system, but its graphic still catches presses.
/// </summary>
/// <remarks>
/// The events of a control are not copied when a template is instantiated: subscribe on the copy.
/// </remarks>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private UIElement? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the first element on this object when not set.</summary>
    public UIElement? TargetGraphic
    {
        get => _targetGraphic ?? GetComponent<UIElement>();
        set => _targetGraphic = value;
    }

    public SelectableColors Colors { get; set; } = SelectableColors.Default;

    /// <summary>Scale of the control while it is held (1 for none, 0.95 for a slight push).</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>True between a press on the control and its release.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable, live, and under no canvas group that disables it.</summary>
    public bool IsInteractable() =>
        Interactable && IsActiveAndEnabled && !IsDestroyed && CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        IsPressed = true;
        ApplyFeedback();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        IsPressed = false;
        ApplyFeedback();
    }

    /// <summary>Puts the tint and scale of the current state on the graphic; runs every frame before drawing.</summary>
    public void ApplyFeedback()
    {
        bool interactable = IsInteractable();
        var graphic = TargetGraphic;
        if (graphic != null)
            graphic.Tint = !interactable ? Colors.Disabled : IsPressed ? Colors.Pressed : Colors.Normal;
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.FeedbackScale = interactable && IsPressed ? PressedScale : 1f;
    }

    protected internal override void Start() => ApplyFeedback();

    protected internal override void LateUpdate() => ApplyFeedback();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.FeedbackScale = 1f;
    }

    protected internal override void OnCloned(CloneContext context)
    {
        _targetGraphic = context.MapOrNull(_targetGraphic);
        IsPressed = false;
    }
}
