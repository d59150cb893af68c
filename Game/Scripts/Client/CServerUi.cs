namespace Ostrel.Client;

/// <summary>The menus in force for the game-server client; counts the dialogs it opens.</summary>
public static class CServerUi
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public IServerUi current;
        public int OpenedDialogs;
        public bool replacing;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>The menus in use; the run's registered menus (the persistent menus of the scene tree) unless another is set.</summary>
    public static IServerUi Current
    {
        get => S.current ??= Ostrel.Platform.Services.ServiceRegistry.Get<IServerUi>();
        set => S.current = value;
    }

    /// <summary>Runs pAction with every dialog it opens taking the place of the dialog shown now.</summary>
    public static void Replacing(System.Action pAction)
    {
        bool tBefore = S.replacing;
        S.replacing = true;
        try { pAction(); }
        finally { S.replacing = tBefore; }
    }

    /// <summary>Dialogs opened through <see cref="OpenDialog"/> since the start of the run.</summary>
    public static int OpenedDialogs { get => S.OpenedDialogs; private set => S.OpenedDialogs = value; }
    public static void OpenDialog(SServerDialog pDialog)
    {
        OpenedDialogs++;
        if (S.replacing) pDialog.ReplacesOpen = true;
        Current.OpenDialog(pDialog);
    }
}
