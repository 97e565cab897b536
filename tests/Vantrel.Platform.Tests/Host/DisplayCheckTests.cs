/*
 * Checks when the display check reports a problem, using a made-up environment passed in as a
 * lookup function, so the result does not depend on the machine running the tests.
 */
using Vantrel.Platform.Host;

namespace Vantrel.Platform.Tests.Host;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    [InlineData(":99", "wayland-1", false)]
    public void A_display_is_missing_only_when_neither_variable_is_set(string? display, string? wayland, bool missing)
    {
        // A variable missing from the dictionary and one stored as null both read as null; either
        // variable alone is enough for no problem.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var problem = DisplayCheck.Problem("Vantrel", name => env.GetValueOrDefault(name), isUnixDesktop: true);
        if (!missing)
        {
            Assert.Null(problem);
            return;
        }
        Assert.Equal("Vantrel needs a graphical display: DISPLAY and WAYLAND_DISPLAY are both unset. On a server run it under xvfb-run.", problem);
    }

    [Fact]
    public void Platforms_without_x11_or_wayland_are_not_checked()
    {
        Assert.Null(DisplayCheck.Problem("Vantrel", _ => null, isUnixDesktop: false));
    }
}
