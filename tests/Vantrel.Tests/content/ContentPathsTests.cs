/*
 * Checks that the content folder is found and holds the dice font and its licence.
 */
using Vantrel.Content;

namespace Vantrel.Tests.Content;

public class ContentPathsTests
{
    [Fact]
    public void Root_holds_the_bundled_dice_font_and_its_licence()
    {
        Assert.True(File.Exists(ContentPaths.DiceFont), ContentPaths.DiceFont);
        Assert.True(File.Exists(Path.Combine(ContentPaths.Fonts, "LICENSE-DejaVu.txt")));
        Assert.Equal("content", Path.GetFileName(ContentPaths.Root));
    }

    [Fact]
    public void Search_walks_upwards_and_skips_content_folders_without_fonts()
    {
        // The random name keeps runs at the same time out of each other's folders.
        string temp = Path.Combine(Path.GetTempPath(), "vantrel-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(temp, "content", "fonts"));
            Directory.CreateDirectory(Path.Combine(temp, "src", "content")); // a source folder of that name
            string start = Directory.CreateDirectory(Path.Combine(temp, "src", "bin", "Debug")).FullName;

            // The walk from Debug passes src, whose content folder has no fonts in it, and must go
            // on to temp.
            Assert.Equal(Path.Combine(temp, "content"), ContentPaths.Find(start));
            // The starting folder itself is examined, not only its parents.
            Assert.Equal(Path.Combine(temp, "content"), ContentPaths.Find(temp));
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }
}
