using System.Numerics;
using Raylib_cs;

namespace Vantrel.Platform.Rendering.Backend;

// Immediate drawing for painters that draw during the frame (the interface painter) with the renderer's fonts and textures.
public sealed partial class RaylibRenderer
{
    /// <summary>Draws one line of text now, laid out with the face's own advances like the queued text.</summary>
    internal void DrawTextNow(string text, Vector2 position, float size, string? font, Color tint)
    {
        var face = Fonts.Get(font);
        var gpu = GpuFont(face);
        float scale = size / FontFace.BaseSize;
        float x = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n' || cp == '\r') continue;
            if (cp != ' ' && cp != '\t') Raylib.DrawTextCodepoint(gpu, face.HasGlyph(cp) ? cp : '?', new Vector2(x, position.Y), size, tint);
            x += face.AdvanceAtBaseSize(cp) * scale;
        }
    }

    /// <summary>The GPU copy of <paramref name="texture"/>, uploaded on first use and owned by the renderer.</summary>
    internal Texture2D TextureNow(Texture texture) => GpuTexture.Ensure(texture, _uploadedTextures).Handle;
}
