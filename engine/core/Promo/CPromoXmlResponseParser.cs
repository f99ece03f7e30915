using Platform.Web;

namespace OrvoEngine;

/// <summary>
/// Reads the promotion reply: root <c>xml</c> with a <c>list</c> of <c>app</c> elements (name, bundleid, url,
/// urlMoreGames, image) and an optional <c>settings</c> text. A reply from the network is parsed with DTDs
/// refused; any malformed reply, a missing root or list, or an app without a bundle id gives no result.
/// </summary>
public class CPromoXmlResponseParser : CPromoManager.Response.Parser
{
    public CPromoManager.Response? ParseResponse(string response)
    {
        if (string.IsNullOrEmpty(response)) return null;
        if (!XmlDocumentReader.TryParse(response, out var document, out _)) return null;
        var root = document.Root("xml");
        var list = root?.Child("list");
        if (root is null || list is null) return null;

        var result = new CPromoManager.Response();
        foreach (var app in list.Children("app"))
        {
            var bundleId = app.ChildText("bundleid");
            if (bundleId.Length == 0) return null;
            result.appInfos.Add(new CPromoManager.Response.AppInfo(
                app.ChildText("name"), bundleId, app.ChildText("url"), app.ChildText("urlMoreGames"), app.ChildText("image")));
        }
        // A reply without a settings element leaves the stored remote settings alone; an empty one clears them.
        var settings = root.Child("settings");
        result.settingsJson = settings is null ? null : settings.TrimmedText();
        return result;
    }
}
