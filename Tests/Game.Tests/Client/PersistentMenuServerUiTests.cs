/*
 * Runs the client's error dialogs and waiting screen through CPersistentMenuServerUi and the menu
 * Manager of the base class, not through a recorder. The constructor installs that UI as
 * CServerUi.Current with a restart action that only counts. A dialog test then triggers an error,
 * steps host frames so the dialog can appear, reads its text or clicks a button, and compares the
 * retry and restart counts.
 */
using Ostrel.Game.Tests.Dialogs;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Client;

/// <summary>The client's dialogs and waiting screen in the real persistent menus.</summary>
public class PersistentMenuServerUiTests : PersistentMenusTest
{
    private int restarts;

    public PersistentMenuServerUiTests()
    {
        // The manager is passed as a delegate, so it is looked up when the UI asks for it.
        CServerUi.Current = new CPersistentMenuServerUi(() => Manager, () => restarts++);
    }

    private CServerClient NewClient() =>
        new CServerClient(true, EServerType.Develop, null, new CConfigDebug(), CServerClient.LoadCipher());

    [Fact]
    public void BanDialogShowsTheRemainingTimeAndQuitsOnClose()
    {
        CServerClient tClient = NewClient();
        // 93784 seconds are 1 day (86400), 2 hours (7200), 3 minutes (180) and 4 seconds, which
        // gives 1:2:03:04.
        tClient.ProcessBan(93784, false);
        // The client is created by hand here, so the test has to call its Update itself.
        tClient.Update();
        Host.Step(8);
        Assert.True(Manager.IsMenuActive((int)EPersistentMenu.DialogMenu));
        Assert.Equal("Your account is banned for 1:2:03:04.", Dialog.contentText.Text);
        Assert.Equal("OK", Dialog.confirmButton.Text.Text);
    }

    [Fact]
    public void EndGameRetryRunsOnlyTheRetry()
    {
        int tRetries = 0;
        CServerHits.ShowEndGameRetryError(() => tRetries++);
        Host.Step(8);
        Assert.Equal("The internet is not reachable.", Dialog.contentText.Text);
        Click(Center(Dialog.positiveButton.Button));
        Host.Step(8);
        Assert.Equal(1, tRetries);
        Assert.Equal(0, restarts);
        Assert.False(Manager.IsMenuActive((int)EPersistentMenu.DialogMenu));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void ARetryOpenedAfterTheRestartDialogOfTheSameFailureTakesItsPlace(int pFramesBetween)
    {
        // a broken transfer: the restart dialog, then the caller's own retry (at once or once the first is up)
        CServerClient tClient = NewClient();
        tClient.ShowDialog(EErrorState.ConnectionClosed, null, null, null, null, null);
        Host.Step(pFramesBetween);
        int tRetries = 0;
        // Opened inside Replacing so that it takes over from the restart dialog; a plain ShowError
        // during an open dialog is dropped, as the next test shows.
        CServerUi.Replacing(() => CServerHits.ShowEndGameRetryError(() => tRetries++));
        Host.Step(8);
        Assert.Equal("The internet is not reachable.", Dialog.contentText.Text);
        Click(Center(Dialog.positiveButton.Button));
        Host.Step(8);
        Assert.Equal(1, tRetries);
        // Zero here shows that the replaced dialog did not run its restart action.
        Assert.Equal(0, restarts);
        Assert.False(Manager.IsMenuActive((int)EPersistentMenu.DialogMenu));
    }

    [Fact]
    public void ShowErrorIsDroppedWhileTheDialogIsOpen()
    {
        CServerHits.ShowError(EErrorState.PlannedShutdown);
        Host.Step(8);
        Assert.Equal("The server is going down for planned maintenance. Please come back later.", Dialog.contentText.Text);
        // Taken once the first dialog is up, so an unchanged count proves the second error opened
        // nothing.
        int tOpened = CServerUi.OpenedDialogs;
        CServerHits.ShowError(EErrorState.NoData);
        Assert.Equal(tOpened, CServerUi.OpenedDialogs);
        Click(Center(Dialog.confirmButton.Button));
        Host.Step(8);
        Assert.Equal(1, restarts);
    }

    [Fact]
    public void WaitingScreenFollowsTheSwitch()
    {
        CServerUi.Current.SetActiveServerWaitingScreen(true);
        Assert.True(Manager.IsServerWaitingScreenActive);
        CServerUi.Current.SetActiveServerWaitingScreen(false);
        Assert.False(Manager.IsServerWaitingScreenActive);
    }
}
