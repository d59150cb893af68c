using System.Collections;
using System.Collections.Generic;
using System.IO;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using OstrelEngine;

namespace Ostrel.Multiplayer.Authority;

/// <summary>
/// Brings a client's state in line with the master client's once per map: asks for a snapshot until one arrives,
/// applies it, then asks the master to validate it; a failed validation starts a new attempt. The master keeps the
/// snapshot it sent to each client until that client's validation request. Answers are taken only from the current
/// master client.
/// </summary>
public abstract class CNetSynchronizerBase<TData, TRecord> : CExtendedBehaviour
    where TData : CSynchronizableData<TRecord>, new()
    where TRecord : struct, ISerializableRecord<TRecord>
{
    public const float REQUEST_DELAY = 5f;

    public ENetworkGroups group;
    public string initialRequestRpc;
    public string initialResponseRpc;
    public string requestValidateRpc;
    public string validateResponseRpc;

    protected bool isNonsyncableMaster;
    protected short initialId;
    protected Routine validateRoutine;
    protected Routine initialRequestRoutine;
    protected NetView netView;
    protected readonly Dictionary<int, TData> initialData = new Dictionary<int, TData>();

    private bool switchSubscribed;

    /// <summary>This client holds validated master data (the master at once).</summary>
    public bool IsInited { get; private set; }

    /// <summary>0 before any data, 0.5 with data applied, 1 validated.</summary>
    public float CurrentProgress { get; private set; }

    /// <summary>The id of this client's latest initial request.</summary>
    public short InitialId => initialId;

    /// <summary>Snapshots kept for a validation, by actor.</summary>
    public int PendingValidations => initialData.Count;

    /// <summary>Not a master without validated data, and the room is not closed.</summary>
    public virtual bool CanSync => !isNonsyncableMaster && CRoomPropertiesHelper.GetPropertyRaw<int>(CRoomPropertiesHelper.ROOM_CLOSED) == 0;

    /// <summary>Once per map load: the master is inited at once, a client asks.</summary>
    public virtual void Sync()
    {
        netView = GetComponent<NetView>();
        if (RealtimeNetwork.IsMasterClient) SetInited();
        else client_StartInitialRequest();
        CIngameNetworkController tInc = CComponentsMaster.Inc;
        if (tInc != null && !switchSubscribed)
        {
            switchSubscribed = true;
            tInc.OnEventMasterClientSwitched += IncOnOnEventMasterClientSwitched;
        }
    }

    /// <summary>The first call only: inited, progress 1, the group on, the routines stopped.</summary>
    public virtual void SetInited()
    {
        if (IsInited) return;
        IsInited = true;
        CurrentProgress = 1f;
        SetActiveNetworkGroup(true);
        StopRoutine(ref validateRoutine);
        StopRoutine(ref initialRequestRoutine);
    }

    /// <summary>The master's current snapshot, a new object.</summary>
    protected abstract TData GetSerializedObjects();

    /// <summary>Applies a received snapshot on a client.</summary>
    protected abstract void ProcessInitialData(TData pData);

    /// <summary>Whether the match has started (a master without validated data then cannot take over).</summary>
    protected virtual bool IsMatchStarted => CComponentsMaster.MasterServer?.GameStarted ?? false;

    public void SetActiveNetworkGroup(bool pActive)
    {
        if (group == ENetworkGroups.Default) return;
        CIngameNetworkController.SetActiveNetworkGroup((byte)group, pActive);
    }

    /// <summary>The sender is the room's current master client (the server's word).</summary>
    protected static bool IsFromMaster(in RemoteCallInfo pInfo)
    {
        RealtimePlayer tMaster = RealtimeNetwork.MasterClient;
        return tMaster != null && pInfo.SenderActor == tMaster.Actor;
    }

    #region Client side

    public void client_StartInitialRequest()
    {
        if (initialRequestRoutine != null) return;
        initialRequestRoutine = StartRoutine(client_InitialRequest());
        SetActiveNetworkGroup(false);
    }

    private IEnumerator client_InitialRequest()
    {
        while (true)
        {
            if (RealtimeNetwork.IsMasterClient) break;
            initialId = unchecked((short)(initialId + 1));
            Send(initialRequestRpc, RpcTarget.MasterClient, initialId);
            yield return new WaitSeconds(REQUEST_DELAY);
        }
        initialRequestRoutine = null;
    }

    public void client_InitialResponseFromMaster(byte[] pData, short pRequestId, in RemoteCallInfo pInfo)
    {
        if (!IsFromMaster(pInfo))
        {
            Log.Warning(GetType().Name + " | snapshot from actor " + pInfo.SenderActor + ", who is not the master client, dropped");
            return;
        }
        if (IsInited || pRequestId != initialId) return;
        var tData = new TData();
        BinaryReader tReader = tData.DoDeserialize(pData);
        if (tReader == null) return;
        bool tWhole = tReader.BaseStream.Position == tReader.BaseStream.Length;
        tReader.Dispose();
        if (!tWhole)
        {
            Log.Warning(GetType().Name + " | Refused snapshot: bytes after its end");
            return;
        }
        StopRoutine(ref initialRequestRoutine);
        ProcessInitialData(tData);
        StopRoutine(ref validateRoutine);
        validateRoutine = StartRoutine(client_RequestValidate());
        CurrentProgress = 0.5f;
        SetActiveNetworkGroup(true);
    }

    private IEnumerator client_RequestValidate()
    {
        Send(requestValidateRpc, RpcTarget.MasterClient);
        yield return new WaitSeconds(REQUEST_DELAY);
        validateRoutine = null;
        if (!IsInited) client_StartInitialRequest();
    }

    public void client_ValidateResponseContent(bool pValid, in RemoteCallInfo pInfo)
    {
        if (!IsFromMaster(pInfo))
        {
            Log.Warning(GetType().Name + " | verdict from actor " + pInfo.SenderActor + ", who is not the master client, dropped");
            return;
        }
        if (IsInited) return;
        if (pValid)
        {
            SetInited();
            return;
        }
        // The old wait would start one more attempt when it ends.
        StopRoutine(ref validateRoutine);
        client_StartInitialRequest();
    }

    #endregion

    #region Master side

    public void master_InitialRequestFromClient(short pRequestId, in RemoteCallInfo pInfo)
    {
        if (!RealtimeNetwork.IsMasterClient || pInfo.Sender == null) return;
        TData tData = GetSerializedObjects();
        initialData[pInfo.SenderActor] = tData;
        Send(initialResponseRpc, pInfo.Sender, tData.DoSerialize(), pRequestId);
    }

    public void master_RequestValidateContent(in RemoteCallInfo pInfo)
    {
        if (!RealtimeNetwork.IsMasterClient || pInfo.Sender == null) return;
        bool tValid = false;
        if (initialData.Remove(pInfo.SenderActor, out TData tSent)) tValid = GetSerializedObjects().Validate(tSent);
        Send(validateResponseRpc, pInfo.Sender, tValid);
    }

    #endregion

    /// <summary>Only on the client that is now the master: inited when it was or the match has not started, else non-syncable.</summary>
    protected void IncOnOnEventMasterClientSwitched(RealtimePlayer pNewMaster)
    {
        if (pNewMaster == null || !pNewMaster.IsLocal) return;
        if (IsInited || !IsMatchStarted) SetInited();
        else isNonsyncableMaster = true;
    }

    protected override void OnDestroy()
    {
        CIngameNetworkController tInc = CComponentsMaster.Inc;
        if (tInc != null && switchSubscribed) tInc.OnEventMasterClientSwitched -= IncOnOnEventMasterClientSwitched;
        base.OnDestroy();
    }

    private void Send(string pMethod, RpcTarget pTarget, params object[] pArgs)
    {
        if (netView == null || string.IsNullOrEmpty(pMethod)) return;
        netView.Rpc(pMethod, pTarget, pArgs);
        CNetworkController.SendOutgoingCommands();
    }

    private void Send(string pMethod, RealtimePlayer pPlayer, params object[] pArgs)
    {
        if (netView == null || string.IsNullOrEmpty(pMethod)) return;
        netView.Rpc(pMethod, pPlayer, pArgs);
        CNetworkController.SendOutgoingCommands();
    }

    private void StopRoutine(ref Routine pRoutine)
    {
        if (pRoutine != null) StopRoutine(pRoutine);
        pRoutine = null;
    }
}
