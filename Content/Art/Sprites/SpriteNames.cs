using ServerData;

namespace Ostrel.Content.Art.Sprites;

/// <summary>Library names of the sprites that screens pick by an id rather than by an asset's field.</summary>
public static class SpriteNames
{
    /// <summary>The hint icon a loading screen shows before it picks a hint.</summary>
    public const string HintDefault = "Sprites/Icons/Info";

    public static string Quest(CUiQuestItem.EQuestIcon icon) => "Sprites/Quests/" + icon;
    public static string EffectIcon(CUiItemDetail.EEffectIcon icon) => "Sprites/Effects/" + icon;
    public static string Crosshair(ECrosshairType kind) => "Sprites/Crosshairs/" + kind;

    public const string ScopeReticle = "Sprites/Crosshairs/Scope";
    public const string ScopeMask = "Sprites/Crosshairs/ScopeMask";

    /// <summary>The HUD's health heart: red, and gold while the player is invincible.</summary>
    public const string HeartRed = "Sprites/Hud/HeartRed";
    public const string WrenchReady = "Sprites/Icons/Wrench";
    public const string ResultTrainingCamp = "Sprites/Results/TrainingCamp";
    public const string TournamentBonusSmall = "Sprites/Tournament/BonusSmall";
    public const string TournamentBonusBig = "Sprites/Tournament/BonusBig";
    public const string ResultMissionFailed = "Sprites/Results/MissionFailed";
    public const string WrenchRecharging = "Sprites/Icons/WrenchRecharging";
    public const string HeartGold = "Sprites/Hud/HeartGold";

    /// <summary>The action button's icon of a world event's kind.</summary>
    public static string ActionIcon(EHudActionIconTypes pType) => "Sprites/Hud/Actions/" + pType;
    public static string Division(EDivision division) => "Sprites/Divisions/" + division;
    public static string MissionSide(CConfigMission.EPlayerIconType side) => "Sprites/Missions/" + side;
    public static string MissionIcon(CConfigMission.EMissionAdditionalIcon icon) => "Sprites/Missions/" + icon;
    public static string Flag(string languageCode) => "Sprites/Flags/" + languageCode;
    public static string Avatar(ECutsceneCharacterId character) => "Sprites/Avatars/" + character;
    public static string Rarity(ERarityType rarity) => "Sprites/Rarity/" + rarity;
    public static string Currency(bool gold) => gold ? "Sprites/Currency/Gold" : "Sprites/Currency/Silver";
}
