using Raylib_cs;

namespace Vantrel.Platform.Rendering.Backend;

/// <summary>A <see cref="Rendering.Texture"/> on the GPU, with the version it was uploaded at.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(Texture2D texture, int version)
    {
        Handle = texture;
        Version = version;
    }

    public Texture2D Handle { get; set; }

    public int Version { get; set; }

    public uint Id => Handle.Id;

    /// <summary>Uploads the pixels (or re-uploads them when the texture's version moved) and returns the GPU copy.</summary>
    public static unsafe GpuTexture Ensure(Texture texture, List<Texture> uploaded)
    {
        if (texture.GpuHandle is GpuTexture gpu)
        {
            if (gpu.Version == texture.Version) return gpu;
            fixed (byte* p = texture.Rgba)
                Rlgl.UpdateTexture(gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
            var handle = gpu.Handle;
            if (handle.Mipmaps > 1) Raylib.GenTextureMipmaps(ref handle);
            gpu.Handle = handle;
            gpu.Version = texture.Version;
            return gpu;
        }

        uint id;
        fixed (byte* p = texture.Rgba)
            id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) throw new InvalidOperationException($"Texture '{texture.Name}' could not be uploaded.");
        var t = new Texture2D
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // Face atlases are seen small and at angles: mipmaps keep them from shimmering.
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, t.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        gpu = new GpuTexture(t, texture.Version);
        texture.GpuHandle = gpu;
        uploaded.Add(texture);
        return gpu;
    }

    public void Unload()
    {
        if (Handle.Id != 0) Rlgl.UnloadTexture(Handle.Id);
        Handle = default;
    }
}
