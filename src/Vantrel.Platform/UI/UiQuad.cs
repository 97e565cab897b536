using System.Numerics;

namespace Vantrel.Platform.UI;

/// <summary>
/// Where an element lands on the screen: a rectangle of <see cref="Size"/> pixels centred on
/// <see cref="Center"/>, turned by <see cref="Rotation"/> degrees counter-clockwise as seen on the screen.
/// </summary>
public readonly record struct UiQuad(Vector2 Center, Vector2 Size, float Rotation)
{
    /// <summary>The rectangle before rotation (equal to <see cref="Bounds"/> when not rotated).</summary>
    public Rect Rect => Rect.FromCenter(Center, Size);

    /// <summary>The axis-aligned box around the turned rectangle.</summary>
    public Rect Bounds
    {
        get
        {
            if (Rotation == 0) return Rect;
            float radians = Rotation * MathF.PI / 180f;
            float c = MathF.Abs(MathF.Cos(radians)), s = MathF.Abs(MathF.Sin(radians));
            var extent = new Vector2(Size.X * c + Size.Y * s, Size.X * s + Size.Y * c);
            return Rect.FromCenter(Center, extent);
        }
    }
}
