/*
 * Checks how command-line arguments become window host options and how the default window size
 * follows from the monitor. Parsing returns the options and hands unrecognised arguments back
 * through an out parameter, while malformed values throw.
 */
using Vantrel.Platform.Host;

namespace Vantrel.Platform.Tests.Host;

public class WindowHostOptionsTests
{
    [Fact]
    public void Host_options_are_taken_out_and_the_rest_is_left_in_order()
    {
        // Zero is accepted for the frame rate, though the frame count refuses it. The unknown
        // arguments stand at both ends to show that their order survives.
        var options = WindowHostOptions.Parse(
            ["--dev", "--screenshot", "/tmp/a.png", "--frames", "12", "--window", "640x480", "--fps", "0", "extra"], out var rest);
        Assert.Equal("/tmp/a.png", options.ScreenshotPath);
        Assert.Equal(12, options.ExitAfterFrames);
        Assert.Equal(640, options.Width);
        Assert.Equal(480, options.Height);
        Assert.Equal(0, options.TargetFps);
        Assert.Equal(["--dev", "extra"], rest);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_is_taken_after_a_few_frames_and_defaults_are_kept()
    {
        var defaults = new WindowHostOptions { Title = "Probe", TargetFps = 30 };
        // The given defaults fill whatever the arguments leave out, here the title and the frame
        // rate.
        var options = WindowHostOptions.Parse(["--screenshot", "shot.png"], out var rest, defaults);
        Assert.Equal(WindowHostOptions.DefaultScreenshotFrames, options.ExitAfterFrames);
        Assert.Equal("Probe", options.Title);
        Assert.Equal(30, options.TargetFps);
        Assert.Empty(rest);

        var plain = WindowHostOptions.Parse([], out _);
        Assert.Null(plain.ExitAfterFrames);
        Assert.Null(plain.Width);
        Assert.Equal(60, plain.TargetFps);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot", "--frames", "3")]
    [InlineData("--window", "640")]
    [InlineData("--window", "0x480")]
    [InlineData("--fps", "1.5")]
    public void Malformed_host_options_are_refused_with_a_message(params string[] args)
    {
        // A missing value is refused too: in "--screenshot --frames 3" the next option is not
        // taken as the path.
        var e = Assert.Throws<ArgumentException>(() => WindowHostOptions.Parse(args, out _));
        Assert.Contains("--", e.Message);
    }

    [Theory]
    [InlineData(1920, 1080, 516, 918)]   // landscape monitor: 85% of the height at 9:16
    [InlineData(1080, 1920, 918, 1632)]  // portrait monitor
    [InlineData(600, 1920, 570, 1013)]   // too narrow for 9:16 at 85%: width-bound
    [InlineData(0, 0, 720, 1280)]        // unknown monitor
    public void The_default_window_is_portrait_and_fits_the_monitor(int monitorW, int monitorH, int w, int h)
    {
        // For 1920 x 1080, 85% of the height is 918 and 918 * 9 / 16 gives 516. At 600 wide that
        // rule would need 918, so the width is held to 95%, 570, and the height becomes 570 * 16 /
        // 9, about 1013.
        Assert.Equal((w, h), WindowHostOptions.PortraitSizeFor(monitorW, monitorH));
    }
}
