using System.Numerics;
using Raylib_cs;

namespace Vantrel.Platform.Rendering.Backend;

public sealed partial class RaylibRenderer
{
    private readonly Dictionary<FontFace, Font> _fonts = new();

    private void DrawList(DrawList list)
    {
        foreach (var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Rect:
                    Raylib.DrawRectangleV(command.Position, command.Size, ToColor(command.Color));
                    break;
                case DrawCommandKind.Text:
                    DrawText(command);
                    break;
                case DrawCommandKind.Texture when command.Texture != null:
                {
                    var gpu = GpuTexture.Ensure(command.Texture, _uploadedTextures);
                    var t = gpu.Handle;
                    Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height),
                        new Rectangle(command.Position.X, command.Position.Y, command.Size.X, command.Size.Y),
                        Vector2.Zero, 0f, ToColor(command.Color));
                    break;
                }
            }
        }
    }

    private void DrawText(in DrawCommand command)
    {
        var face = Fonts.Get(command.Font);
        var font = GpuFont(face);
        var tint = ToColor(command.Color);
        float size = command.FontSize;
        float scale = size / FontFace.BaseSize;
        float x = command.Position.X, y = command.Position.Y;
        // Laid out with the face's own advances so drawn text matches FontFace.Measure exactly.
        foreach (var rune in command.Text!.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                x = command.Position.X;
                y += size;
                continue;
            }
            if (cp == '\r') continue;
            if (cp != ' ' && cp != '\t') Raylib.DrawTextCodepoint(font, face.HasGlyph(cp) ? cp : '?', new Vector2(x, y), size, tint);
            x += face.AdvanceAtBaseSize(cp) * scale;
        }
    }

    private unsafe Font GpuFont(FontFace face)
    {
        if (_fonts.TryGetValue(face, out var font)) return font;
        var codepoints = face.Codepoints.ToArray();
        font = Raylib.LoadFontFromMemory(".ttf", face.TtfData, FontFace.BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0) throw new InvalidOperationException($"Font '{face.Name}' could not be loaded.");
        // Text is drawn at many sizes from one atlas: mipmaps keep small text from sparkling.
        Raylib.GenTextureMipmaps(&font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _fonts[face] = font;
        return font;
    }
}
