using System;

namespace Ostrel.Client;

/// <summary>Everything a dialog opened by the game-server client shows; translation keys only.</summary>
public struct SServerDialog
{
    public EServerDialogKind Kind;

    /// <summary>Takes the place of the restart dialog that the same failed request has just opened, instead of queueing behind it.</summary>
    public bool ReplacesOpen;

    /// <summary>Open the dialog menu with its close-current flag set.</summary>
    public bool OpenClosingCurrent;

    /// <summary>Empty: the dialog's default title of its kind.</summary>
    public string TitleKey;

    public string ContentKey;
    public object[] ContentArgs;
    public SServerDialogButton[] Buttons;
    public Action OnClose;
    public bool CloseImmediately;
    public bool CanCloseByKey;
    public bool CloseCurrentMenu;

    /// <summary>For <see cref="EServerDialogKind.InternalErrorCode"/>: the internal error whose keys the dialog shows.</summary>
    public EErrorStateInternal InternalError;
}
