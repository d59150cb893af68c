using OstrelEngine;
using ServerData;

namespace Ostrel.App.Debug;

/// <summary>
/// Developer switches read by the start-up, the game-server client, the levels and the HUD. Every value
/// comes from the asset "ConfigDebug/CConfigDebug"; nothing sets them at run time. Every switch defaults to
/// off, except the endpoint set and the cipher, which default to the development server, ciphered.
/// </summary>
[CAssetPath("ConfigDebug")]
public class CConfigDebug : CScriptableSingleton<CConfigDebug>
{
    public enum ETutorialSkipType
    {
        DoNotSkip = 0,
        SkipTrainingCamp = 1,
        SkipFirstMission = 2,
        SkipMenu = 3,
    }

    /// <summary>Also the protocol's debug mode (requests and responses are logged).</summary>
    public bool EnableAndroidConsole;
    public bool ShowEscapeInstantButtons;
    public EServerType ServerType = EServerType.Develop;
    public bool LocalServer;
    public bool DoCrypt = true;
    public string CustomUid = string.Empty;
    /// <summary>Start as a new player: the stored login is dropped and the account deleted.</summary>
    public bool DeletePlayer;
    public EMultiplayerMap mmMap;
    public EMissionId MissionId;
    public EDailyMissionId DailyMissionId;
    public EChallengeTierId ChallengeTierId;
    public bool NoIntroCutscene;
    public ETutorialSkipType SkipTutorial;
    public EMissionId MissionProgress;
    public bool LikeABoss;
    public bool FastSpawn;
    public bool UseConfigDebugLoadout;
    public EWeaponId Primary;
    public EWeaponId Secondary;
    public EWeaponId Pistol;
    public EArmorId Vest;
    public EArmorId Helmet;
    public EDisposableId Disposable1;
    public EDisposableId Disposable2;
    public bool BlockPopups;

    /// <summary>The asset, or the defaults while it is missing.</summary>
    public static CConfigDebug Current => Instance ?? new CConfigDebug();
}
