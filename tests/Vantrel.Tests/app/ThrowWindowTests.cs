using Raylib_cs;

namespace Vantrel.Tests.App;

/// <summary>The game in a real window, thrown by a real mouse gesture (xdotool), checked from its log and a screenshot.</summary>
public sealed class ThrowWindowTests : IDisposable
{
    // Press in the middle of the table, pull up a little while the dice gather, then fling upwards and let go.
    private const string Fling = """
        sleep 6
        xdotool mousemove --window "$WINDOW" 180 420
        sleep 0.2
        xdotool mousedown 1
        sleep 0.5
        for y in 405 390 375 360; do xdotool mousemove --window "$WINDOW" 180 $y; sleep 0.05; done
        sleep 0.6
        for y in 300 230 160; do xdotool mousemove --window "$WINDOW" 186 $y; sleep 0.03; done
        xdotool mouseup 1
        """;

    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("vantrel-throw-");

    public void Dispose() => _home.Delete(recursive: true);

    [SkippableFact]
    public void A_mouse_drag_and_fling_on_the_table_throws_the_dice_and_a_result_is_announced()
    {
        Skip.IfNot(GameProcess.CanOpenWindow, "no display and no xvfb-run");
        Skip.If(GameProcess.Xdotool == null, "xdotool is not installed");
        string shot = Path.Combine(_home.FullName, "thrown.png");
        // A returning user, so no welcome or rating screen lies over the table.
        var store = Vantrel.Settings.SaveRecordStore.OpenUserStore(folder: Path.Combine(_home.FullName, "config", "vantrel"),
            getEnvironmentVariable: _ => null);
        store.Save(Vantrel.Settings.SaveGameManager.HASH_SaveFile,
            new Vantrel.Settings.GameData { AcceptWelcomeAGBsClicked = true, RateAppClicked = true, TimesOpened = 1 });

        var result = GameProcess.RunDriven(["--seed", "4", "--window", "360x640", "--screenshot", shot, "--frames", "900"], _home.FullName, Fling);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Stderr}");
        var lines = result.Stderr.Split('\n');
        int gathered = Array.FindIndex(lines, l => l.Contains("Dice gathering", StringComparison.Ordinal));
        int flung = Array.FindIndex(lines, l => l.Contains("Dice flung: push (", StringComparison.Ordinal));
        int finished = Array.FindLastIndex(lines, l => l.Contains("Roll finished: ", StringComparison.Ordinal));
        Assert.True(gathered >= 0 && flung > gathered, $"no press and fling in the log:\n{result.Stderr}");
        Assert.True(finished > flung, $"no result announced after the fling:\n{result.Stderr}");
        Assert.Matches(@"Roll finished: \d+ \(D6 [1-6], D6 [1-6]\)", lines[finished]);
        // An upward fling pushes north (world +z): the push's z is positive.
        Assert.Matches(@"Dice flung: push \(-?\d+\.\d+, [1-6]\.\d+\)", lines[flung]);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((360, 640), (image.Width, image.Height));
            // The result is drawn in the accent orange near the top.
            int orange = 0;
            for (int y = 0; y < image.Height / 4; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R > 200 && c.G is > 90 and < 190 && c.B < 90) orange++;
            }
            Assert.True(orange > 100, $"only {orange} orange pixels: no result on screen");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
