using System;
using ServerData;

namespace Ostrel.Client;

public partial class CServerHits
{
    public const string SERVER_REASON_CONTENT_FORMAT = "DialogMenu.Error.Server.{0}.Content";

    /// <summary>A game rule of the server turned the request down: the answer to that request, not a broken link.</summary>
    public static bool IsRefusal(EErrorState pState) => (int)pState >= (int)EErrorState.BuyDailyDealsNoGenOffer;

    /// <summary>The restart-only error dialog, or for a refusal its reason with a confirm that keeps the player
    /// where they are; dropped while the dialog menu is active.</summary>
    public static void ShowError(EErrorState pState)
    {
        if (CServerUi.Current.IsDialogMenuActive)
        {
            return;
        }
        if (IsRefusal(pState))
        {
            ShowRefusal(pState, null);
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

    /// <summary>The reason the texts give for a refusal, with one confirm; pOnClose runs when it closes.</summary>
    public static void ShowRefusal(EErrorState pState, Action pOnClose)
    {
        CServerUi.OpenDialog(new SServerDialog
        {
            Kind = EServerDialogKind.Error,
            OpenClosingCurrent = true,
            TitleKey = "DialogMenu.Common.Title",
            ContentKey = string.Format(SERVER_REASON_CONTENT_FORMAT, pState),
            ContentArgs = Array.Empty<object>(),
            Buttons = new[] { new SServerDialogButton("DialogMenu.Common.Confirm", null) },
            OnClose = pOnClose,
            CloseImmediately = true,
            CanCloseByKey = false,
            CloseCurrentMenu = false,
        });
    }

    /// <summary>A refused end report: its reason, the way on (pOnContinue) and, while pOnRetry is set, a retry.</summary>
    public static void ShowRefusedReport(EErrorState pState, Action pOnContinue, Action pOnRetry)
    {
        SServerDialogButton tContinue = new SServerDialogButton("DialogMenu.Common.Confirm", pOnContinue);
        OpenErrorDialog(string.Format(SERVER_REASON_CONTENT_FORMAT, pState), Array.Empty<object>(),
            pOnRetry == null ? new[] { tContinue } : new[] { tContinue, new SServerDialogButton("DialogMenu.Common.Retry", pOnRetry) },
            null, false);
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
