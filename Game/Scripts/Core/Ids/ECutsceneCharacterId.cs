/*
 * Gives the cutscene speakers numbers from 1 to 12; 0 means no speaker and is what an unset field
 * holds.
 */
namespace Ostrel.Core.Ids;

/// <summary>Speakers of cutscene dialogue lines.</summary>
public enum ECutsceneCharacterId
{
    None = 0,
    PlayerAmerican = 1,
    PlayerRussian = 2,
    AmericanSoldier = 3,
    AmericanCaptain = 4,
    Amplion = 5,
    BossCaptain = 6,
    Kreuz = 7,
    GermanSoldier = 8,
    Sasha = 9,
    RussianOfficer = 10,
    Bradley = 11,
    Zweistein = 12,
}
