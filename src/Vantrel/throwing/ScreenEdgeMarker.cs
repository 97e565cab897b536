using System.Numerics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.Throwing;

/// <summary>
/// Marks one edge of the usable part of the screen for the play area. Its object is placed under a point of the
/// screen given as a fraction of the screen's size, so the marker stays on its edge whatever the window's size:
/// the interface sets <see cref="ScreenFraction"/> to where its bars end (for example (0.5, 0.1) for a top bar
/// covering a tenth of the height), and the play area re-places the marker before every fitting.
/// </summary>
public sealed class ScreenEdgeMarker : Component
{
    /// <summary>x from the left edge, y from the top edge, both as fractions of the screen (0 to 1).</summary>
    public Vector2 ScreenFraction { get; set; } = new(0.5f, 0.5f);

    /// <summary>The marker's point in pixels on the screen of <paramref name="camera"/> (origin top left).</summary>
    public Vector2 ScreenPoint(Camera camera) =>
        new(ScreenFraction.X * camera.PixelWidth, ScreenFraction.Y * camera.PixelHeight);

    /// <summary>Moves the marker to its screen point, <paramref name="depth"/> in front of <paramref name="camera"/>.</summary>
    public void Place(Camera camera, float depth) =>
        Transform.Position = camera.ScreenToWorldPoint(new Vector3(ScreenPoint(camera), depth));
}
