/*
 * Creates and frees the framebuffers that the 3D view is drawn into. Create is the only way to get
 * one: it tries half-float colour when asked and falls back to 8-bit, so callers must read
 * HighRange to learn what they received. Creation and disposal both issue OpenGL calls and need
 * the window to be open.
 */
using Raylib_cs;

namespace Vantrel.Platform.Rendering.Backend;

/// <summary>
/// An off-screen image with a depth buffer, 8-bit or half-float colour. Like every raylib render texture it is stored
/// bottom-up; <see cref="FlippedSource"/> is the source rectangle that draws it the right way up.
/// </summary>
public sealed class RenderTarget : IDisposable
{
    private RenderTarget(RenderTexture2D texture, bool highRange)
    {
        Texture = texture;
        HighRange = highRange;
    }

    public RenderTexture2D Texture { get; private set; }

    public int Width => Texture.Texture.Width;

    public int Height => Texture.Texture.Height;

    /// <summary>Half-float colour: values above 1 are kept.</summary>
    public bool HighRange { get; }

    /// <summary>
    /// raylib takes a negative source height as a request to flip vertically.
    /// </summary>
    public Rectangle FlippedSource => new(0, 0, Width, -Height);

    public static unsafe RenderTarget Create(int width, int height, bool highRange)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        RenderTexture2D rt;
        if (!highRange)
        {
            rt = Raylib.LoadRenderTexture(width, height);
        }
        else
        {
            // LoadRenderTexture only makes 8-bit colour, so the half-float framebuffer is
            // assembled by hand.
            rt = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
            Rlgl.EnableFramebuffer(rt.Id);
            var format = PixelFormat.UncompressedR16G16B16A16;
            rt.Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, format, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = format,
            };
            rt.Depth = new Texture2D
            {
                Id = Rlgl.LoadTextureDepth(width, height, true),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = (PixelFormat)19,
            };
            Rlgl.FramebufferAttach(rt.Id, rt.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            // LoadTextureDepth was called with true, which yields a renderbuffer, so the
            // attachment type has to say so.
            Rlgl.FramebufferAttach(rt.Id, rt.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            bool complete = Rlgl.FramebufferComplete(rt.Id);
            Rlgl.DisableFramebuffer();
            if (!complete)
            {
                Raylib.UnloadRenderTexture(rt);
                // Recurses once at most, since passing false takes the plain branch. The
                // incomplete framebuffer is unloaded first so it does not leak.
                return Create(width, height, false);
            }
        }
        if (rt.Id == 0) throw new InvalidOperationException($"A {width}x{height} render target could not be created.");
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        // Bilinear sampling at a border would otherwise blend in pixels from the opposite edge.
        Rlgl.TextureParameters(rt.Texture.Id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(rt.Texture.Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return new RenderTarget(rt, highRange && rt.Texture.Format == PixelFormat.UncompressedR16G16B16A16);
    }

    public void Dispose()
    {
        // Dispose resets Texture to default, whose Id is 0, so a second call does nothing; Width
        // and Height read 0 from then on.
        if (Texture.Id == 0) return;
        Raylib.UnloadRenderTexture(Texture);
        Texture = default;
    }
}
