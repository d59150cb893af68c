namespace Ostrel.GameServer;

/// <summary>A service that runs alongside the game server: started after the listener is up, stopped before the store closes.</summary>
public interface IServerCompanion
{
    void Start(LocalGameServer server);

    void Stop();
}
