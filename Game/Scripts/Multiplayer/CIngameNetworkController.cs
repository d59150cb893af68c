using System;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using ServerData;

namespace Ostrel.Multiplayer;

/// <summary>The relay of one level scene: hands the service's match callbacks on and switches the receiving of interest groups.</summary>
public class CIngameNetworkController : RealtimeBehaviour
{
    public event Action<RealtimePlayer> OnEventNetPlayerDisconnect;
    public event Action OnEventDisconnectedFromNet;
    public event Action<RealtimePlayer> OnEventMasterClientSwitched;
    public event Action<RealtimePlayer> OnEventNetPlayerConnect;
    public event Action<PropertyTable> OnEventNetCustomRoomPropertiesChanged;

    /// <summary>The game mode of the match being played.</summary>
    public EGameMode GameModeId { get; set; }

    /// <summary>The zone of a battle-royale match, none otherwise.</summary>
    public CBattleRoyaleZoneController ZoneController { get; set; }

    public virtual void Init()
    {
        CNetworkController.RefreshNetView(GetComponent<NetView>(), (int)ESpecialNetViews.IngameNetworkController);
    }

    /// <summary>Switches the receiving of an interest group on or off.</summary>
    public static void SetActiveNetworkGroup(byte pGroup, bool pActive) => RealtimeNetwork.SetReceivingEnabled(pGroup, pActive);

    public override void OnPlayerEntered(RealtimePlayer pPlayer)
    {
        base.OnPlayerEntered(pPlayer);
        OnEventNetPlayerConnect?.Invoke(pPlayer);
    }

    public override void OnPlayerLeft(RealtimePlayer pPlayer)
    {
        base.OnPlayerLeft(pPlayer);
        OnEventNetPlayerDisconnect?.Invoke(pPlayer);
    }

    public override void OnRoomPropertiesChanged(PropertyTable pChanged)
    {
        base.OnRoomPropertiesChanged(pChanged);
        OnEventNetCustomRoomPropertiesChanged?.Invoke(pChanged);
    }

    public override void OnMasterClientSwitched(RealtimePlayer pNewMaster)
    {
        base.OnMasterClientSwitched(pNewMaster);
        OnEventMasterClientSwitched?.Invoke(pNewMaster);
    }

    public override void OnDisconnected(DisconnectCause pCause)
    {
        base.OnDisconnected(pCause);
        OnEventDisconnectedFromNet?.Invoke();
    }
}
