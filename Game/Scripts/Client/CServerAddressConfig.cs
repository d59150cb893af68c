using System;
using System.Net;
using OstrelEngine;

namespace Ostrel.Client;

/// <summary>Deployment addresses of the game servers and of the content host that serves the address file.</summary>
[CAssetPath("Config")]
public class CServerAddressConfig : CScriptableSingleton<CServerAddressConfig>
{
    public const string ADDRESS_FILE_PATH = "/Data/ServerIpConfig.json";

    public string MasterAddress = "127.0.0.1";
    public string StagingAddress = "127.0.0.1";

    /// <summary>The embedded development server listens on loopback.</summary>
    public string DevelopAddress = "127.0.0.1";

    /// <summary>The room server's port; its host is the game server's, so the pair goes together.</summary>
    public int RoomServerPort = 12400;

    /// <summary>Base address of the content host; a host other than loopback must use https.</summary>
    public string ContentHost = "http://127.0.0.1:12300";

    /// <summary>
    /// The web hook that answers the players online in a region (query key "region"); empty: not asked. By default the
    /// embedded content host's, which answers the room server's live count.
    /// </summary>
    public string MultiplayerPlayerCountUrl = "http://127.0.0.1:12300" + CPlayerCountHook.PATH;

    /// <summary>The asset, or the defaults while it is missing.</summary>
    public static CServerAddressConfig Current => Instance ?? new CServerAddressConfig();

    /// <summary>The address file's URL; null when the host is not a valid address or is plain http away from loopback.</summary>
    public string GetAddressFileUrl()
    {
        if (!Uri.TryCreate((ContentHost ?? string.Empty).TrimEnd('/') + ADDRESS_FILE_PATH, UriKind.Absolute, out Uri tUri))
        {
            return null;
        }
        if (tUri.Scheme == Uri.UriSchemeHttps)
        {
            return tUri.AbsoluteUri;
        }
        bool tLoopback = tUri.IsLoopback || (IPAddress.TryParse(tUri.Host, out IPAddress tIp) && IPAddress.IsLoopback(tIp));
        return tUri.Scheme == Uri.UriSchemeHttp && tLoopback ? tUri.AbsoluteUri : null;
    }
}
