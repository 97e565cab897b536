namespace Vantrel.Content;

/// <summary>A single-channel coverage image (0 = empty, 255 = fully inked), row 0 at the top.</summary>
internal sealed record CoverageImage(int Width, int Height, byte[] Coverage)
{
    /// <summary>Bilinear coverage at a point in pixel units (pixel centres at +0.5), 0..1; zero outside.</summary>
    public float Sample(float x, float y)
    {
        x -= 0.5f;
        y -= 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float top = At(x0, y0) * (1 - fx) + At(x0 + 1, y0) * fx;
        float bottom = At(x0, y0 + 1) * (1 - fx) + At(x0 + 1, y0 + 1) * fx;
        return (top * (1 - fy) + bottom * fy) / 255f;
    }

    private float At(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height ? Coverage[y * Width + x] : 0;
}
