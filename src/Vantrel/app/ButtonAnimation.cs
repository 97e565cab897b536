using System.Numerics;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Tweening;
using Vantrel.Platform.UI;

namespace Vantrel.App;

/// <summary>Press feedback of a button: shrinks to 0.9 of its rest scale while held and returns when released.</summary>
public sealed class ButtonAnimation : Component, IPointerDownHandler, IPointerUpHandler
{
    public RectTransform? rect;

    /// <summary>The rest scale.</summary>
    public Vector3 defaultScale = Vector3.One;

    protected override void Awake()
    {
        rect ??= GetComponent<RectTransform>();
        defaultScale = Transform.LocalScale;
    }

    public void OnPointerDown(PointerEvent pointer) => ScaleTo(defaultScale * 0.9f);

    public void OnPointerUp(PointerEvent pointer) => ScaleTo(defaultScale);

    /// <summary>Replaces the rest scale (the button row moves buttons between anchors of different sizes).</summary>
    public void SetDefaultScale(Vector3 value) => defaultScale = value;

    private void ScaleTo(Vector3 scale)
    {
        LiveScene.Tweens.KillAll(Transform);
        LiveScene.Tweens.Scale(Transform, scale, 0.125f);
    }
}
