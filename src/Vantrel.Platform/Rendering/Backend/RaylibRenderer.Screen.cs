/*
 * Replays a list of 2D draw commands onto the window through raylib, in list order, so later
 * commands are painted over earlier ones. DrawScreenList hands each command to a rectangle,
 * texture or text routine and keeps the scissor in step with a stack of clip rectangles. Text goes
 * through GpuFont, which uploads a face on first use and keeps it in _fonts until the renderer is
 * disposed. Render calls this once per list, after the 3D image is on the window.
 */
using System.Numerics;
using Raylib_cs;

namespace Vantrel.Platform.Rendering.Backend;

public sealed partial class RaylibRenderer
{
    private readonly Dictionary<FontFace, Font> _fonts = new();
    /// <summary>
    /// The top entry is the scissor in force; entries are stored as pushed, not intersected with
    /// those below.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();

    private void DrawScreenList(DrawList list)
    {
        _clips.Clear();
        foreach (var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Rect:
                    DrawRect(command);
                    break;
                case DrawCommandKind.Text:
                    DrawText(command);
                    break;
                case DrawCommandKind.Texture when command.Texture != null:
                    DrawTexture(command);
                    break;
                case DrawCommandKind.PushClip:
                {
                    var clip = new Rectangle(command.Position.X, command.Position.Y, command.Size.X, command.Size.Y);
                    _clips.Push(clip);
                    Scissor(clip);
                    break;
                }
                // raylib keeps one scissor rather than a stack, so a pop has to set the outer clip
                // again. A pop with nothing pushed matches no case and is ignored.
                case DrawCommandKind.PopClip when _clips.Count > 0:
                    _clips.Pop();
                    if (_clips.Count > 0) Scissor(_clips.Peek());
                    else Raylib.EndScissorMode();
                    break;
            }
        }
        // A list that ends with a clip still pushed would otherwise cut off whatever is drawn
        // next.
        if (_clips.Count > 0) Raylib.EndScissorMode();
    }

    private static void Scissor(Rectangle r)
    {
        // Rounds outward so partly covered pixels stay visible: X 10.6 with width 5 gives x 10 and
        // right edge 16, a width of 6. Negative sizes become 0.
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y));
    }

    private static void DrawRect(in DrawCommand c)
    {
        var color = ToColor(c.Color);
        if (c.Rotation == 0f && c.CornerRadius <= 0f)
        {
            Raylib.DrawRectangleV(c.Position, c.Size, color);
            return;
        }
        var centre = c.Position + c.Size * 0.5f;
        Rlgl.PushMatrix();
        // With the origin at the centre, the rectangle turns about its middle and is then drawn
        // from minus half its size.
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        // raylib's 2D space has y down, so its positive angles turn clockwise on screen.
        if (c.Rotation != 0f) Rlgl.Rotatef(-c.Rotation, 0f, 0f, 1f);
        var rect = new Rectangle(-c.Size.X * 0.5f, -c.Size.Y * 0.5f, c.Size.X, c.Size.Y);
        if (c.CornerRadius > 0f)
        {
            // raylib wants the radius as a fraction of half the shorter side: radius 10 on 100x40
            // gives 10 / 20 = 0.5, and radius 30 is capped at 1.
            float roundness = MathF.Min(1f, c.CornerRadius / (MathF.Min(c.Size.X, c.Size.Y) * 0.5f));
            int segments = Math.Clamp((int)(c.CornerRadius / 2f), 4, 16);
            Raylib.DrawRectangleRounded(rect, roundness, segments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
        Rlgl.PopMatrix();
    }

    private void DrawTexture(in DrawCommand c)
    {
        var t = GpuTexture.Ensure(c.Texture!, _uploadedTextures).Handle;
        // DrawTexturePro puts the origin, here half the size, at the destination's X and Y, so the
        // destination carries the centre instead of the corner.
        var centre = c.Position + c.Size * 0.5f;
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(centre.X, centre.Y, c.Size.X, c.Size.Y),
            c.Size * 0.5f, -c.Rotation, ToColor(c.Color));
    }

    private void DrawText(in DrawCommand command)
    {
        var face = Fonts.Get(command.Font, command.Bold);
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
