namespace Ostrel.Hud.Menus;

/// <summary>Which level kind the escape menu was configured for.</summary>
public enum EEscapeMenuMode
{
    None = 0,
    Singleplayer = 1,
    Multiplayer = 2,
    DailyMission = 3,
    ChallengeTier = 4,
}
