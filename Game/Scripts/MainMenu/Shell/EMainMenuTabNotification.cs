namespace Ostrel.MainMenu.Shell;

/// <summary>The badge groups of the left bar; <see cref="CMainMenuCanvasController.RefreshTabNotifications"/> reads the value as bits.</summary>
public enum EMainMenuTabNotification
{
    WarCampaign = 0,
    Challenges = 1,
    Equipment = 2,
    Store = 3,
    DailyMission = 4,
    Tournament = 5,
    Quests = 6,
}
