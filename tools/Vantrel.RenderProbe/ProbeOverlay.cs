/*
 * Redraws its text and rectangles in immediate mode on every LateUpdate, from figures the host and
 * renderer kept for the previous frame. Showcase selects between the full layout and a slim bar
 * with the figures alone.
 */
using System.Numerics;
using Vantrel.Platform.Host;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.RenderProbe;

/// <summary>The probe's screen text: a title, a panel with the last frame's figures and a dimming band on top.</summary>
internal sealed class ProbeOverlay : Component
{
    public RaylibWindowHost Host { get; set; } = null!;

    public bool Showcase { get; set; } = true;

    protected override void LateUpdate()
    {
        var ui = Host.Renderer.Ui;
        var size = Host.Size;
        // Sizes are written for a window 1280 high and scaled by this factor; at 640 it is 0.5.
        float s = size.Y / 1280f;
        var stats = Host.Renderer.LastFrame;
        string figures = $"{Host.LastFrameSeconds * 1000:0.0} ms  ·  {stats.Renderers} objects  ·  {stats.DrawCalls} draws  ·  {stats.Triangles} triangles";
        if (!Showcase)
        {
            // The 8 added pixels don't scale, matching the fixed 4-pixel inset of the text.
            ui.DrawRect(new Vector2(0, 0), new Vector2(size.X, 34 * s + 8), new Vector4(0, 0, 0, 0.5f));
            ui.DrawText(figures, new Vector2(8, 4), 28 * s, new Vector4(1, 1, 1, 1));
            return;
        }
        ui.DrawText("Vantrel render probe", new Vector2(24 * s, 24 * s), 52 * s, new Vector4(1f, 0.85f, 0.55f, 1f), FontLibrary.Bold);
        // The accented letters, dash, dots and euro sign need glyphs beyond ASCII, so a gap in the
        // font shows up here.
        ui.DrawText("Lit · wireframe · hologram · glass — Größe, café, naïve, €5", new Vector2(24 * s, 86 * s), 26 * s,
            new Vector4(0.85f, 0.9f, 1f, 1f));
        // At height 1280 the panel spans 1130 to 1240. The band below starts at 1210 and so
        // overlaps its last 30 units.
        var panel = new Vector2(24 * s, size.Y - 150 * s);
        ui.DrawRect(panel, new Vector2(size.X - 48 * s, 110 * s), new Vector4(0.05f, 0.07f, 0.1f, 0.75f));
        ui.DrawText("Last frame\n" + figures, panel + new Vector2(16 * s, 14 * s), 30 * s, new Vector4(1, 1, 1, 1));
        // The overlay layer covers the UI: this band dims the panel's lower part.
        Host.Renderer.Overlay.DrawRect(new Vector2(0, size.Y - 70 * s), new Vector2(size.X, 70 * s), new Vector4(0, 0, 0, 0.55f));
    }
}
