/*
 * Turns server dialog requests into content for the one persistent dialog menu, and forwards the
 * waiting-screen and restart calls. OpenDialog either opens the menu and fills it in the callback,
 * or puts a replacing request into the dialog already shown or on its way. The fields opening and
 * replacement carry that state between OpenMenu and its callbacks. The manager is asked for on
 * each call, so none is held here; without one, a dialog is only logged.
 */
using System;
using Ostrel.Platform;

namespace Ostrel.MainMenu;

/// <summary>The game-server client's dialogs and waiting screen shown by the persistent menus.</summary>
public sealed class CPersistentMenuServerUi : IServerUi
{
    public const string CONNECTION_SCREEN_SCENE = "ConnectionScreen";

    private readonly Func<CPersistentMenuManager> manager;
    private readonly Action restart;

    /// <param name="pManager">The persistent menu manager in force (may answer null while none exists).</param>
    /// <param name="pRestart">Loads the start-up scene.</param>
    public CPersistentMenuServerUi(Func<CPersistentMenuManager> pManager, Action pRestart)
    {
        manager = pManager;
        restart = pRestart;
    }

    public bool IsDialogMenuActive => manager()?.IsMenuActive((int)EPersistentMenu.DialogMenu) ?? false;

    public void SetActiveServerWaitingScreen(bool pActive) => manager()?.SetActiveServerWaitingScreen(pActive);

    public void OpenDialog(SServerDialog pDialog)
    {
        CPersistentMenuManager tManager = manager();
        if (tManager == null)
        {
            Log.Error("ServerUi | no persistent menus for the dialog " + pDialog.ContentKey);
            return;
        }
        // A request that does not replace goes on to OpenMenu even while a dialog is open.
        if (pDialog.ReplacesOpen && (opening || tManager.IsMenuActive((int)EPersistentMenu.DialogMenu)))
        {
            // the dialog shown (or about to be) takes this one's content
            if (!opening && tManager.GetMenu((int)EPersistentMenu.DialogMenu) is CErrorConfirmDialogMenu tOpen) Fill(tOpen, pDialog);
            else replacement = pDialog;
            return;
        }
        replacement = null;
        // Set before OpenMenu, since a callback run inside that call would clear it first and a
        // later assignment would leave it stuck on.
        opening = true;
        tManager.OpenMenu((int)EPersistentMenu.DialogMenu, pMenu =>
        {
            opening = false;
            // The last replacement wins: if A is opening and B then C arrive as replacing
            // requests, C is shown, and the close actions of A and B are not run.
            SServerDialog tShown = replacement ?? pDialog;
            replacement = null;
            Fill(pMenu as CErrorConfirmDialogMenu, tShown);
        }, _ => opening = false, pDialog.OpenClosingCurrent, null, false);
    }

    private bool opening;
    private SServerDialog? replacement;

    public void LoadConnectionScreenScene() => restart?.Invoke();

    /// <summary>The persistent menus of the running scene tree; the start-up scene when it is registered.</summary>
    public static CPersistentMenuServerUi CreateDefault() => new CPersistentMenuServerUi(
        () => Engine.FindFirst<CPersistentMenuManager>(true),
        () =>
        {
            if (Scenes.IsRegistered(CONNECTION_SCREEN_SCENE)) Scenes.Load(CONNECTION_SCREEN_SCENE);
            else Log.Error("ServerUi | no scene " + CONNECTION_SCREEN_SCENE + " to start over");
        });

    private static void Fill(CErrorConfirmDialogMenu pMenu, SServerDialog pDialog)
    {
        if (pMenu == null)
        {
            return;
        }
        // A null button list counts as empty, so the loops below need no check.
        SServerDialogButton[] tButtons = pDialog.Buttons ?? Array.Empty<SServerDialogButton>();
        // Texts come from the error code here; only the click actions and the close action are
        // taken from the request. SetErrorCode accepts one to three actions, and with another
        // count it logs a warning and leaves the content as it was.
        if (pDialog.Kind == EServerDialogKind.InternalErrorCode)
        {
            var tActions = new Action[tButtons.Length];
            // Order matters, as SetErrorCode picks texts by position: of two buttons, index 0 gets
            // NegativeText and index 1 PositiveText.
            for (int i = 0; i < tButtons.Length; i++) tActions[i] = tButtons[i].OnClick;
            pMenu.SetErrorCode(pDialog.InternalError, tActions, pDialog.OnClose);
            return;
        }
        var tData = new SDialogData(pDialog.TitleKey, pDialog.ContentKey, pDialog.ContentArgs, ToButtons(tButtons), pDialog.OnClose,
            pDialog.CloseImmediately, pDialog.CanCloseByKey, pDialog.CloseCurrentMenu);
        // Both branches pass the same data; the error one also fills in an empty title.
        if (pDialog.Kind == EServerDialogKind.Error)
        {
            pMenu.InitDialogError(tData);
        }
        else
        {
            pMenu.InitDialog(tData);
        }
    }

    private static SDialogButtonData[] ToButtons(SServerDialogButton[] pButtons)
    {
        var tResult = new SDialogButtonData[pButtons.Length];
        for (int i = 0; i < pButtons.Length; i++) tResult[i] = new SDialogButtonData(pButtons[i].OnClick, pButtons[i].Key);
        return tResult;
    }
}
