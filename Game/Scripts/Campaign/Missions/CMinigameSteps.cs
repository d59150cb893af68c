using System;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Campaign.Missions;

/// <summary>The steps the hand-to-hand missions share: a minigame attempt, a forced world event and the HUD blend.</summary>
public static class CMinigameSteps
{
    public const float DODGE_CONTINUE_TIME = 0.8f;
    public const int BLEND_SORT_ORDER = 100;

    public static CPlayerLocal Player => CComponentsMaster.LevelController?.LocalPlayer ?? CComponentsMaster.PlayerEvents?.Player;

    private static CHud Hud => CComponentsMaster.Gm?.Hud;

    /// <summary>The event becomes the local player's world event.</summary>
    public static void SetWorldEvent(CWorldEventBase pEvent)
    {
        var events = Player?.WorldEvents;
        if (events != null && pEvent != null) events.SetWorldEvent(pEvent);
    }

    /// <summary>
    /// The minigame becomes the player's world event, the overlay starts and the camera follows the override point.
    /// Without the overlay the attempt counts as won, so the level cannot stall.
    /// </summary>
    public static CAgentActionOverrideCamera Attempt(CWorldEventMinigame pMinigame, float pSpeed, float pDuration, Transform pCamera, Action<bool> pFinish)
    {
        SetWorldEvent(pMinigame);
        var overlay = Hud?.MinigameController;
        CAgentActionOverrideCamera overrideAction = null;
        var board = Player?.BlackBoard;
        if (board != null && pCamera != null)
        {
            overrideAction = CAgentActionOverrideCamera.Get(pCamera);
            board.ActionAdd(overrideAction);
        }
        if (overlay != null) overlay.SetActive(pSpeed, pDuration, pFinish);
        else
        {
            Log.Warning("Minigame | no minigame overlay on the HUD; the attempt counts as won");
            pFinish?.Invoke(true);
        }
        return overrideAction;
    }

    /// <summary>Ends a camera override with success.</summary>
    public static void EndOverride(ref CAgentActionOverrideCamera pAction)
    {
        pAction?.SetSuccess();
        pAction = null;
    }

    /// <summary>The HUD's blend in real time; the handler runs when the screen is covered (at once without a HUD).</summary>
    public static void Blend(float pDuration, Action pOnFullCover)
    {
        var hud = Hud;
        if (hud != null) hud.DoBlend(pDuration, pOnFullCover, null, BLEND_SORT_ORDER, false);
        else pOnFullCover?.Invoke();
    }

    /// <summary>Ends the player's running world-event action with the success given.</summary>
    public static void EndWorldEventAction(bool pSuccess)
    {
        var events = Player?.WorldEvents;
        if (events != null) events.DeactivateCurrentAction(pSuccess);
        else CMissionWorldEvents.EndCurrentAction(pSuccess);
    }

    public static void Trigger(Animator pAnimator, int pHash)
    {
        if (pAnimator != null) pAnimator.SetTrigger(pHash);
    }
}
