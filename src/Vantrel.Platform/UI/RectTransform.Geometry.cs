using System.Numerics;

namespace Vantrel.Platform.UI;

public sealed partial class RectTransform
{
    /// <summary>The element's size in canvas units, resolved against its parent.</summary>
    public Vector2 Size
    {
        get
        {
            ResolveToCanvas(out var rect);
            return rect.Size;
        }
    }

    /// <summary>The element's own rectangle in its local space: the pivot at the origin, y up, unscaled.</summary>
    public Rect LocalRect
    {
        get
        {
            ResolveToCanvas(out var rect);
            return rect;
        }
    }

    /// <summary>Maps the element's local space (see <see cref="LocalRect"/>) into canvas units.</summary>
    public Matrix3x2 LocalToCanvasMatrix => ResolveToCanvas(out _);

    /// <summary>The axis-aligned box of the element in canvas units (bottom-left corner, y up).</summary>
    public Rect GetCanvasRect()
    {
        var m = ResolveToCanvas(out var rect);
        var a = Vector2.Transform(rect.Min, m);
        var b = Vector2.Transform(rect.Max, m);
        var c = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), m);
        var d = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Where the element lands on the screen, with its turn.</summary>
    public UiQuad GetScreenQuad()
    {
        var m = ResolveToCanvas(out var rect);
        return QuadOf(m, rect, Canvas);
    }

    /// <summary>The axis-aligned box of the element in screen pixels (top-left corner, y down).</summary>
    public Rect GetScreenRect() => GetScreenQuad().Bounds;

    /// <summary>Whether a screen point (pixels, origin top-left) lies on the element, turn and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var m = ResolveToCanvas(out var rect);
        return LocalContains(m, rect, ToCanvas(Canvas, screen));
    }

    /// <summary>A screen point in the element's local space (relative to the pivot, y up); null when the element has collapsed to nothing.</summary>
    public Vector2? ScreenToLocalPoint(Vector2 screen)
    {
        var m = ResolveToCanvas(out _);
        if (!Matrix3x2.Invert(m, out var inverse)) return null;
        return Vector2.Transform(ToCanvas(Canvas, screen), inverse);
    }

    /// <summary>A screen point as fractions of the element's rectangle ((0, 0) bottom-left, (1, 1) top-right), unclamped.</summary>
    public Vector2? ScreenToNormalizedPoint(Vector2 screen)
    {
        var local = ScreenToLocalPoint(screen);
        if (local == null) return null;
        var rect = LocalRect;
        return new Vector2(
            rect.Width == 0 ? 0 : (local.Value.X - rect.X) / rect.Width,
            rect.Height == 0 ? 0 : (local.Value.Y - rect.Y) / rect.Height);
    }

    /// <summary>Local-to-canvas matrix and local rectangle, resolved up the parent chain.</summary>
    internal Matrix3x2 ResolveToCanvas(out Rect localRect)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null)
        {
            localRect = new Rect(0, 0, canvas.Size.X, canvas.Size.Y);
            return Matrix3x2.Identity;
        }
        var parent = ParentRect;
        Matrix3x2 parentMatrix;
        Rect parentRect;
        if (parent == null)
        {
            // Outside any canvas: lay out against a reference-sized root so the numbers still make sense.
            parentMatrix = Matrix3x2.Identity;
            parentRect = new Rect(0, 0, Canvas.ReferenceResolution.X, Canvas.ReferenceResolution.Y);
        }
        else
        {
            parentMatrix = parent.ResolveToCanvas(out parentRect);
        }
        return SolveInParent(parentRect, out localRect) * parentMatrix;
    }

    /// <summary>This element's local-to-parent matrix and local rectangle inside a parent rectangle (in the parent's local space).</summary>
    internal Matrix3x2 SolveInParent(Rect parentRect, out Rect localRect)
    {
        var anchorMin = parentRect.Min + AnchorMin * parentRect.Size;
        var anchorMax = parentRect.Min + AnchorMax * parentRect.Size;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotAt = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        localRect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

        var scale = LocalScale * FeedbackScale;
        var matrix = Matrix3x2.CreateScale(scale);
        float rotation = Rotation;
        if (rotation != 0) matrix *= Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
        return matrix * Matrix3x2.CreateTranslation(pivotAt);
    }

    internal static Vector2 ToCanvas(Canvas? canvas, Vector2 screen) =>
        canvas?.ScreenToCanvas(screen) ?? new Vector2(screen.X, Canvas.ReferenceResolution.Y - screen.Y);

    internal static bool LocalContains(Matrix3x2 localToCanvas, Rect localRect, Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(localToCanvas, out var inverse)) return false;
        return localRect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    internal static UiQuad QuadOf(Matrix3x2 localToCanvas, Rect localRect, Canvas? canvas)
    {
        float scale = canvas?.ScaleFactor ?? 1f;
        float screenHeight = canvas?.ScreenSize.Y ?? Canvas.ReferenceResolution.Y;
        var centre = Vector2.Transform(localRect.Center, localToCanvas);
        var xAxis = new Vector2(localToCanvas.M11, localToCanvas.M12);
        var yAxis = new Vector2(localToCanvas.M21, localToCanvas.M22);
        var size = new Vector2(MathF.Abs(localRect.Width) * xAxis.Length(), MathF.Abs(localRect.Height) * yAxis.Length()) * scale;
        float rotation = MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI;
        if (MathF.Abs(rotation) < 1e-3f) rotation = 0;
        return new UiQuad(new Vector2(centre.X * scale, screenHeight - centre.Y * scale), size, rotation);
    }
}
