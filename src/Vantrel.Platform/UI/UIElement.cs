using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>
/// Base of everything that draws on a canvas and can be hit by the pointer.
/// </summary>
public abstract class UIElement : Component, IUiDrawable
{
    private RectTransform? _rect;

    /// <summary>Straight RGBA colour, 0 to 1; its alpha is the element's own opacity.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Whether the element catches the pointer (and so hides what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplier applied on top of <see cref="Color"/> by controls (press and disabled feedback); 1 otherwise.</summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary><see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Vector4 TintedColor => Color * Tint;

    public abstract void Draw(in UiDrawContext context);

    protected internal override void OnCloned(CloneContext context) => _rect = context.MapOrNull(_rect);
}
