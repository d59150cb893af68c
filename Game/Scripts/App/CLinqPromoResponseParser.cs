/*
 * Turns the promotion reply into a Response holding the settings text and one AppInfo per "app"
 * element, in document order. The result is all or nothing: empty text, malformed XML, another
 * root than "xml", a missing "list" or an app without a bundle id gives null.
 */
using System.Xml;
using System.Xml.Linq;
using OstrelEngine;

namespace Ostrel.App;

/// <summary>Reads the promotion service's XML reply.</summary>
public class CLinqPromoResponseParser : CPromoManager.Response.Parser
{
    public CPromoManager.Response ParseResponse(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        XDocument document;
        try
        {
            // No DTDs or external entities: the reply is plain data.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document = XDocument.Load(reader);
        }
        catch (XmlException)
        {
            return null;
        }
        var root = document.Root;
        if (root == null || root.Name.LocalName != "xml") return null;
        var list = root.Element("list");
        if (list == null) return null;
        var response = new CPromoManager.Response { settingsJson = Value(root, "settings") };
        foreach (var app in list.Elements("app"))
        {
            var info = new CPromoManager.Response.AppInfo
            {
                Name = Value(app, "name"),
                BundleId = Value(app, "bundleid"),
                ShopUrl = Value(app, "url"),
                MoreGamesUrl = Value(app, "urlMoreGames"),
                ImageUrl = Value(app, "image"),
            };
            // One app without a bundle id discards the whole reply, including the apps already
            // read; the other fields may be empty.
            if (string.IsNullOrEmpty(info.BundleId)) return null;
            response.appInfos.Add(info);
        }
        return response;
    }

    /// <summary>
    /// Takes the first child of that name and trims it; a missing element reads as an empty string,
    /// never null.
    /// </summary>
    private static string Value(XElement parent, string name) => parent.Element(name)?.Value.Trim() ?? string.Empty;
}
