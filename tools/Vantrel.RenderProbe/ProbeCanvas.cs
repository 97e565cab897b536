/*
 * Creates a canvas and hangs three widgets on its root, chosen to exercise corner rounding,
 * rotation and clipping.
 */
using System.Numerics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.RenderProbe;

/// <summary>A few toolkit widgets on a canvas: rounded and turned rectangles, bold and rich text, a clipped strip.</summary>
internal static class ProbeCanvas
{
    public static void Build(GameScene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "probe canvas");
        var root = canvas.SceneObject;

        var button = UiFactory.CreateButton(root, "roll button", new Vector4(0.95f, 0.55f, 0.15f, 0.95f), "Roll", 64f);
        button.GetComponent<Image>()!.CornerRadius = 40f;
        // The arguments are an anchor as a fraction of the parent, a size and an offset: here
        // bottom centre, raised by 330.
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(420, 120), new Vector2(0, 330));

        var badge = UiFactory.CreateImage(root, "turned badge", new Vector4(0.3f, 0.8f, 1f, 0.9f), 12f);
        badge.RectTransform.Place(new Vector2(1f, 0f), new Vector2(90, 90), new Vector2(-120, 380));
        badge.RectTransform.Rotation = 30f;

        var strip = UiFactory.CreateImage(root, "clipped strip", new Vector4(0f, 0f, 0f, 0.45f));
        // Anchored at the top right corner, so negative offsets move it inwards.
        strip.RectTransform.Place(new Vector2(1f, 1f), new Vector2(330, 64), new Vector2(-36, -250));
        // The mask sits on the strip and the text is its child, which is what gets the overlong
        // line cut at the strip's edge.
        strip.SceneObject.AddComponent<RectMask>();
        var text = UiFactory.CreateText(strip.SceneObject, "long text", "<b>Sum</b> 3d6 + 2 = 14, a line far too long for its strip", 40f,
            HorizontalAlignment.Left);
        text.RectTransform.Stretch(left: 12);
    }
}
