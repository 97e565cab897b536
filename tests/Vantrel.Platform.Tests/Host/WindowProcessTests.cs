/*
 * Runs the render probe in a process of its own and judges it from outside, by exit code, stderr
 * and the screenshot it leaves, so a native crash there becomes a failed assertion instead of
 * ending the test run. Two tests take the display away or name one that nobody serves. The third
 * needs a display or xvfb-run and is skipped when there is neither.
 */
using Raylib_cs;

namespace Vantrel.Platform.Tests.Host;

public class WindowProcessTests
{
    [Fact]
    public void Without_a_display_the_host_says_what_is_missing_and_exits_without_crashing()
    {
        Assert.True(File.Exists(RenderProbeProcess.ProbeDll), $"missing {RenderProbeProcess.ProbeDll}");
        var result = RenderProbeProcess.Run(["--frames", "2"], withoutDisplay: true);

        Assert.NotEqual(0, result.ExitCode);
        Assert.NotEqual(139, result.ExitCode); // 128 + SIGSEGV: raylib was called without a display
        Assert.Contains("needs a graphical display: DISPLAY and WAYLAND_DISPLAY are both unset. On a server run it under xvfb-run.", result.Stderr);
    }

    [Fact]
    public void A_display_nobody_serves_is_reported_instead_of_crashing()
    {
        var result = RenderProbeProcess.Run(["--frames", "2"], display: ":2917");

        Assert.NotEqual(0, result.ExitCode);
        Assert.NotEqual(139, result.ExitCode);
        Assert.Contains("could not connect to the X display ':2917'", result.Stderr);
    }

    [SkippableFact]
    public void A_window_draws_lit_meshes_and_text_and_saves_a_screenshot()
    {
        Skip.IfNot(RenderProbeProcess.HasDisplay || RenderProbeProcess.XvfbRun != null, "no display and no xvfb-run");
        var dir = Directory.CreateTempSubdirectory("vantrel-window-");
        try
        {
            // CreateTempSubdirectory makes only the outer directory, so the probe has to create
            // "nested" itself before it can save.
            var shot = Path.Combine(dir.FullName, "nested", "frame.png");
            var result = RenderProbeProcess.Run(["--window", "360x640", "--screenshot", shot, "--frames", "5"],
                underXvfb: !RenderProbeProcess.HasDisplay);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Stderr}");
            Assert.True(File.Exists(shot), "no screenshot written\n" + result.Stderr);

            // The pixels lie in unmanaged memory, which the garbage collector does not free, hence
            // the inner finally.
            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal(360, image.Width);
                Assert.Equal(640, image.Height);
                var colours = new HashSet<Color>();
                // Every eighth pixel both ways gives 45 x 80 = 3600 samples, enough to tell a
                // shaded scene from a cleared one.
                for (int y = 0; y < image.Height; y += 8)
                for (int x = 0; x < image.Width; x += 8)
                    colours.Add(Raylib.GetImageColor(image, x, y));
                Assert.True(colours.Count > 50, $"only {colours.Count} distinct colours: the frame is close to uniform");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
