/*
 * Numbers the sections of the configuration registry from 1 to 24. Related data is split over
 * separate categories, such as Weapons 1 and EnemyWeapons 16, or Challenges 23 and ChallengesTiers
 * 24.
 */
namespace Ostrel.Core.Ids;

/// <summary>Categories of the configuration registry.</summary>
public enum EResourcesCategory
{
    None = 0,
    Weapons = 1,
    PlayerModels = 2,
    Projectiles = 3,
    Disposables = 4,
    Explosions = 5,
    Armor = 6,
    Hints = 7,
    Chapters = 8,
    Locations = 9,
    Missions = 10,
    Enemies = 11,
    BoostEffects = 12,
    BonusObjectives = 13,
    CutSceneInfo = 14,
    CutSceneCharacters = 15,
    EnemyWeapons = 16,
    Crates = 17,
    DailyMissions = 18,
    Quests = 19,
    MultiplayerMaps = 20,
    Emotes = 21,
    SupplyMerchantOffers = 22,
    Challenges = 23,
    ChallengesTiers = 24,
}
