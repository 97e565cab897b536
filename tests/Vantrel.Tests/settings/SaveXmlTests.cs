/*
 * Checks how save records are read from XML and written to it. Reading is lenient about form, such
 * as a byte order mark, namespaces, comments or unknown elements, and strict about the rest: a DTD
 * or an unreadable text ends in SaveRecordException, so callers have one type to catch. Writing is
 * checked through fragments of the output.
 */
using Vantrel.Settings;

namespace Vantrel.Tests.Settings;

public class SaveXmlTests
{
    /// <summary>
    /// ShowDiceList stands before Modulo in one text although the writer puts it last, so element
    /// order must not matter to the reader.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?><GameData><Modulo>7</Modulo></GameData>")]
    [InlineData("<?xml version=\"1.0\" encoding=\"utf-8\"?><GameData><Modulo>7</Modulo></GameData>")]
    [InlineData("<GameData xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\">\n  <Modulo>7</Modulo>\n</GameData>")]
    [InlineData("<GameData><Unknown><Nested>1</Nested></Unknown><Modulo>7</Modulo><AlsoUnknown/></GameData>")]
    [InlineData("<GameData><ShowDiceList>false</ShowDiceList><Modulo>7</Modulo><ResultCalculationMathod>Sum</ResultCalculationMathod></GameData>")]
    [InlineData("<GameData><!-- a note --><Modulo>7</Modulo></GameData>")]
    [InlineData("<GameData xmlns=\"urn:elsewhere\"><Modulo>7</Modulo></GameData>")]
    [InlineData("<g:GameData xmlns:g=\"urn:elsewhere\"><g:Modulo>7</g:Modulo></g:GameData>")]
    public void Read_AcceptsWhatOtherWritersProduce(string xml)
    {
        var data = SaveXml.Read<GameData>(xml);

        Assert.Equal(7, data.Modulo);
        // No text holds a HitTarget, so 3 can only be the default that a missing element leaves in
        // place.
        Assert.Equal(3, data.HitTarget);
    }

    [Fact]
    public void Read_NeverResolvesExternalEntities()
    {
        // The file really exists, so a reader that resolved the entity would yield its content
        // instead of failing on a missing file.
        string secretFile = Path.Combine(Path.GetTempPath(), "vantrel-xxe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(secretFile, "leaked");
        try
        {
            string xml = $"<?xml version=\"1.0\"?><!DOCTYPE GameData [<!ENTITY e SYSTEM \"file://{secretFile}\">]>" +
                         "<GameData><PresetGroups><string>&e;</string></PresetGroups></GameData>";

            var e = Assert.Throws<SaveRecordException>(() => SaveXml.Read<GameData>(xml));
            // Naming the DTD shows that the document type itself was refused, not something later
            // in the text.
            Assert.Contains("DTD", e.Message);
            Assert.DoesNotContain("leaked", e.Message);
        }
        finally
        {
            File.Delete(secretFile);
        }
    }

    [Fact]
    public void Read_RefusesEntityExpansion()
    {
        // Each level multiplies by ten: a is 10 characters, b 100 and c 1,000. That is small
        // enough for an expanding reader to finish and fail the test by not throwing.
        string xml = "<!DOCTYPE GameData [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">" +
                     "<!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\">]><GameData><PresetGroups><string>&c;</string></PresetGroups></GameData>";

        Assert.Throws<SaveRecordException>(() => SaveXml.Read<GameData>(xml));
    }

    /// <summary>
    /// The texts fail at different stages, from a missing root through an unclosed element to
    /// well-formed XML whose Rumble is no boolean.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF")]
    [InlineData("<GameData>")]
    [InlineData("<GameData><Rumble>maybe</Rumble></GameData>")]
    public void Read_RaisesOneKindOfErrorForEveryUnreadableText(string xml)
    {
        var e = Assert.Throws<SaveRecordException>(() => SaveXml.Read<GameData>(xml));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void Write_EscapesTextAndLeavesOutAbsentStrings()
    {
        var data = new GameData
        {
            Presets = new[] { new Vantrel.Roll.DiceSet { Title = null, PresetGroupName = "a<b>&c" } },
            PresetGroups = Array.Empty<string>(),
        };

        string xml = SaveXml.Write(data);

        Assert.Contains("<Presets><DiceSet><SavedMaterialAndGlow>", xml);
        Assert.Contains("<PresetGroupName>a&lt;b&gt;&amp;c</PresetGroupName>", xml);
        // An empty array still writes its element, whereas a null one leaves nothing behind.
        Assert.Contains("<PresetGroups />", xml);
        Assert.DoesNotContain("DiceCount", xml);
        // The closing bracket matters, since "<Dice" alone would also match the DiceSet element
        // that is present.
        Assert.DoesNotContain("<Dice>", xml);
    }
}
