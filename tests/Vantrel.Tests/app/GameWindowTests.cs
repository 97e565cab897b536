/*
 * Runs the built game as a child process through GameProcess and judges it by its exit code, error
 * output and files. The first two tests need no display; the last opens a window and inspects the
 * screenshot the game saves.
 */
using Raylib_cs;

namespace Vantrel.Tests.App;

public sealed class GameWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so each test gets its own config and state folders,
    /// deleted afterwards by Dispose.
    /// </summary>
    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("vantrel-game-");

    public void Dispose() => _home.Delete(recursive: true);

    [Fact]
    public void Without_a_display_the_game_says_what_is_missing_and_exits_cleanly()
    {
        // Checked first so that a missing build is reported as such and not as a wrong exit code.
        Assert.True(File.Exists(GameProcess.GameDll), $"missing {GameProcess.GameDll}");

        var result = GameProcess.Run(["--frames", "2"], _home.FullName, withoutDisplay: true);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("needs a graphical display", result.Stderr);
    }

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--bogus")]
    public void Bad_options_are_refused_with_the_usage(params string[] args)
    {
        // With the display removed, exit code 64 instead of 2 shows that options are checked
        // before the display is.
        var result = GameProcess.Run(args, _home.FullName, withoutDisplay: true);

        Assert.Equal(64, result.ExitCode);
        Assert.Contains("Usage: vantrel", result.Stderr);
    }

    [SkippableFact]
    public void The_table_opens_with_two_dice_and_saves_a_screenshot()
    {
        Skip.IfNot(GameProcess.CanOpenWindow, "no display and no xvfb-run");
        string shot = Path.Combine(_home.FullName, "table.png");

        // Past the loader (2.5 s) and the opening fade (1 s): the table is fully shown.
        var result = GameProcess.Run(["--seed", "3", "--window", "360x640", "--screenshot", shot, "--frames", "420"], _home.FullName);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Stderr}");
        Assert.Contains("Starting dice: 2xD6", result.Stderr);
        // This path follows from XDG_STATE_HOME, which GameProcess points into the test's home
        // folder.
        Assert.True(File.Exists(Path.Combine(_home.FullName, "state", "vantrel", "vantrel.log")), "no log file in the state folder");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((360, 640), (image.Width, image.Height));
            var colours = new HashSet<Color>();
            // Every fourth pixel each way gives 90 by 160 samples, enough to tell a drawn table
            // from a nearly uniform picture.
            for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
                colours.Add(Raylib.GetImageColor(image, x, y));
            Assert.True(colours.Count > 40, $"only {colours.Count} colours: the table looks empty");
        }
        finally
        {
            // The image lives in native memory, so it must be released even when an assertion
            // throws.
            Raylib.UnloadImage(image);
        }
    }
}
