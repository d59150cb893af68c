namespace Ostrel.Client;

/// <summary>The menus in force for the game-server client; counts the dialogs it opens.</summary>
public static class CServerUi
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public IServerUi current;
        public int OpenedDialogs;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>The menus in use; the run's registered menus (the persistent menus of the scene tree) unless another is set.</summary>
    public static IServerUi Current
    {
        get => S.current ??= Ostrel.Platform.Services.ServiceRegistry.Get<IServerUi>();
        set => S.current = value;
    }

    /// <summary>Dialogs opened through <see cref="OpenDialog"/> since the start of the run.</summary>
    public static int OpenedDialogs { get => S.OpenedDialogs; private set => S.OpenedDialogs = value; }
    public static void OpenDialog(SServerDialog pDialog)
    {
        OpenedDialogs++;
        Current.OpenDialog(pDialog);
    }
}
