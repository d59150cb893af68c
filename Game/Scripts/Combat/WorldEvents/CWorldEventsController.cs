using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.WorldEvents;

/// <summary>
/// The local player's world events: picks each frame the one event the player may use from where it stands,
/// announces it to the HUD, turns a press of the action button into the event's action and steps that action
/// until it ends. Level scripts force events through <see cref="SetWorldEvent"/>.
/// </summary>
public class CWorldEventsController : CExtendedBehaviour
{
    private Transform trans;
    private CPlayerLocal player;
    private CBlackBoard subscribedBoard;
    private CWorldEventBase currentEvent;
    private CWorldEventBase publishedCandidate;
    private CHudActions.ECustomPlayerActions currentCusomAction;
    private bool keySubscribed;

    /// <summary>The running world-event action, or none.</summary>
    public CAgentActionWorldEventBase CurrentAction { get; private set; }

    /// <summary>The event the player could use now, or none.</summary>
    public CWorldEventBase WorldEventCandidate { get; private set; }

    public CWorldEventBase PublishedCandidate => publishedCandidate;

    public CHudActions.ECustomPlayerActions CurrentCustomAction => currentCusomAction;

    /// <summary>A new candidate is available.</summary>
    public event Action<CWorldEventBase> OnWorldEventAvailableStart;

    /// <summary>No candidate is available any more (argument none).</summary>
    public event Action<CWorldEventBase> OnWorldEventAvailableStop;

    /// <summary>The running event changed: the event when it starts, none when the button must hide.</summary>
    public event Action<CWorldEventBase> OnWorldEventStateChange;

    /// <summary>The ray origin: one metre above the player's feet.</summary>
    public Vector3 RayOrigin => (trans != null ? trans.Position : Vector3.Zero) + Vector3.UnitY;

    public Vector3 ViewDirection => trans != null ? trans.Forward : Vector3.UnitZ;

    public void Init()
    {
        if (!keySubscribed)
        {
            keySubscribed = true;
            CInput.AddKeyListener(EInputKey.Action, OnActionKey);
        }
        trans = CachedTransform;
        player = GetComponent<CPlayerLocal>();
        var tBoard = player?.BlackBoard;
        if (tBoard != null && tBoard != subscribedBoard)
        {
            if (subscribedBoard != null) subscribedBoard.ActionHandler -= OnBlackBoardAction;
            subscribedBoard = tBoard;
            tBoard.ActionHandler += OnBlackBoardAction;
        }
        // Prewarm: the button's text and sprite of the first event are loaded before play.
        var tRegistry = CComponentsMaster.Gm?.WorldEvents;
        if (tRegistry != null && tRegistry.DistanceBased.Count > 0)
        {
            OnWorldEventAvailableStart?.Invoke(tRegistry.DistanceBased[0]);
            OnWorldEventAvailableStop?.Invoke(null);
        }
    }

    protected override void Update()
    {
        if (player == null) return;
        Step();
    }

    /// <summary>The per-frame step: drops an unavailable published candidate, steps the action, then looks for events.</summary>
    public void Step()
    {
        if (publishedCandidate != null && !publishedCandidate.IsAvalible) WorldEventCandidate = null;
        UpdateAction();
        UpdateDistanceBasedActions();
    }

    private void UpdateDistanceBasedActions()
    {
        var tOrigin = RayOrigin;
        var tForward = ViewDirection;
        if (WorldEventCandidate != null && (!WorldEventCandidate.IsAlive || !WorldEventCandidate.IsValidFromPos(tOrigin, tForward)))
        {
            WorldEventCandidate = null;
        }
        var tRegistry = CComponentsMaster.Gm?.WorldEvents;
        if (tRegistry == null) return;
        var tList = tRegistry.DistanceBased;
        for (var i = 0; i < tList.Count; i++)
        {
            var tEvent = tList[i];
            if (tEvent.IsAvalible && tEvent.IsValidFromPos(tOrigin, tForward)) WorldEventCandidate = tEvent;
        }
    }

    private void UpdateAction()
    {
        if (CurrentAction != null)
        {
            if (CurrentAction.IsActive)
            {
                CurrentAction.Update();
                return;
            }
            FinishCurrentAction();
            return;
        }
        if (ReferenceEquals(WorldEventCandidate, publishedCandidate)) return;
        if (WorldEventCandidate != null && !WorldEventCandidate.IsAvalible) return;
        publishedCandidate = WorldEventCandidate;
        if (publishedCandidate != null) OnWorldEventAvailableStart?.Invoke(publishedCandidate);
        else OnWorldEventAvailableStop?.Invoke(null);
    }

    private void FinishCurrentAction()
    {
        var tEvent = currentEvent;
        bool tSuccess = CurrentAction.SuccefullyExecuted;
        CurrentAction = null;
        currentEvent = null;
        if (tEvent != null && tEvent.IsAlive) tEvent.OnStop(tSuccess);
    }

    /// <summary>The action button: drops a special weapon, starts the candidate, or cancels an interruptible action.</summary>
    public void ToggleAction(bool pCheckValidity)
    {
        if (currentCusomAction != CHudActions.ECustomPlayerActions.None && !(CurrentAction is CAgentActionTakeControll))
        {
            var tBoard = player?.BlackBoard;
            if (tBoard != null) tBoard.Desires.SpecialWeapon = EWeaponId.None;
            DeactivateCurrentAction(false);
            return;
        }
        if (CurrentAction == null) ActivateAction(pCheckValidity);
        else if (CurrentAction.IsInteruptable) DeactivateCurrentAction(false);
    }

    /// <summary>
    /// Makes an event the candidate the action button offers, for events the per-frame search does not walk (a
    /// scripted lean); it stays offered while it is valid. False while an action runs or another event is offered.
    /// </summary>
    public bool Offer(CWorldEventBase pEvent)
    {
        if (pEvent == null || CurrentAction != null) return false;
        if (WorldEventCandidate != null && !ReferenceEquals(WorldEventCandidate, pEvent)) return false;
        WorldEventCandidate = pEvent;
        return true;
    }

    /// <summary>Forces an event on the player: a running action is asked to end first; no validity test.</summary>
    public void SetWorldEvent(CWorldEventBase pEvent)
    {
        WorldEventCandidate = pEvent;
        if (CurrentAction != null)
        {
            var tAction = CurrentAction;
            var tEvent = currentEvent;
            DeactivateCurrentAction(false);
            if (tAction.IsActive) tAction.Update();
            // An action still running after its step (a gun being left) is ended here, so its event is stopped too.
            if (tAction.IsActive) tAction.SetFailed();
            CurrentAction = null;
            currentEvent = null;
            if (tEvent != null && tEvent.IsAlive) tEvent.OnStop(tAction.SuccefullyExecuted);
            player?.BlackBoard?.CollectInactiveActions();
        }
        ActivateAction(false);
    }

    /// <summary>Ends the running action with the success given; the candidate is announced again afterwards.</summary>
    public void DeactivateCurrentAction(bool pSuccess)
    {
        if (CurrentAction != null)
        {
            CurrentAction.SetSucesfullyExecuted(pSuccess);
            CurrentAction.SetDesiredState(CAgentActionWorldEventBase.EWorldEventState.Finished);
        }
        OnWorldEventStateChange?.Invoke(null);
        publishedCandidate = null;
    }

    private void ActivateAction(bool pCheckValidity)
    {
        var tEvent = WorldEventCandidate;
        if (tEvent == null || !tEvent.IsAlive) return;
        if (pCheckValidity && !tEvent.IsValidFromPos(RayOrigin, ViewDirection)) return;
        if (!tEvent.CanBeUsed()) return;

        CAgentActionWorldEventBase tAction = null;
        switch (tEvent.AgentAction)
        {
            case EAgentActionType.Lean:
                tAction = CAgentActionLean.Get(tEvent, player != null ? player.Position : RayOrigin - Vector3.UnitY);
                break;
            case EAgentActionType.PlayAnim:
                if (tEvent is CWorldEventPlayAnim tPlayAnim) tAction = CAgentActionPlayAnim.Get(tPlayAnim);
                break;
            case EAgentActionType.TakeControllStart:
                if (tEvent is CWorldEventTakeControll tGun) tAction = CAgentActionTakeControll.Get(tGun);
                break;
            case EAgentActionType.Search:
                if (tEvent is CWorldEventSearch tSearch) tAction = CAgentActionSearch.Get(tSearch);
                break;
            case EAgentActionType.Minigame:
                if (tEvent is CWorldEventMinigame tMinigame) tAction = CAgentActionMinimage.Get(tMinigame);
                break;
            case EAgentActionType.UseCrate:
                if (tEvent is CWorldEventCrateBase tCrate)
                {
                    var tUse = CAgentActionUseCrate.Get(tCrate);
                    tUse.SetSucesfullyExecuted(true);
                    tUse.SetDesiredState(CAgentActionWorldEventBase.EWorldEventState.Finished);
                    tAction = tUse;
                }
                break;
            case EAgentActionType.PickupSpecialGun:
                tAction = CAgentActionPickupSpecialGun.Get(tEvent);
                break;
        }

        tEvent.OnStart();
        OnWorldEventStateChange?.Invoke(tEvent);
        if (tAction == null) return;
        CurrentAction = tAction;
        currentEvent = tEvent;
        player?.BlackBoard?.ActionAdd(tAction);
        if (!tAction.IsInteruptable) OnWorldEventStateChange?.Invoke(null);
    }

    // The button drops a special weapon while one is raised.
    private void OnBlackBoardAction(CAgentAction pAction)
    {
        if (pAction is not CAgentActionHolsterUp tHolster) return;
        bool tSpecial = CResources.GetWeapon(tHolster.WeaponId)?.IsSpecialWeapon ?? false;
        if (tHolster.IsActive && tSpecial) currentCusomAction = CHudActions.ECustomPlayerActions.DropSpecialWeapon;
        else if (!tHolster.IsActive && !tSpecial) currentCusomAction = CHudActions.ECustomPlayerActions.None;
    }

    // The use key (keyboard F, pad button 0) presses the action button.
    private void OnActionKey(bool pDown)
    {
        if (pDown && player != null && !player.IsDead && IsActiveAndEnabled && HudAllowsAction) ToggleAction(true);
    }

    // A non-interactable action button on the HUD refuses the use key too.
    private static bool HudAllowsAction => CComponentsMaster.Gm?.Hud?.IsActionInteractable ?? true;

    protected override void OnDestroy()
    {
        if (keySubscribed) CInput.RemoveKeyListener(EInputKey.Action, OnActionKey);
        keySubscribed = false;
        if (subscribedBoard != null) subscribedBoard.ActionHandler -= OnBlackBoardAction;
        subscribedBoard = null;
        base.OnDestroy();
    }
}
