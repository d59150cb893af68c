using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer.Support;

/// <summary>
/// A multiplayer map's level object on one client, as the game controller template makes it (match authority, relay,
/// statistics, each with its view), started as the map loader starts it: the controller's set-up, then the
/// participant list's synchronisation.
/// </summary>
public sealed class MatchLevel
{
    private MatchLevel(MatchClient pClient)
    {
        Client = pClient;
        pClient.On(() =>
        {
            CBaseGame.Instance.SceneManager.CurrentSceneMode = ESceneMode.Multiplayer;
            var root = new SceneObject("GameController");
            root.AddComponent<CGameController>();
            var authority = Child(root, "MasterServer");
            authority.AddComponent<CNetworkView>();
            Master = authority.AddComponent<CMasterServer>();
            Master.group = ENetworkGroups.Players;
            Master.initialRequestRpc = CMasterServer.RPC_INITIAL_REQUEST;
            Master.initialResponseRpc = CMasterServer.RPC_INITIAL_RESPONSE;
            Master.requestValidateRpc = CMasterServer.RPC_REQUEST_VALIDATE;
            Master.validateResponseRpc = CMasterServer.RPC_VALIDATE_RESPONSE;
            var relay = Child(root, "IngameNetwork");
            relay.AddComponent<CNetworkView>();
            relay.AddComponent<CIngameNetworkController>();
            var stats = Child(root, "Stats");
            stats.AddComponent<CNetworkView>();
            stats.AddComponent<CNetworkGroup>().group = ENetworkGroups.Stats;
            Stats = stats.AddComponent<CStats>();
            Stats.group = ENetworkGroups.Stats;
            Stats.initialRequestRpc = CStats.RPC_INITIAL_REQUEST;
            Stats.initialResponseRpc = CStats.RPC_INITIAL_RESPONSE;
            Stats.requestValidateRpc = CStats.RPC_REQUEST_VALIDATE;
            Stats.validateResponseRpc = CStats.RPC_VALIDATE_RESPONSE;
            // The controller's set-up starts the match authority online.
            _ = CGameController.Instance;
            Master.Sync();
            Stats.Sync();
        });
    }

    public MatchClient Client { get; }
    public CMasterServer Master { get; private set; }
    public CStats Stats { get; private set; }

    public static MatchLevel Enter(MatchClient pClient) => new(pClient);

    public T On<T>(Func<CMasterServer, T> pRead) => Client.On(() => pRead(Master));

    public void Do(Action<CMasterServer> pAction) => Client.On(() => pAction(Master));

    /// <summary>The participant of an actor enters as the spawn call makes it enter.</summary>
    public void Spawn(int pActor, ETeam pTeam) => Do(m => m.SpawnPlayer(Record(pActor, pTeam)));

    public static CMasterServer.SNetworkPlayerSerializer Record(int pActor, ETeam pTeam) => new()
    {
        NetPlayerId = pActor,
        ViewId = pActor * 1000 + 1,
        Team = pTeam,
        PlayerModelId = pTeam == ETeam.Axis ? EPlayerId.Axis : EPlayerId.Alies,
        InitialHealth = 100f,
        InitialPosition = new Vector3(pActor, 0f, 0f),
        Inventory = new CPlayerInventory(null),
        Boosts = new CMasterServer.SSerializedBoosts(new List<CBoostBase>()),
    };

    /// <summary>The participants as (actor, team, view) in join order.</summary>
    public IReadOnlyList<(int, ETeam, int)> Participants =>
        On(m => m.Players.PlayersList.Select(p => (p.NetPlayerId, p.Team, p.ViewId)).ToList());

    /// <summary>The master writes a start time: the match starts, or runs for, as many seconds from now.</summary>
    public void SetStartIn(double pSeconds) => Do(_ => CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_START_TIME, RealtimeNetwork.Time + pSeconds));

    private static SceneObject Child(SceneObject pParent, string pName)
    {
        var tChild = new SceneObject(pName);
        tChild.Transform.SetParent(pParent.Transform, false);
        return tChild;
    }
}
