using Ostrel.Platform.Rendering;
using System;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>
/// The level's pain overlay: a red tint at the screen's edges for each flashing pain of the local player, stronger for
/// a harder hit and for less health left, and arrows towards who hurt it. Below a quarter of its health the tint pulses.
/// </summary>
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
        player = pPlayer;
        CBlackBoard tBlackBoard = pPlayer?.BlackBoard;
        if (tBlackBoard == null || tBlackBoard == subscribedBlackBoard) return;
        if (subscribedBlackBoard != null) subscribedBlackBoard.ActionHandler -= onAction;
        tBlackBoard.ActionHandler += onAction;
        subscribedBlackBoard = tBlackBoard;
    }

    /// <summary>The flash's most: the tint at its strongest, the middle of the view still clear.</summary>
    public const float MAX_FLASH = 1f;

    private CPlayerLocal player;

    private void OnAction(CAgentAction pAction)
    {
        if (pAction is not CAgentActionPain tPain || !tPain.IsActive || !tPain.DoPaianFlash) return;
        float tHealth = player != null && player.MaxHealth > 0f ? Math.Clamp(player.Health / player.MaxHealth, 0f, 1f) : 1f;
        HudDamageApply(tPain.Transform, FlashDamage(tPain.Damage, tHealth), true);
        // at most the full tint, so that it fades within a few seconds however hard the hits came
        if (painIntensity > 0f && painColor.A > MAX_FLASH) painColor.A = MAX_FLASH;
        SetLowHealthPulseLoop(player != null && CPlayerLocal.IsLowHealth(player.Health, player.MaxHealth));
    }

    /// <summary>The damage the flash counts: the hit, weighed up by the health already lost (up to twice at none left).</summary>
    public static float FlashDamage(float pDamage, float pHealthFraction) => pDamage * (2f - Math.Clamp(pHealthFraction, 0f, 1f));

    protected override void OnDestroy()
    {
        if (subscribedBlackBoard != null) subscribedBlackBoard.ActionHandler -= onAction;
        subscribedBlackBoard = null;
        base.OnDestroy();
    }
}
