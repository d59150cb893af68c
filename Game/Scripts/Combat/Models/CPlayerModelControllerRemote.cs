using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using ServerData;

namespace Ostrel.Combat.Models;

/// <summary>
/// The body of another player's copy: it reads the owner's stream, hands the pose to the remote player, and moves
/// the visible model smoothly after the player's capsule.
/// </summary>
public class CPlayerModelControllerRemote : CPlayerModelControllerBase
{
    /// <summary>A player that joins dead waits here until its first respawn.</summary>
    public static readonly Vector3 DespawnedPlayerPosition = new Vector3(0f, -100f, 0f);
    public const float NO_RESPAWN_YET = 1.7014118e38f;
    public const float INTERPOLATE_AFTER = 0.4f;
    public const float SMOOTHING = 0.3f;
    private const int LOGGED_DROPS = 10;

    public Vector3 currentPos;
    public Quaternion currentRot = Quaternion.Identity;
    public Transform modelTransform;
    protected CPlayerRemote player;
    protected float respawnTime = NO_RESPAWN_YET;
    private readonly byte[] receiveBuffer = new byte[CSerializedData.BUFFER_SIZE];
    private int droppedItems;

    /// <summary>Position, velocity, rotation and the physics steps that passed since the state was sent.</summary>
    public event Action<Vector3, Vector3, Quaternion, int> OnPositionDataRecieved;

    /// <summary>The model follows smoothly from 0.4 s after the last respawn.</summary>
    public bool canInterpolate => GameTime.TimeSinceLevelLoad - respawnTime > INTERPOLATE_AFTER;

    /// <summary>Stream items dropped as not being one state of the avatar's owner.</summary>
    public int DroppedItems => droppedItems;

    public override void Init(CAgent pAgent, int pPlayerId, EWeaponId pDefaultWeapon, EArmorId pVest, EArmorId pHelmet)
    {
        base.Init(pAgent, pPlayerId, pDefaultWeapon, pVest, pHelmet);
        var tPlayer = pAgent as CPlayerRemote;
        if (tPlayer != null && tPlayer != player)
        {
            if (player != null) player.NetworkActionHandler -= OnAgentActionHandler;
            tPlayer.NetworkActionHandler += OnAgentActionHandler;
        }
        player = tPlayer;
        respawnTime = NO_RESPAWN_YET;
        modelTransform = anim != null ? anim.Transform : null;
        currentPos = player != null ? player.Position : Transform.Position;
        currentRot = player != null ? player.Transform.Rotation : Quaternion.Identity;
        var tShadow = GetComponentInChildren<CHumanShadow>(true);
        if (tShadow != null && modelTransform != null && player != null)
            tShadow.Init(modelTransform.FindDeep("Bip001 Pelvis"), modelTransform.FindDeep("Bip001 L Foot"), modelTransform.FindDeep("Bip001 R Foot"), player);
    }

    /// <summary>One state of the owner: decoded, handed to the player with the steps it spent on the way, recorded.</summary>
    public override void OnNetDeserialize(ref NetStreamReader pStream, in RemoteCallInfo pInfo)
    {
        if (player == null) return;
        if (pInfo.SenderActor != player.OwnerActor)
        {
            Drop("from actor " + pInfo.SenderActor + ", who does not own the avatar of actor " + player.OwnerActor);
            return;
        }
        var tBytes = pStream.ReadBytes();
        if (pStream.Failed || tBytes.Length != CSerializedData.BUFFER_SIZE)
        {
            Drop("an item of " + tBytes.Length + " bytes");
            return;
        }
        tBytes.CopyTo(receiveBuffer);
        bool tWasCrouching = serializedData.IsCrouching;
        serializedData.Read(receiveBuffer, CSerializedData.BUFFER_SIZE);
        double tAge = CMasterServer.CNetworkTimer.Difference(RealtimeNetwork.Time, pInfo.Timestamp);
        int tSteps = PassedSteps(tAge, GameTime.FixedDeltaTime);
        OnPositionDataRecieved?.Invoke(serializedData.Position, serializedData.Velocity, serializedData.Rotation, tSteps);
        player.AddPositionRecord(new CPlayerBase.SPositionRecord(serializedData.Position, serializedData.Rotation, pInfo.Timestamp));
        if (tWasCrouching != serializedData.IsCrouching) player.SetCrouch(serializedData.IsCrouching);
    }

    /// <summary>Whole physics steps in the age, truncated toward zero (0 or fewer for a stamp in the future).</summary>
    public static int PassedSteps(double pAge, float pStep) => pStep > 0f && double.IsFinite(pAge) ? (int)Math.Clamp(pAge / pStep, -1e6, 1e6) : 0;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (player == null) return;
        float f = canInterpolate ? SMOOTHING : 1f;
        var tRoot = player.Transform;
        currentPos += (tRoot.Position - currentPos) * f;
        currentRot = Quaternion.Slerp(currentRot, tRoot.Rotation, f);
        if (modelTransform == null) return;
        modelTransform.Position = currentPos;
        modelTransform.Rotation = currentRot;
    }

    public override void OnAgentActionHandler(CAgentAction pAction)
    {
        base.OnAgentActionHandler(pAction);
        if (!pAction.IsActive || pAction.ActionType != EAgentActionType.Die || pAction is not CAgentActionDie { InitiallyDeath: true }) return;
        serializedData.OnRespawn(DespawnedPlayerPosition);
        OnPositionDataRecieved?.Invoke(DespawnedPlayerPosition, Vector3.Zero, Quaternion.Identity, 0);
    }

    /// <summary>The model's respawn; the pose jumps there, and the capsule with it.</summary>
    public override void OnRespawn(Vector3 pPosition)
    {
        base.OnRespawn(pPosition);
        respawnTime = GameTime.TimeSinceLevelLoad;
        currentPos = pPosition;
        serializedData.OnRespawn(pPosition);
        OnPositionDataRecieved?.Invoke(pPosition, Vector3.Zero, Quaternion.Identity, 0);
    }

    private void Drop(string pWhy)
    {
        droppedItems++;
        if (droppedItems <= LOGGED_DROPS) Log.Warning("CPlayerModelControllerRemote | stream item dropped: " + pWhy);
        else if (droppedItems == LOGGED_DROPS + 1) Log.Warning("CPlayerModelControllerRemote | further dropped stream items are counted, not logged");
    }

    protected override void OnDestroy()
    {
        if (player != null) player.NetworkActionHandler -= OnAgentActionHandler;
        base.OnDestroy();
    }
}
