using System;
using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>The dialog of the persistent menus, with the error title and the client's own error descriptions.</summary>
public class CErrorConfirmDialogMenu : CConfirmDialogMenu
{
    private const string INTERNAL_KEY = "DialogMenu.Error.Internal.{0}.";

    public string errorTitleKey = "DialogMenu.Common.ErrorTitle";

    /// <summary>Fills the dialog as an error: an empty title becomes the error title.</summary>
    public void InitDialogError(SDialogData pData)
    {
        if (string.IsNullOrEmpty(pData.TitleTextKey)) pData.TitleTextKey = errorTitleKey;
        InitDialog(pData);
    }

    /// <summary>Fills the dialog with the description of an internal error, one button per action.</summary>
    public void SetErrorCode(EErrorStateInternal pCode, Action[] pActions, Action pOnClose)
    {
        if (pActions == null) return;
        if (pActions.Length < 1 || pActions.Length > 3)
        {
            CEngineDebug.LogWarningFormat("Pocet tlacitek neni podporovan {0}", pActions.Length);
            return;
        }
        var buttons = new SDialogButtonData[pActions.Length];
        for (var i = 0; i < pActions.Length; i++) buttons[i] = new SDialogButtonData(pActions[i], GetButtonKey(pCode, i, pActions.Length));
        InitDialog(new SDialogData(GetTitleKey(pCode), string.Format(INTERNAL_KEY, pCode) + "Content", null, buttons,
            pOnClose, pCloseImmediately: true, pCanCloseByKey: false, pCloseCurrentMenu: false));
    }

    public string GetButtonKey(EErrorStateInternal pCode, int pPosition, int pCount)
    {
        var prefix = string.Format(INTERNAL_KEY, pCode);
        switch (pCount)
        {
            case 1:
                return prefix + "ConfirmText";
            case 2:
                return prefix + (pPosition > 0 ? "PositiveText" : "NegativeText");
            case 3:
                return prefix + (pPosition > 1 ? "PositiveText" : pPosition == 1 ? "ConfirmText" : "NegativeText");
            default:
                return string.Empty;
        }
    }

    public string GetTitleKey(EErrorStateInternal pCode) => errorTitleKey;
}
