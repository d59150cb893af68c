/*
 * Stands in for the menus by keeping dialogs, waiting-screen switches and calling thread ids in
 * call order, and by counting restarts. Recording a dialog does not make IsDialogMenuActive true;
 * a test sets DialogActive for that.
 */
namespace Ostrel.Game.Tests.Client;

/// <summary>Records what the client shows, with the main thread of each call.</summary>
public sealed class RecordingServerUi : IServerUi
{
    public readonly List<SServerDialog> Dialogs = new();
    public readonly List<bool> WaitingScreen = new();
    public readonly List<int> CallThreads = new();
    public int Restarts;

    public bool DialogActive { get; set; }

    public bool IsDialogMenuActive => DialogActive;

    /// <summary>
    /// False until the first switch, after that the value of the latest one.
    /// </summary>
    public bool WaitingScreenOn => WaitingScreen.Count > 0 && WaitingScreen[^1];

    public void SetActiveServerWaitingScreen(bool pActive)
    {
        CallThreads.Add(Environment.CurrentManagedThreadId);
        WaitingScreen.Add(pActive);
    }

    public void OpenDialog(SServerDialog pDialog)
    {
        CallThreads.Add(Environment.CurrentManagedThreadId);
        Dialogs.Add(pDialog);
    }

    public void LoadConnectionScreenScene() => Restarts++;
}
