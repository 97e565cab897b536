namespace Vantrel.Platform.Rendering.Backend;

/// <summary>The GLSL sources bundled with the engine, with compile-time defines inserted after the version line.</summary>
public static class ShaderSource
{
    private static readonly Dictionary<string, string> Cache = new();

    /// <summary>The text of a bundled shader such as "mesh.frag", with <paramref name="defines"/> added as <c>#define</c> lines.</summary>
    public static string Get(string name, params string[] defines)
    {
        string text;
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out text!))
            {
                var assembly = typeof(ShaderSource).Assembly;
                using var stream = assembly.GetManifestResourceStream("Vantrel.Platform.Shaders." + name)
                                   ?? throw new InvalidOperationException($"The bundled shader {name} is missing.");
                using var reader = new StreamReader(stream);
                text = reader.ReadToEnd();
                Cache[name] = text;
            }
        }
        return WithDefines(text, defines);
    }

    /// <summary>Inserts <c>#define</c> lines right after <c>#version</c> (GLSL wants the version first).</summary>
    public static string WithDefines(string source, IEnumerable<string> defines)
    {
        var lines = string.Concat(defines.Select(d => "#define " + d + "\n"));
        if (lines.Length == 0) return source;
        int versionEnd = source.StartsWith("#version", StringComparison.Ordinal) ? source.IndexOf('\n') + 1 : 0;
        return source[..versionEnd] + lines + source[versionEnd..];
    }
}
