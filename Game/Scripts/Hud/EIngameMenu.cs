/// <summary>The level's menus by id.</summary>
public enum EIngameMenu
{
    None = 0,
    MissionResult = 1005,
    DailyMissionResult = 1008,
    ChallengeResult = 1010,
}
