using OstrelEngine;
using ServerData;

/// <summary>Developer switches of the game-server connection; the defaults serve the embedded development server.</summary>
[CAssetPath("Config")]
public class CConfigDebug : CScriptableSingleton<CConfigDebug>
{
    public EServerType ServerType = EServerType.Develop;
    public bool LocalServer;
    public bool DoCrypt = true;

    /// <summary>Also the protocol's debug mode (requests and responses are logged).</summary>
    public bool EnableAndroidConsole;

    public string CustomUid = string.Empty;

    /// <summary>Start as a new player: the stored login is dropped and the account deleted.</summary>
    public bool DeletePlayer;

    public bool LikeABoss;

    /// <summary>The asset, or the defaults while it is missing.</summary>
    public static CConfigDebug Current => Instance ?? new CConfigDebug();
}
