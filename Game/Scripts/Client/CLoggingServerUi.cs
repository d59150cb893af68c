using Ostrel.Platform;

/// <summary>Stand-in for the persistent menus: writes what would be shown to the log.</summary>
public sealed class CLoggingServerUi : IServerUi
{
    public bool IsDialogMenuActive => false;

    public void SetActiveServerWaitingScreen(bool pActive) => Log.Info("ServerUi | waiting screen " + (pActive ? "on" : "off"));

    public void OpenDialog(SServerDialog pDialog) =>
        Log.Warning("ServerUi | dialog " + pDialog.Kind + " " + (pDialog.InternalErrorName ?? pDialog.ContentKey));

    public void LoadConnectionScreenScene() => Log.Warning("ServerUi | restart requested");
}
