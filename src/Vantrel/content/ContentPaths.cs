namespace Vantrel.Content;

/// <summary>Where the authored content folder is at run time.</summary>
public static class ContentPaths
{
    private static readonly Lazy<string> RootPath = new(() =>
        Find(AppContext.BaseDirectory) ?? Find(Directory.GetCurrentDirectory())
        ?? throw new DirectoryNotFoundException(
            $"No content folder (a 'content' directory with 'fonts' in it) next to {AppContext.BaseDirectory} or above it."));

    /// <summary>The content folder: the copy next to the executable, else the nearest one above it (running from a source tree).</summary>
    public static string Root => RootPath.Value;

    public static string Fonts => Path.Combine(Root, "fonts");

    /// <summary>The font the dice numbers are drawn with.</summary>
    public static string DiceFont => Path.Combine(Fonts, "DejaVuSans-Bold.ttf");

    /// <summary>
    /// The first <c>content</c> folder holding <c>fonts</c> in <paramref name="start"/> or one of its ancestors. The
    /// marker keeps source folders that happen to be called content (the code of this namespace) from matching.
    /// </summary>
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        return null;
    }
}
