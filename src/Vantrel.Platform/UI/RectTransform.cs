using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle, in canvas units with y up.
/// </summary>
/// <remarks>
/// The usual anchor model: <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent
/// rectangle ((0, 0) its bottom-left corner, (1, 1) its top-right). Where the anchors coincide the element has
/// the size <see cref="SizeDelta"/>; where they spread apart it stretches with the parent and
/// <see cref="SizeDelta"/> is added to the spread. <see cref="AnchoredPosition"/> is the offset of the pivot
/// from the pivot-weighted anchor point. Position, scale and rotation live on the object's
/// <see cref="Scene.Transform"/> (its local x and y are the anchored position, its local scale x and y the
/// scale, its turn about z the rotation), so tweens of the transform move interface elements too.
/// Objects without a rect transform between two rect transforms pass their parent's rectangle through.
/// </remarks>
public sealed partial class RectTransform : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Centre;

    public Vector2 AnchorMax { get; set; } = Centre;

    /// <summary>The point of the element's own rectangle, as fractions of its size, that sits at the anchored position; rotation and scale turn about it.</summary>
    public Vector2 Pivot { get; set; } = Centre;

    /// <summary>Size added to the spread between the anchors; the full size when the anchors coincide.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Offset of the pivot from its anchor reference point; stored as the transform's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>Local scale in x and y, stored on the transform.</summary>
    public Vector2 LocalScale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Turn about the pivot in degrees, counter-clockwise on the screen; stored as a rotation about z.</summary>
    public float Rotation
    {
        get
        {
            var x = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
            return MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>Extra scale of press feedback, set by controls; not part of the authored layout.</summary>
    internal float FeedbackScale { get; set; } = 1f;

    /// <summary>Bottom-left corner relative to the anchor corner, as in the usual offset model.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>Top-right corner relative to the anchor corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The nearest rect transform above this one, or null at the top.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var p = Transform.Parent; p != null; p = p.Parent)
            {
                var rect = p.SceneObject.GetComponent<RectTransform>();
                if (rect != null) return rect;
            }
            return null;
        }
    }

    /// <summary>The canvas whose space this element lives in: the nearest canvas on this object or above.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var canvas = t.SceneObject.GetComponent<Canvas>();
                if (canvas != null) return canvas;
            }
            return null;
        }
    }

    /// <summary>Sets both anchors.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Stretches over the whole parent, inset by the given margins in canvas units.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        Pivot = Centre;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Anchors both anchors (and the pivot) at one point of the parent, with a fixed size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position)
    {
        SetAnchors(anchor, anchor);
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }
}
