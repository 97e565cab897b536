/*
 * Finds the element under a screen point by walking each canvas in drawing order and keeping the
 * last hit. Raycast gives each canvas its own Hits visitor, whose Enter tests one object and
 * returns whether to go on to its children. A later canvas replaces an earlier result only when it
 * has a hit itself.
 */
using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

public sealed partial class EventSystem
{
    /// <summary>The topmost element at a screen point that catches the pointer, or null.</summary>
    public UIElement? Raycast(Vector2 screen)
    {
        var scene = Scene;
        if (scene == null) return null;
        UIElement? top = null;
        foreach (var canvas in UiTree.CanvasesInOrder(scene))
        {
            var hits = new Hits(canvas.ScreenToCanvas(screen), screen);
            UiTree.Walk(canvas, hits);
            if (hits.Top != null) top = hits.Top;
        }
        return top;
    }

    private sealed class Hits : UiTree.IVisitor
    {
        private readonly Vector2 _canvasPoint;
        private readonly Vector2 _screenPoint;

        public Hits(Vector2 canvasPoint, Vector2 screenPoint)
        {
            _canvasPoint = canvasPoint;
            _screenPoint = screenPoint;
        }

        /// <summary>The last element hit in drawing order: the one drawn on top.</summary>
        public UIElement? Top { get; private set; }

        public bool Enter(SceneObject obj, in UiNode node)
        {
            // Returning before the hit test rules out this object's own elements as well as its
            // children.
            foreach (var group in obj.GetComponents<CanvasGroup>())
                if (group.IsActiveAndEnabled && !group.BlocksRaycasts) return false;

            // A miss here does not end the descent, since children may reach outside their parent.
            bool inside = node.Contains(_canvasPoint);
            if (inside)
                foreach (var component in obj.Components)
                    if (component is UIElement { RaycastTarget: true } element && element.IsActiveAndEnabled) Top = element;

            // Checked after the hit test, so the mask cuts off the children but not its own
            // object's elements.
            var mask = obj.GetComponent<RectMask>();
            if (mask != null && mask.IsActiveAndEnabled && !node.Quad.Bounds.Contains(_screenPoint)) return false;
            return true;
        }

        public void Exit(SceneObject obj, in UiNode node) { }
    }
}
