namespace Ostrel.Client;

/// <summary>Which fill of the persistent dialog menu a server dialog uses.</summary>
public enum EServerDialogKind
{
    /// <summary>The error variant: an empty title shows the dialog's error title.</summary>
    Error = 0,

    /// <summary>The plain confirm variant: an empty title shows the dialog's own title.</summary>
    Confirm = 1,

    /// <summary>An internal error code whose keys the dialog derives itself (server maintenance).</summary>
    InternalErrorCode = 2,
}
