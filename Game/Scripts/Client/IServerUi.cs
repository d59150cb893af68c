namespace Ostrel.Client;

/// <summary>What the game-server client needs of the persistent menus and the scene flow.</summary>
public interface IServerUi
{
    /// <summary>Whether the persistent dialog menu is open or opening.</summary>
    bool IsDialogMenuActive { get; }

    /// <summary>Switches the server-waiting screen; not counted, one switch-off ends it.</summary>
    void SetActiveServerWaitingScreen(bool pActive);

    /// <summary>Opens the persistent dialog menu and fills it.</summary>
    void OpenDialog(SServerDialog pDialog);

    /// <summary>Starts over from the start-up scene.</summary>
    void LoadConnectionScreenScene();
}
