/*
 * Keeps the local player's body in step with its blackboard without showing it. Init links the
 * player's board, and the board's actions then set leanType and dieAction. LateUpdate reads
 * leanType to shift the spine bone, while OnNetSerialize reads dieAction to decide whether a state
 * goes out. Update and OnNetSerialize both refresh the same serializedData, so the body and the
 * stream work from one state.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using ServerData;

namespace Ostrel.Combat.Models;

/// <summary>
/// The local player's own third-person body: never drawn, it leans the spine for the copies' hit zones and streams
/// the player's state while the player lives.
/// </summary>
public class CPlayerModelControllerLocal : CPlayerModelControllerBase
{
    public const string SPINE_BONE = "Bip001 Spine";
    /// <summary>
    /// Sideways shift of the spine, multiplied in LateUpdate by the integer value of leanType.
    /// </summary>
    public const float LEAN_OFFSET = 0.5f;

    public Transform spineBone;
    public CWorldEventLean.ELeanType leanType;
    protected CAgentAction dieAction;
    protected CGoapAgentPlayer goapAgent;
    protected CPlayerLocal player;
    /// <summary>
    /// The board that holds this handler; it makes a repeated Init harmless and tells OnDestroy
    /// where to unsubscribe.
    /// </summary>
    private CBlackBoard subscribedBoard;

    protected override bool IsLocalPlayerModel => true;

    /// <summary>The body is only needed online (for the stream and the copies' lean); offline it builds none.</summary>
    protected override bool BuildsModel => CComponentsMaster.MasterServer?.IsOnline ?? false;

    /// <summary>A death is remembered: nothing is streamed.</summary>
    public bool IsStreamPaused => dieAction != null;

    public override void Init(CAgent pAgent, int pPlayerId, EWeaponId pDefaultWeapon, EArmorId pVest, EArmorId pHelmet)
    {
        goapAgent = GetComponent<CGoapAgentPlayer>() ?? GetComponentInParent<CGoapAgentPlayer>();
        player = pAgent as CPlayerLocal;
        var tBoard = player?.BlackBoard;
        // A second Init with the same board must not subscribe again, or each action would be
        // handled twice. The link is made before base.Init, so actions raised during it already
        // arrive.
        if (tBoard != null && tBoard != subscribedBoard)
        {
            if (subscribedBoard != null) subscribedBoard.ActionHandler -= OnAgentActionHandler;
            subscribedBoard = tBoard;
            tBoard.ActionHandler += OnAgentActionHandler;
        }
        base.Init(pAgent, pPlayerId, pDefaultWeapon, pVest, pHelmet);
        // Searched after base.Init so that an anim set there is used; without one the search
        // starts at this object. A bone that is not found switches the lean off in LateUpdate.
        spineBone = (anim != null ? anim.Transform : Transform).FindDeep(SPINE_BONE);
        SetActiveRenderers(false);
    }

    /// <summary>
    /// The requested state is ignored, so no caller can make the body visible.
    /// </summary>
    public override void SetActiveRenderers(bool pState) => base.SetActiveRenderers(false);

    public override void SetVisibleWeapon(bool pState) => base.SetVisibleWeapon(false);

    public override void PlaySound(uint pSoundId)
    {
    }

    public override void PlayDisposableSound(EDisposableType pType, EDisposableId pId)
    {
    }

    public override void OnAgentActionHandler(CAgentAction pAction)
    {
        base.OnAgentActionHandler(pAction);
        switch (pAction.ActionType)
        {
            case EAgentActionType.Lean:
                // An ended lean, or one whose event is not a CWorldEventLean, falls back to None.
                leanType = pAction.IsActive && pAction is CAgentActionLean tLean && tLean.WorldEvent is CWorldEventLean tEvent
                    ? tEvent.horizontalLeanType
                    : CWorldEventLean.ELeanType.None;
                break;
            case EAgentActionType.Die:
                dieAction = pAction.IsActive ? pAction : null;
                break;
        }
    }

    protected override void Update()
    {
        base.Update();
        serializedData.Update(player?.BlackBoard);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (spineBone == null || leanType == CWorldEventLean.ELeanType.None) return;
        var tRight = (player != null ? player.Transform : Transform).Right;
        // The shift follows the player's right side rather than the bone's own axes, which turn
        // with the pose.
        spineBone.Position += tRight * (LEAN_OFFSET * (int)leanType);
    }

    /// <summary>While alive: the state refreshed, packed into the 11 bytes and sent; the pose joins the player's history.</summary>
    public override void OnNetSerialize(NetStreamWriter pStream)
    {
        // Returning before any write leaves the stream without an item from this body.
        if (dieAction != null || player == null) return;
        // Refreshed again here because the board may have changed since the last Update.
        serializedData.Update(player.BlackBoard);
        serializedData.Write(serializedDataBuffer);
        pStream.Write(serializedDataBuffer);
        // Stamped with network time, the same clock the remote copy measures the state's age
        // against.
        player.AddPositionRecord(new CPlayerBase.SPositionRecord(serializedData.Position, serializedData.Rotation, RealtimeNetwork.Time));
    }

    protected override void OnDestroy()
    {
        if (subscribedBoard != null) subscribedBoard.ActionHandler -= OnAgentActionHandler;
        subscribedBoard = null;
        base.OnDestroy();
    }
}
