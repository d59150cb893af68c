using System;

namespace Ostrel.Client;

/// <summary>One button of a server dialog: its translation key and what it runs before the dialog closes.</summary>
public struct SServerDialogButton
{
    public string Key;
    public Action OnClick;

    public SServerDialogButton(string pKey, Action pOnClick)
    {
        Key = pKey;
        OnClick = pOnClick;
    }
}
