using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>
/// Stacks the active children that have rect transforms from the top of this rectangle down, in sibling order,
/// each as tall as its <see cref="RectTransform.SizeDelta"/> y (times its scale) with <see cref="Spacing"/>
/// between them. Runs every frame after the tweens (and on <see cref="Arrange"/>), so it owns the children's
/// anchors, pivot and anchored position: animate something inside a child rather than the child itself.
/// </summary>
public sealed class VerticalLayoutGroup : Component
{
    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    /// <summary>Stretch the children across the width inside the padding; otherwise they keep their width and are centred.</summary>
    public bool ControlChildWidth { get; set; } = true;

    /// <summary>Set this rectangle's height to the content (meant for a container whose vertical anchors coincide).</summary>
    public bool FitHeight { get; set; }

    /// <summary>Height of the stacked children with padding and spacing, as of the last arrangement.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        float y = -PaddingTop;
        int placed = 0;
        foreach (var childTransform in Transform.Children)
        {
            var child = childTransform.SceneObject;
            if (!child.ActiveSelf) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect == null) continue;
            if (placed > 0) y -= Spacing;

            if (ControlChildWidth)
            {
                rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
                rect.SizeDelta = new Vector2(-(PaddingLeft + PaddingRight), rect.SizeDelta.Y);
            }
            else
            {
                rect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            }
            rect.Pivot = new Vector2(0.5f, 1);
            rect.AnchoredPosition = new Vector2((PaddingLeft - PaddingRight) * 0.5f, y);
            y -= rect.SizeDelta.Y * rect.LocalScale.Y;
            placed++;
        }
        ContentHeight = -y + PaddingBottom;
        if (FitHeight)
        {
            var own = GetComponent<RectTransform>();
            if (own != null) own.SizeDelta = new Vector2(own.SizeDelta.X, ContentHeight);
        }
    }

    protected internal override void Start() => Arrange();

    protected internal override void LateUpdate() => Arrange();
}
