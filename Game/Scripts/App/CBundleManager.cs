using System;
using OstrelEngine;

/// <summary>The game's content-bundle manager: names the game's bundle ids and knows the bundle server.</summary>
public class CBundleManager : CBundleManagerBase
{
    /// <summary>The content host used when the engine configuration names none.</summary>
    public const string DEFAULT_CONTENT_HOST = "http://127.0.0.1:12300";

    /// <summary>The bundle server base: the content host's address followed by "/Data".</summary>
    public static string BUNDLE_SERVER_CDN_URL;

    static CBundleManager()
    {
        BUNDLE_SERVER_CDN_URL = ServerUrlOf(CConfigOstrel.Instance?.BundleServerUrl);
    }

    /// <summary>The bundle server base of a content host address (scheme, host and port); the default host when empty.</summary>
    public static string ServerUrlOf(string pContentHost)
    {
        string tHost = string.IsNullOrWhiteSpace(pContentHost) ? DEFAULT_CONTENT_HOST : pContentHost.Trim();
        return tHost.TrimEnd('/') + "/Data";
    }

    public override string GetBundleName(int pId)
    {
        Type tType = pId > (int)ESceneBundleId.None ? typeof(ESceneBundleId) : typeof(EBundleId);
        return Enum.IsDefined(tType, pId) ? Enum.GetName(tType, pId) : pId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
