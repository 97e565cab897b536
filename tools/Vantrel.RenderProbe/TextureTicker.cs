/*
 * Sweeps a bright band along a thin strip every 3.2 seconds of scene time, refilling the pixels in
 * LateUpdate and then drawing them through the host's UI renderer.
 */
using System.Numerics;
using Vantrel.Platform.Host;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.RenderProbe;

/// <summary>A small texture rewritten every frame and drawn in the UI: exercises re-uploads on a version change.</summary>
internal sealed class TextureTicker : Component
{
    private readonly Texture _texture = new("ticker", 64, 4, new byte[64 * 4 * 4]);

    /// <summary>
    /// Must be set before the first LateUpdate, which reads the window size and renderer from it.
    /// </summary>
    public RaylibWindowHost Host { get; set; } = null!;

    protected override void LateUpdate()
    {
        // Moves 20 texels a second and wraps at 64: at 3.5 s, 70 % 64 gives column 6.
        int lit = (int)(LiveScene.Time * 20) % 64;
        var px = _texture.Rgba;
        for (int y = 0; y < 4; y++)
        for (int x = 0; x < 64; x++)
        {
            int o = (y * 64 + x) * 4;
            // Lights up to seven columns, lit - 3 to lit + 3; the band is cut at the edges, so lit
            // = 0 lights only columns 0 to 3.
            byte v = (byte)(Math.Abs(x - lit) < 4 ? 255 : 40);
            px[o] = v;
            px[o + 1] = (byte)(v * 0.7f);
            px[o + 2] = 30;
            px[o + 3] = 255;
        }
        // Raised after the pixel loop and before the draw, so the new version goes with finished
        // pixels.
        _texture.Version++;
        var size = Host.Size;
        Host.Renderer.Ui.DrawTexture(_texture, new Vector2(24, size.Y * 0.11f), new Vector2(size.X - 48, 6), Vector4.One);
    }
}
