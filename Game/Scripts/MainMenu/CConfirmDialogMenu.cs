/*
 * Supplies the shared dialog with its translated texts, its default keys and its menu identity,
 * while layout, buttons and closing stay in the base class.
 */
using System;
using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>The game's dialog: texts through the translation service, the common default keys.</summary>
public class CConfirmDialogMenu : CConfirmDialogMenuBase
{
    public EPersistentMenu menuId = EPersistentMenu.DialogMenu;
    public string titleKey = "DialogMenu.Common.Title";

    public override int GetMenuId() => (int)menuId;

    public override Type GetMenuEnumType() => typeof(EPersistentMenu);

    public override string DefaultConfirmButtonTextKey => "DialogMenu.Common.Confirm";
    public override string DefaultPositiveButtonTextKey => "DialogMenu.Common.Positive";
    public override string DefaultNegativeButtonTextKey => "DialogMenu.Common.Negative";

    public override void InitDialog(SDialogData pData)
    {
        // Filled in before the base call, since that call writes the texts at once and would leave
        // the previous title standing for an empty key.
        if (string.IsNullOrEmpty(pData.TitleTextKey)) pData.TitleTextKey = titleKey;
        base.InitDialog(pData);
    }

    private static CTranslation Translation => CComponentsMaster.Translation ?? CTranslation.Instance;

    /// <summary>
    /// Gives null without a translation service; the base class then shows the key itself.
    /// </summary>
    public override string GetLocalized(string pKey) => Translation?.GetText(pKey);

    public override string GetLocalized(string pKey, params object[] pArgs) => Translation?.GetText(pKey, pArgs);
}
