using System.Globalization;

namespace Vantrel.Platform.Host;

/// <summary>How the window host opens its window and when it stops on its own.</summary>
public sealed record WindowHostOptions
{
    public string Title { get; init; } = "Vantrel";

    /// <summary>Window width in pixels; null sizes the window to the monitor (portrait 9:16, 85% of its height).</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Absolute or relative path of a PNG saved after <see cref="ExitAfterFrames"/> frames, after which the host quits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Quit after this many frames (with <see cref="ScreenshotPath"/>: save it first).</summary>
    public int? ExitAfterFrames { get; init; }

    /// <summary>Frames run before the screenshot when only a path was given.</summary>
    public const int DefaultScreenshotFrames = 3;

    /// <summary>
    /// Takes the host's own options out of a command line: <c>--screenshot PATH</c>, <c>--frames N</c>,
    /// <c>--window WxH</c>, <c>--fps N</c>. Everything else is returned in <paramref name="rest"/> for the app.
    /// </summary>
    /// <exception cref="ArgumentException">An option lacks its value or the value is malformed.</exception>
    public static WindowHostOptions Parse(IReadOnlyList<string> args, out string[] rest, WindowHostOptions? defaults = null)
    {
        var options = defaults ?? new WindowHostOptions();
        var others = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--screenshot":
                    options = options with { ScreenshotPath = Value(args, ref i, arg) };
                    break;
                case "--frames":
                    options = options with { ExitAfterFrames = PositiveInt(Value(args, ref i, arg), arg) };
                    break;
                case "--fps":
                    options = options with { TargetFps = NonNegativeInt(Value(args, ref i, arg), arg) };
                    break;
                case "--window":
                {
                    var value = Value(args, ref i, arg);
                    var parts = value.Split('x', 'X');
                    if (parts.Length != 2) throw new ArgumentException($"{arg} wants WIDTHxHEIGHT, got '{value}'.");
                    options = options with { Width = PositiveInt(parts[0], arg), Height = PositiveInt(parts[1], arg) };
                    break;
                }
                default:
                    others.Add(arg);
                    break;
            }
        }
        if (options.ScreenshotPath != null && options.ExitAfterFrames == null)
            options = options with { ExitAfterFrames = DefaultScreenshotFrames };
        rest = others.ToArray();
        return options;
    }

    /// <summary>
    /// The default window for a monitor: portrait 9:16 at 85% of its height, narrowed to fit its width; 720x1280 scaled
    /// to fit when the monitor size is unknown (0).
    /// </summary>
    public static (int Width, int Height) PortraitSizeFor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (720, 1280);
        float height = monitorHeight * 0.85f;
        float width = height * 9f / 16f;
        float maxWidth = monitorWidth * 0.95f;
        if (width > maxWidth)
        {
            height *= maxWidth / width;
            width = maxWidth;
        }
        return (Math.Max(1, (int)MathF.Round(width)), Math.Max(1, (int)MathF.Round(height)));
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{option} needs a value.");
        return args[++i];
    }

    private static int PositiveInt(string value, string option)
    {
        int n = NonNegativeInt(value, option);
        if (n == 0) throw new ArgumentException($"{option} wants a number above 0, got '{value}'.");
        return n;
    }

    private static int NonNegativeInt(string value, string option)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            throw new ArgumentException($"{option} wants a whole number, got '{value}'.");
        return n;
    }
}
