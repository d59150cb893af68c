namespace Ostrel.MainMenu;

/// <summary>One quest row of the quests screen.</summary>
public class CUiQuestItem
{
    public enum EQuestIcon
    {
        None = 0,
        ExterminationIcon = 1,
        GrenadierIcon = 2,
        HeadshotIcon = 3,
        KillIcon = 4,
        MultiplayerIcon = 5,
        SingleplayerIcon = 6,
        UpgradeIcon = 7,
        EmotesIcon = 8,
    }
}
