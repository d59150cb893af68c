using OstrelEngine;
using ServerData;

/// <summary>
/// Developer switches read by the start-up, the game-server client, the levels and the HUD. Every value
/// comes from the asset "ConfigDebug/CConfigDebug" and defaults to off; nothing sets them at run time.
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

    public bool EnableAndroidConsole;
    public bool ShowEscapeInstantButtons;
    public EServerType ServerType;
    public bool LocalServer;
    public bool DoCrypt;
    public string CustomUid = string.Empty;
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

    /// <summary>The switches in force; a missing asset reads as every switch off.</summary>
    public static CConfigDebug Current => Instance ?? Off;

    private static readonly CConfigDebug Off = new CConfigDebug();
}
