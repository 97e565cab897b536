using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>Fonts by name. Ships with DejaVu Sans and DejaVu Sans Bold; the first registered font is the default.</summary>
public sealed class FontLibrary
{
    public const string Regular = "DejaVuSans";
    public const string Bold = "DejaVuSans-Bold";

    private readonly Dictionary<string, FontFace> _faces = new(StringComparer.OrdinalIgnoreCase);
    private FontFace? _default;

    /// <summary>Latin-1 plus the typographic marks UI text tends to use (dashes, quotes, ellipsis, bullet, euro, arrows).</summary>
    public static IReadOnlyList<int> DefaultCodepoints { get; } = BuildDefaultCodepoints();

    public IReadOnlyCollection<FontFace> Faces => _faces.Values;

    /// <summary>The face used when a name is null or unknown.</summary>
    public FontFace Default => _default ?? throw new InvalidOperationException("No font has been registered.");

    /// <summary>A library holding the fonts bundled with the engine.</summary>
    public static FontLibrary CreateWithBundledFonts()
    {
        var library = new FontLibrary();
        library.Register(Regular, ReadBundled("DejaVuSans.ttf"));
        library.Register(Bold, ReadBundled("DejaVuSans-Bold.ttf"));
        return library;
    }

    /// <summary>Adds (or replaces) a font under <paramref name="name"/>.</summary>
    public FontFace Register(string name, byte[] ttfData, IReadOnlyList<int>? codepoints = null)
    {
        var face = new FontFace(name, ttfData, codepoints ?? DefaultCodepoints);
        _faces[name] = face;
        if (_default == null || string.Equals(_default.Name, name, StringComparison.OrdinalIgnoreCase)) _default = face;
        return face;
    }

    public bool Contains(string name) => _faces.ContainsKey(name);

    /// <summary>The named face, or <see cref="Default"/> when the name is null or not registered.</summary>
    public FontFace Get(string? name) =>
        name != null && _faces.TryGetValue(name, out var face) ? face : Default;

    /// <summary>
    /// The face for a name and weight: for bold, the face registered as the name plus "-Bold" (the bundled bold face
    /// for the default font), else the regular face itself.
    /// </summary>
    public FontFace Get(string? name, bool bold)
    {
        var regular = Get(name);
        if (!bold) return regular;
        if (regular.Name.EndsWith("-Bold", StringComparison.OrdinalIgnoreCase)) return regular;
        return _faces.TryGetValue(regular.Name + "-Bold", out var face) ? face : regular;
    }

    public Vector2 MeasureText(string text, float size, string? font = null, bool bold = false) => Get(font, bold).Measure(text, size);

    private static byte[] ReadBundled(string file)
    {
        var assembly = typeof(FontLibrary).Assembly;
        using var stream = assembly.GetManifestResourceStream("Vantrel.Platform.Fonts." + file)
                           ?? throw new InvalidOperationException($"The bundled font {file} is missing from {assembly.GetName().Name}.");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    private static int[] BuildDefaultCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x00D7 });
        return list.Distinct().ToArray();
    }
}
