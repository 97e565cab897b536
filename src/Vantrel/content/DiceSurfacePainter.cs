using System.Numerics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Content;

/// <summary>
/// Paints dice albedo textures on the CPU: a material's body pattern with the die's numbers printed over it in the
/// material's ink, laid out as the die's number atlas so both textures share the mesh's coordinates. The patterns
/// come from a fixed hash, so every run paints the same dice.
/// </summary>
public static class DiceSurfacePainter
{
    /// <summary>The body pattern of <paramref name="look"/>, <paramref name="size"/> pixels square, as RGB from 0 to 1.</summary>
    public static Vector3[] PaintBody(DiceMaterialLook look, int size)
    {
        var pixels = new Vector3[size * size];
        var a = new Vector3(look.Body.X, look.Body.Y, look.Body.Z);
        var b = new Vector3(look.BodyAccent.X, look.BodyAccent.Y, look.BodyAccent.Z);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size, v = (float)y / size;
                pixels[y * size + x] = look.Surface switch
                {
                    DiceSurface.Cloudy => Vector3.Lerp(a, b, Smooth(0.35f, 0.75f, Fbm(u * 5, v * 5, 4, 11))),
                    DiceSurface.Brushed => a * (0.9f + 0.2f * Noise(u * 3, v * 90, 23)),
                    DiceSurface.Scuffed => Scuffed(a, b, u, v),
                    DiceSurface.Patina => Patina(a, b, u, v),
                    DiceSurface.Grain => Grain(a, b, u, v),
                    _ => a,
                };
            }
        return pixels;
    }

    /// <summary>
    /// The ink coverage of a number atlas (white glyphs, coverage in alpha), spread by <paramref name="outline"/>
    /// pixels so the printed number is bolder than the glyph that lights up.
    /// </summary>
    public static float[] InkCoverage(Texture numberAtlas, int outline)
    {
        int w = numberAtlas.Width, h = numberAtlas.Height;
        var src = numberAtlas.Rgba;
        var coverage = new float[w * h];
        for (int i = 0; i < coverage.Length; i++) coverage[i] = src[i * 4 + 3] / 255f;
        if (outline <= 0) return coverage;
        // A square max filter in two passes (rows, then columns) keeps the cost linear in the radius.
        var rows = new float[coverage.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float m = 0;
                for (int k = Math.Max(0, x - outline); k <= Math.Min(w - 1, x + outline); k++) m = MathF.Max(m, coverage[y * w + k]);
                rows[y * w + x] = m;
            }
        var spread = new float[coverage.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float m = 0;
                for (int k = Math.Max(0, y - outline); k <= Math.Min(h - 1, y + outline); k++) m = MathF.Max(m, rows[k * w + x]);
                spread[y * w + x] = m;
            }
        return spread;
    }

    /// <summary>
    /// The albedo texture: <paramref name="body"/> (<paramref name="size"/> pixels square) with the numbers of
    /// <paramref name="inkCoverage"/> printed in <paramref name="ink"/>.
    /// </summary>
    public static Texture PrintNumbers(string name, int size, Vector3[] body, float[] inkCoverage, Vector4 ink)
    {
        if (body.Length != size * size || inkCoverage.Length != size * size)
            throw new ArgumentException("The body and the ink must both be size × size pixels.");
        var inkRgb = new Vector3(ink.X, ink.Y, ink.Z);
        var rgba = new byte[size * size * 4];
        for (int i = 0; i < body.Length; i++)
        {
            float coverage = inkCoverage[i] * ink.W;
            var c = Vector3.Lerp(body[i], inkRgb, coverage);
            rgba[i * 4] = ToByte(c.X);
            rgba[i * 4 + 1] = ToByte(c.Y);
            rgba[i * 4 + 2] = ToByte(c.Z);
            rgba[i * 4 + 3] = 255;
        }
        return new Texture(name, size, size, rgba);
    }

    /// <summary>The average colour of a texture, for flat previews of a material.</summary>
    public static Vector3 Average(Texture texture)
    {
        double r = 0, g = 0, b = 0;
        var p = texture.Rgba;
        for (int i = 0; i < p.Length; i += 4)
        {
            r += p[i];
            g += p[i + 1];
            b += p[i + 2];
        }
        double n = p.Length / 4 * 255.0;
        return new Vector3((float)(r / n), (float)(g / n), (float)(b / n));
    }

    private static Vector3 Scuffed(Vector3 a, Vector3 b, float u, float v)
    {
        float patches = Smooth(0.45f, 0.8f, Fbm(u * 4, v * 4, 4, 31));
        // Thin straight scratches: a stretched noise seen through a steep threshold.
        float scratch = Smooth(0.82f, 0.9f, Noise(u * 70 + v * 20, v * 3 - u * 2, 37)) * 0.5f;
        return Vector3.Lerp(a, b, MathF.Min(1f, patches * 0.8f + scratch));
    }

    private static Vector3 Patina(Vector3 green, Vector3 brown, float u, float v)
    {
        float crust = Smooth(0.55f, 0.7f, Fbm(u * 9, v * 9, 3, 41));
        float pits = Smooth(0.58f, 0.72f, Fbm(u * 6 + 3, v * 6 + 7, 4, 43));
        var pale = Vector3.Lerp(green, Vector3.One, 0.3f);
        var c = Vector3.Lerp(green, pale, crust * 0.8f);
        return Vector3.Lerp(c, brown, pits) * (0.85f + 0.3f * Noise(u * 60, v * 60, 47));
    }

    private static Vector3 Grain(Vector3 light, Vector3 dark, float u, float v)
    {
        // Rings run along u; the noise bends them like a plank cut at a slant.
        float bend = Fbm(u * 2, v * 3, 3, 53) * 2.5f;
        float ring = v * 14f + bend + 0.6f * MathF.Sin(u * 5f);
        float t = ring - MathF.Floor(ring);
        float late = Smooth(0.55f, 0.95f, t);
        float fibre = 0.9f + 0.2f * Noise(u * 4, v * 180, 59);
        return Vector3.Lerp(light, dark, late * 0.85f) * fibre;
    }

    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private static float Fbm(float x, float y, int octaves, int seed)
    {
        float sum = 0, amplitude = 0.5f, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += amplitude * Noise(x, y, seed + o * 101);
            norm += amplitude;
            x *= 2.03f;
            y *= 2.03f;
            amplitude *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>Smooth value noise in [0, 1].</summary>
    private static float Noise(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float top = Lerp(Hash(x0, y0, seed), Hash(x0 + 1, y0, seed), fx);
        float bottom = Lerp(Hash(x0, y0 + 1, seed), Hash(x0 + 1, y0 + 1, seed), fx);
        return Lerp(top, bottom, fy);
    }

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
