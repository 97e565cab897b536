using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>
/// The drawing order of the interface, shared by the renderer and the pointer: canvases by ascending sort
/// order (ties in creation order), each tree depth-first with an object before its children and children in
/// sibling order. Inactive objects and their subtrees are left out; a canvas inside another is walked as its own.
/// </summary>
internal static class UiTree
{
    internal interface IVisitor
    {
        /// <summary>Returns false to skip the object's children (and its <see cref="Exit"/>).</summary>
        bool Enter(SceneObject obj, in UiNode node);

        void Exit(SceneObject obj, in UiNode node);
    }

    public static List<Canvas> CanvasesInOrder(GameScene scene) =>
        scene.FindObjectsOfType<Canvas>().OrderBy(c => c.SortOrder).ToList();

    public static void Walk(Canvas canvas, IVisitor visitor)
    {
        var root = new UiNode(canvas, Matrix3x2.Identity, new Rect(0, 0, canvas.Size.X, canvas.Size.Y));
        Visit(canvas.SceneObject, root, visitor);
    }

    private static void Visit(SceneObject obj, in UiNode node, IVisitor visitor)
    {
        if (!visitor.Enter(obj, node)) return;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf || child.GetComponent<Canvas>() != null) continue;
            var rect = child.GetComponent<RectTransform>();
            var childNode = rect == null
                ? node
                : node with { LocalToCanvas = rect.SolveInParent(node.LocalRect, out var local) * node.LocalToCanvas, LocalRect = local };
            Visit(child, childNode, visitor);
        }
        visitor.Exit(obj, node);
    }
}
