/*
 * Carries a dialog's content and closing rules as one value; the constructor stores its arguments
 * unchanged, and by default there is no close callback and the three flags are off.
 */
using System;

namespace Ostrel.MainMenu;

/// <summary>What a dialog shows: translation keys only, one to three buttons, the close callback and the escape rule.</summary>
public struct SDialogData
{
    public string TitleTextKey;
    public string ContentTextKey;
    public object[] ContentTextArgs;
    /// <summary>
    /// Copies of the struct share this array, so changing a button through one copy shows in the
    /// others.
    /// </summary>
    public SDialogButtonData[] ButtonsData;
    public Action OnDialogClose;
    public bool CloseImmediately;
    public bool CanCloseByKey;
    public bool CloseCurrentMenu;

    public SDialogData(string pTitleTextKey, string pContentTextKey, object[] pContentTextArgs, SDialogButtonData[] pButtonsData,
        Action pOnDialogClose = null, bool pCloseImmediately = false, bool pCanCloseByKey = false, bool pCloseCurrentMenu = false)
    {
        TitleTextKey = pTitleTextKey;
        ContentTextKey = pContentTextKey;
        ContentTextArgs = pContentTextArgs;
        ButtonsData = pButtonsData;
        OnDialogClose = pOnDialogClose;
        CloseImmediately = pCloseImmediately;
        CanCloseByKey = pCanCloseByKey;
        CloseCurrentMenu = pCloseCurrentMenu;
    }
}
