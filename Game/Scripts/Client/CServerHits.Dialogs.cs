using System;
using ServerData;

namespace Ostrel.Client;

public partial class CServerHits
{
    /// <summary>The restart-only error dialog; dropped while the dialog menu is active.</summary>
    public static void ShowError(EErrorState pState)
    {
        if (CServerUi.Current.IsDialogMenuActive)
        {
            return;
        }
        string tContent = pState switch
        {
            EErrorState.PlannedShutdown => "DialogMenu.Common.PlannedShutdown",
            EErrorState.ConnectionRejected => CNetworkReachability.IsReachable
                ? "DialogMenu.Common.ConnectionRejected"
                : "DialogMenu.Error.Internal.InternetNotAvailable.Content",
            _ => "DialogMenu.Common.Content",
        };
        OpenErrorDialog(tContent, new object[] { pState },
            new[] { new SServerDialogButton("DialogMenu.Common.Restart", null) }, Restart, true);
    }

    /// <summary>Restart or retry; the retry runs pOnRetry and stays in the scene.</summary>
    public static void ShowRetryError(Action pOnRetry, EErrorState pState)
    {
        OpenErrorDialog("DialogMenu.Common.Content", new object[] { pState }, RetryButtons(pOnRetry), null, true);
    }

    /// <summary>Restart or send the undelivered result again.</summary>
    public static void ShowEndGameRetryError(Action pOnRetry)
    {
        OpenErrorDialog("DialogMenu.Error.Internal.InternetUnreachable", Array.Empty<object>(), RetryButtons(pOnRetry), null, false);
    }

    private static SServerDialogButton[] RetryButtons(Action pOnRetry) => new[]
    {
        new SServerDialogButton("DialogMenu.Common.Restart", Restart),
        new SServerDialogButton("DialogMenu.Common.Retry", pOnRetry),
    };

    private static void OpenErrorDialog(string pContent, object[] pArgs, SServerDialogButton[] pButtons, Action pOnClose, bool pCloseImmediately)
    {
        CServerUi.OpenDialog(new SServerDialog
        {
            Kind = EServerDialogKind.Error,
            OpenClosingCurrent = true,
            TitleKey = string.Empty,
            ContentKey = pContent,
            ContentArgs = pArgs,
            Buttons = pButtons,
            OnClose = pOnClose,
            CloseImmediately = pCloseImmediately,
            CanCloseByKey = false,
            CloseCurrentMenu = false,
        });
    }

    private static void Restart() => CServerUi.Current.LoadConnectionScreenScene();
}
