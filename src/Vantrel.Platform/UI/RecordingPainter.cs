using System.Numerics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Platform.UI;

/// <summary>
/// A painter that draws nothing and writes every call down, for tests and headless runs. Text is measured as
/// if every character were <see cref="CharacterWidth"/> times the font size wide (bold ones 10% wider) and one
/// font size high.
/// </summary>
public sealed class RecordingPainter : IUiPainter
{
    private readonly List<PaintCommand> _commands = new();
    private int _clipDepth;

    /// <summary>Width of one character as a fraction of the font size.</summary>
    public float CharacterWidth { get; set; } = 0.5f;

    public IReadOnlyList<PaintCommand> Commands => _commands;

    /// <summary>The text draws, in order.</summary>
    public IEnumerable<PaintCommand> Texts => _commands.Where(c => c.Kind == PaintCommandKind.DrawText);

    /// <summary>The rectangle fills, in order.</summary>
    public IEnumerable<PaintCommand> Fills => _commands.Where(c => c.Kind == PaintCommandKind.FillRect);

    /// <summary>Clips pushed and not yet popped.</summary>
    public int ClipDepth => _clipDepth;

    public void Clear() => _commands.Clear();

    public void FillRect(Rect rect, Vector4 color, float cornerRadius = 0, float rotation = 0) =>
        _commands.Add(new PaintCommand(PaintCommandKind.FillRect, rect, color, cornerRadius, rotation));

    public void DrawTexture(Texture texture, Rect rect, Vector4 tint, float rotation = 0) =>
        _commands.Add(new PaintCommand(PaintCommandKind.DrawTexture, rect, tint, Rotation: rotation, Texture: texture));

    public Vector2 MeasureText(string text, float size, string? font, bool bold) =>
        new(text.Length * size * CharacterWidth * (bold ? 1.1f : 1f), size);

    public void DrawText(string text, Vector2 position, float size, string? font, Vector4 color, bool bold) =>
        _commands.Add(new PaintCommand(PaintCommandKind.DrawText, Color: color, Text: text, Position: position, Size: size, Font: font, Bold: bold));

    public void PushClip(Rect rect)
    {
        _clipDepth++;
        _commands.Add(new PaintCommand(PaintCommandKind.PushClip, rect));
    }

    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clipDepth--;
        _commands.Add(new PaintCommand(PaintCommandKind.PopClip));
    }
}
