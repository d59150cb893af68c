/*
 * Gives the in-level menus consecutive ids from 1000 to 1010, with None just below them at 999.
 */
namespace Ostrel.Hud.Menus;

/// <summary>The level's menus by id.</summary>
public enum EIngameMenu
{
    None = 999,
    Spectator = 1000,
    SpectateWin = 1001,
    SpectateLose = 1002,
    SpectateWaiting = 1003,
    EscapeMenu = 1004,
    MissionResult = 1005,
    Tutorial_Autofire = 1006,
    Tutorial_Sniper = 1007,
    DailyMissionResult = 1008,
    DuelIntro = 1009,
    ChallengeResult = 1010,
}
