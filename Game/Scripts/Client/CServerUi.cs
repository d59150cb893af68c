
/// <summary>The menus in force for the game-server client; counts the dialogs it opens.</summary>
public static class CServerUi
{
    private static IServerUi current;

    /// <summary>Back to the persistent menus with no dialog counted (a new run).</summary>
    public static void Reset()
    {
        current = null;
        OpenedDialogs = 0;
    }

    /// <summary>The menus in use; the persistent menus of the scene tree unless another is set.</summary>
    public static IServerUi Current
    {
        get => current ??= CPersistentMenuServerUi.CreateDefault();
        set => current = value;
    }

    /// <summary>Dialogs opened through <see cref="OpenDialog"/> since the start of the run.</summary>
    public static int OpenedDialogs { get; private set; }

    public static void OpenDialog(SServerDialog pDialog)
    {
        OpenedDialogs++;
        Current.OpenDialog(pDialog);
    }
}
