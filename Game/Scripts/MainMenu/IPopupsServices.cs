using ServerData;

namespace Ostrel.MainMenu;

/// <summary>What the popup scheduler reads of the player and the menu, and how it opens a popup.</summary>
public interface IPopupsServices
{
    /// <summary>The debug configuration blocks popups.</summary>
    bool BlockPopups { get; }

    /// <summary>No popup blocker (crate display, menu tutorial) is set.</summary>
    bool EnablePopups { get; }

    EMissionId MissionUnlocked { get; }

    bool CanBeSpecialPopupOpened { get; }

    /// <summary>Queues the popup in the main-menu manager's popup queue.</summary>
    void OpenPopup(EPopupMenu pId);
}
