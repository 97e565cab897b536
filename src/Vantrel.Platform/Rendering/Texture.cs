namespace Vantrel.Platform.Rendering;

/// <summary>
/// An RGBA8 image on the CPU, uploaded by the renderer on first use. Row 0 is the top row.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data must be width × height × 4 bytes.");
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>Set by the renderer once uploaded.</summary>
    public object? GpuHandle { get; set; }

    /// <summary>Bumped when <see cref="Rgba"/> is rewritten, so the renderer re-uploads.</summary>
    public int Version { get; set; }
}
