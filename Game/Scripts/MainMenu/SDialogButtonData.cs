using System;
using Ostrel.Platform.UI;

namespace Ostrel.MainMenu;

/// <summary>One dialog button: its action, text key (empty: the position's default), text arguments and icon.</summary>
public struct SDialogButtonData
{
    public Action ButtonAction;
    public string ButtonTextKey;
    public object[] ButtonTextArgs;
    public Sprite ButtonSprite;

    public SDialogButtonData(Action pButtonAction, string pButtonTextKey = null, object[] pButtonTextArgs = null, Sprite pButtonSprite = null)
    {
        ButtonAction = pButtonAction;
        ButtonTextKey = pButtonTextKey;
        ButtonTextArgs = pButtonTextArgs;
        ButtonSprite = pButtonSprite;
    }
}
