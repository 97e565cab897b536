using System.Globalization;
using Vantrel.Platform.Host;

namespace Vantrel.App;

/// <summary>
/// Remembers the window's size between runs in a one-line file (<c>window</c>, "WIDTHxHEIGHT") in the config
/// folder. A size given on the command line wins; an unreadable or absurd file is ignored.
/// </summary>
public static class WindowSizeMemory
{
    public const string FileName = "window";
    private const int MinSide = 200, MaxSide = 16384;

    public static WindowHostOptions Apply(WindowHostOptions options, string folder)
    {
        if (options.Width.HasValue || options.Height.HasValue) return options;
        var size = Read(Path.Combine(folder, FileName));
        return size is var (w, h) ? options with { Width = w, Height = h } : options;
    }

    public static (int Width, int Height)? Read(string path)
    {
        try
        {
            var parts = File.ReadAllText(path).Trim().Split('x');
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                && w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide)
                return (w, h);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    /// <summary>Writes the size (temp file and rename, so a crash never leaves half a line).</summary>
    public static void Save(string folder, int width, int height)
    {
        if (width < MinSide || height < MinSide) return;
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, FileName);
            string temp = path + ".tmp";
            File.WriteAllText(temp, string.Create(CultureInfo.InvariantCulture, $"{width}x{height}\n"));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
