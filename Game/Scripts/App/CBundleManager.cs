using System;
using OstrelEngine;

namespace Ostrel.App;

/// <summary>The game's content-bundle manager: names the game's bundle ids and knows the bundle server.</summary>
public class CBundleManager : CBundleManagerBase
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState : Ostrel.Platform.IRuntimeBound
    {
        public void Bind(Ostrel.Platform.Runtime pRuntime) => BUNDLE_SERVER_CDN_URL = ServerUrlOf(CConfigOstrel.Instance?.BundleServerUrl);

        public string BUNDLE_SERVER_CDN_URL;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    /// <summary>The content host used when the engine configuration names none.</summary>
    public const string DEFAULT_CONTENT_HOST = "http://127.0.0.1:12300";

    /// <summary>The bundle server base: the content host's address followed by "/Data".</summary>
    public static string BUNDLE_SERVER_CDN_URL { get => S.BUNDLE_SERVER_CDN_URL; set => S.BUNDLE_SERVER_CDN_URL = value; }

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
