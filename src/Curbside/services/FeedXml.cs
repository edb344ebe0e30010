using System.Xml;

namespace Curbside.Services;

/// <summary>Reads a configuration document safely: no DTD, no external resources, a size cap.</summary>
public static class FeedXml
{
    /// <summary>The longest document accepted, in characters.</summary>
    public const int MaxCharacters = 1 << 20;

    /// <summary>The parsed document, or null with the parser's reason.</summary>
    public static XmlDocument? Parse(string text, out string? error)
    {
        error = null;
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxCharacters,
            IgnoreComments = true,
        };
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document.Load(reader);
            return document;
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
    }
}
