using System.Text;
using System.Xml;
using System.Xml.Linq;
using System.Xml.Serialization;

namespace Vantrel.Settings;

/// <summary>
/// The XML text of a stored record: UTF-8 with a byte-order mark, an XML declaration, no indentation, one
/// element per public field in declaration order, enumerations by member name, absent arrays and strings left out.
/// Reading starts from a new record and sets what is present, so missing elements keep their defaults and
/// unknown ones are ignored. DTDs are refused and nothing outside the text is ever resolved.
/// </summary>
public static class SaveXml
{
    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true),
        Indent = false,
        OmitXmlDeclaration = false,
    };

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>The record's XML as text; the first character is the byte-order mark U+FEFF.</summary>
    public static string Write<T>(T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        var bytes = new MemoryStream();
        using (var writer = XmlWriter.Create(bytes, WriterSettings))
            Serializer<T>.Instance.Serialize(writer, record);
        // Decoding keeps the byte-order mark as U+FEFF, so it is encrypted along with the rest.
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    /// <exception cref="SaveRecordException">The text is not a well-formed record of this type.</exception>
    public static T Read<T>(string xml) where T : class
    {
        ArgumentNullException.ThrowIfNull(xml);
        try
        {
            // The text reader takes the byte-order mark for content, so it goes first.
            string text = xml.Length > 0 && xml[0] == '\uFEFF' ? xml[1..] : xml;
            XDocument document;
            using (var reader = XmlReader.Create(new StringReader(text), ReaderSettings))
                document = XDocument.Load(reader);
            IgnoreNamespaces(document);
            using var records = document.CreateReader();
            return Serializer<T>.Instance.Deserialize(records) as T
                ?? throw new SaveRecordException("The document holds no " + typeof(T).Name + ".");
        }
        catch (InvalidOperationException e)
        {
            // The serializer wraps the reader's error; both texts together say where and what.
            string message = e.InnerException == null ? e.Message : e.Message + " " + e.InnerException.Message;
            throw new SaveRecordException(message, e);
        }
        catch (XmlException e)
        {
            throw new SaveRecordException(e.Message, e);
        }
    }

    // Namespace declarations carry no data: another writer may declare a default namespace on the root, and the
    // fields are matched by their local names alone.
    private static void IgnoreNamespaces(XDocument document)
    {
        foreach (var element in document.Descendants())
        {
            element.Name = element.Name.LocalName;
            element.Attributes().Where(a => a.IsNamespaceDeclaration).Remove();
        }
    }

    private static class Serializer<T>
    {
        public static readonly XmlSerializer Instance = new(typeof(T));
    }
}
