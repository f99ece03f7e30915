using System.Diagnostics.CodeAnalysis;
using System.Xml;

namespace Platform.Web;

/// <summary>
/// Parses replies from the network into an XML DOM. DTDs are refused and no external resource is ever resolved,
/// so entity expansion and external-entity tricks in a reply cannot run.
/// </summary>
public static class XmlDocumentReader
{
    /// <summary>Parses the text; false with a readable error for empty, malformed or DTD-carrying input.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out XmlDocument? document, out string error)
    {
        document = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "The XML text is empty.";
            return false;
        }

        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersFromEntities = 0,
        };
        var parsed = new XmlDocument { XmlResolver = null };
        try
        {
            using var stringReader = new StringReader(text);
            using var reader = XmlReader.Create(stringReader, settings);
            parsed.Load(reader);
        }
        catch (XmlException e)
        {
            error = "Malformed XML: " + e.Message;
            return false;
        }
        if (parsed.DocumentElement is null)
        {
            error = "The XML has no root element.";
            return false;
        }
        document = parsed;
        error = "";
        return true;
    }

    /// <summary>The root element when its name is <paramref name="name"/>, else null.</summary>
    public static XmlElement? Root(this XmlDocument document, string name)
    {
        XmlElement? root = document.DocumentElement;
        return root is not null && root.Name == name ? root : null;
    }

    /// <summary>The first child element with that name, or null.</summary>
    public static XmlElement? Child(this XmlElement parent, string name)
    {
        foreach (XmlNode node in parent.ChildNodes)
            if (node is XmlElement element && element.Name == name) return element;
        return null;
    }

    /// <summary>The child elements with that name, in document order.</summary>
    public static List<XmlElement> Children(this XmlElement parent, string name)
    {
        var found = new List<XmlElement>();
        foreach (XmlNode node in parent.ChildNodes)
            if (node is XmlElement element && element.Name == name) found.Add(element);
        return found;
    }

    /// <summary>The element's text with surrounding white space removed; "" for a missing element.</summary>
    public static string TrimmedText(this XmlElement? element) => element?.InnerText.Trim() ?? "";

    /// <summary>The trimmed text of the first child with that name; "" when there is none.</summary>
    public static string ChildText(this XmlElement parent, string name) => parent.Child(name).TrimmedText();
}
