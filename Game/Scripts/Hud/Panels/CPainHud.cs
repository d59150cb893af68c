using Ostrel.Platform.Rendering;
using System;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>The level's pain overlay: a red flash for each flashing pain of the local player and arrows towards who hurt it.</summary>
public class CPainHud : CPainHudBase
{
    private readonly Action<CPlayerLocal> onSpawn;
    private readonly Action<CAgentAction> onAction;
    private CBlackBoard subscribedBlackBoard;
    private bool subscribed;

    public CPainHud()
    {
        onSpawn = OnPlayerInitialSpawn;
        onAction = OnAction;
    }

    /// <summary>The flash's alpha now.</summary>
    public float FlashAlpha => painColor.A;

    public override Transform GetActiveCamera()
    {
        Camera tCamera = CComponentsMaster.CameraController?.cam;
        return tCamera != null ? tCamera.Transform : Camera.Main?.Transform;
    }

    protected override void Start()
    {
        base.Start();
        Subscribe();
    }

    /// <summary>Follows the local player's pains from its first spawn on.</summary>
    public void Subscribe()
    {
        if (subscribed) return;
        CLocalPlayerEvents tEvents = CComponentsMaster.PlayerEvents;
        if (tEvents == null) return;
        subscribed = true;
        tEvents.AddOnPlayerInitialSpawn(onSpawn);
        if (tEvents.Player != null) OnPlayerInitialSpawn(tEvents.Player);
    }

    private void OnPlayerInitialSpawn(CPlayerLocal pPlayer)
    {
        CBlackBoard tBlackBoard = pPlayer?.BlackBoard;
        if (tBlackBoard == null || tBlackBoard == subscribedBlackBoard) return;
        if (subscribedBlackBoard != null) subscribedBlackBoard.ActionHandler -= onAction;
        tBlackBoard.ActionHandler += onAction;
        subscribedBlackBoard = tBlackBoard;
    }

    private void OnAction(CAgentAction pAction)
    {
        if (pAction is CAgentActionPain tPain && tPain.IsActive && tPain.DoPaianFlash)
            HudDamageApply(tPain.Transform, tPain.Damage, true);
    }

    protected override void OnDestroy()
    {
        if (subscribedBlackBoard != null) subscribedBlackBoard.ActionHandler -= onAction;
        subscribedBlackBoard = null;
        base.OnDestroy();
    }
}
