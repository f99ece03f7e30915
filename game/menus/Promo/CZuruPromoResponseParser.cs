using System.Xml;
using OrvoEngine;
using Platform.Web;

namespace Tarnwood;

/// <summary>
/// The game's reader of the promotion reply, installed into the promotion client at start-up: the client's XML
/// reader (DTDs refused), the apps of the list in order, and the remote settings text. A reply without a settings
/// element leaves the stored remote settings alone; an empty one clears them.
/// </summary>
public class CZuruPromoResponseParser : CPromoXmlResponseParser
{
    /// <summary>The trimmed text of the first child called <paramref name="childName"/>; <paramref name="def"/> when there is none or it is empty.</summary>
    public static string XElementChildStringValue(XmlElement element, string childName, string def)
    {
        ArgumentNullException.ThrowIfNull(element);
        var text = element.ChildText(childName);
        return text.Length == 0 ? def : text;
    }
}
