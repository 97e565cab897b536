using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>
/// Draws every live canvas of a scene through an <see cref="IUiPainter"/>: canvases by sort order, each tree
/// in hierarchy order (an object's drawables in component order, then its children), with canvas-group opacity
/// multiplied down the tree. Subtrees at zero opacity are skipped; <see cref="RectMask"/> clips its children.
/// </summary>
/// <remarks>Call it from the scene's render stage, after the 3D table and its effects.</remarks>
public static class UiRenderer
{
    public static void Render(GameScene scene, IUiPainter painter)
    {
        foreach (var canvas in UiTree.CanvasesInOrder(scene)) Render(canvas, painter, scene.Time);
    }

    public static void Render(Canvas canvas, IUiPainter painter, double time)
    {
        var visitor = new Painting(painter, time);
        UiTree.Walk(canvas, visitor);
    }

    private sealed class Painting : UiTree.IVisitor
    {
        private readonly IUiPainter _painter;
        private readonly double _time;
        private readonly Stack<float> _alpha = new();
        private readonly Stack<Rect> _clips = new();
        private readonly Stack<bool> _pushedClip = new();

        public Painting(IUiPainter painter, double time)
        {
            _painter = painter;
            _time = time;
        }

        public bool Enter(SceneObject obj, in UiNode node)
        {
            float alpha = _alpha.Count == 0 ? 1f : _alpha.Peek();
            foreach (var group in obj.GetComponents<CanvasGroup>())
                if (group.IsActiveAndEnabled) alpha *= group.Alpha;
            if (alpha <= 0) return false;

            var quad = node.Quad;
            var context = new UiDrawContext(_painter, quad, alpha, node.PixelsPerUnit, _time);
            foreach (var component in obj.Components)
                if (component is IUiDrawable drawable && component.IsActiveAndEnabled) drawable.Draw(context);

            bool clip = false;
            var mask = obj.GetComponent<RectMask>();
            if (mask != null && mask.IsActiveAndEnabled)
            {
                var rect = _clips.Count == 0 ? quad.Bounds : _clips.Peek().Intersect(quad.Bounds);
                _clips.Push(rect);
                _painter.PushClip(rect);
                clip = true;
            }
            _pushedClip.Push(clip);
            _alpha.Push(alpha);
            return true;
        }

        public void Exit(SceneObject obj, in UiNode node)
        {
            _alpha.Pop();
            if (_pushedClip.Pop())
            {
                _clips.Pop();
                _painter.PopClip();
            }
        }
    }
}
