namespace Ostrel.MainMenu.WarCampaign;

/// <summary>How a campaign location or mission point is shown.</summary>
public enum ESelectionState
{
    None = 0,
    Selected = 1,
    Unlocked = 2,
    Locked = 3,
}
