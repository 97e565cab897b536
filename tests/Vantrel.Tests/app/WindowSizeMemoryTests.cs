/*
 * Saves a window size to a folder and checks what options the next start gets from it.
 */
using Vantrel.App;
using Vantrel.Platform.Host;

namespace Vantrel.Tests.App;

public sealed class WindowSizeMemoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every case starts with an empty folder.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("vantrel-window-size-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void A_saved_size_is_used_next_time_unless_the_command_line_gives_one()
    {
        WindowSizeMemory.Save(_dir.FullName, 612, 1088);

        var remembered = WindowSizeMemory.Apply(new WindowHostOptions(), _dir.FullName);
        Assert.Equal((612, 1088), (remembered.Width, remembered.Height));
        var given = new WindowHostOptions { Width = 400, Height = 700 };
        // Same instance, not just equal values: options that already name a size come back as they
        // are, though 612x1088 is stored.
        Assert.Same(given, WindowSizeMemory.Apply(given, _dir.FullName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("640")]
    [InlineData("x480")]
    [InlineData("-640x480")]
    [InlineData("10x10")]
    [InlineData("99999x480")]
    [InlineData("640x480x3")]
    public void A_damaged_or_absurd_file_is_ignored(string content)
    {
        File.WriteAllText(Path.Combine(_dir.FullName, WindowSizeMemory.FileName), content);

        var options = WindowSizeMemory.Apply(new WindowHostOptions(), _dir.FullName);

        // Both stay null, so content such as 640 must not set a width alone.
        Assert.Null(options.Width);
        Assert.Null(options.Height);
    }
}
