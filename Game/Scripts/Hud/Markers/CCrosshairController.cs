using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Hud.Markers;

/// <summary>
/// The level's crosshair: the variant of the held weapon, shown while it is switched on and nothing blocks it, the
/// target colour and special graphics, the crouch hint under it, and its own block during cutscenes.
/// </summary>
public class CCrosshairController : CCrosshairControllerBase
{
    public SceneObject ineffectiveRangeObj;
    public Label ineffectiveRangeText;
    public SceneObject crouchedTextHolder;

    public const string CROUCHED_LANG_KEY = "Hud.Crouched";

    private string currentText;
    private readonly object cutsceneLock = new object();
    private bool crosshairActive = true;
    private CCutsceneController subscribedCutscenes;
    private CBlackBoard subscribedBlackBoard;
    private readonly Action<ECutsceneId> onCutsceneStarted;
    private readonly Action<ECutsceneId> onCutsceneFinished;
    private readonly Action<CPlayerLocal> onSpawn;
    private readonly Action<CAgentAction> onAction;

    public CCrosshairController()
    {
        onCutsceneStarted = _ => SetCanActivate(cutsceneLock, false);
        onCutsceneFinished = _ => SetCanActivate(cutsceneLock, true);
        onSpawn = OnPlayerInitialSpawn;
        onAction = OnAction;
    }

    public bool IsCrosshairActive => crosshairActive;
    public bool CanActivate => crosshairBlockers.Count == 0;
    public bool IsVisible => crosshairActive && CanActivate;
    public bool SpecialGraphics { get; private set; }
    public bool RangeHint { get; private set; }
    public Color TargetColor { get; private set; } = Color.White;
    /// <summary>Translation key of the range hint's text.</summary>
    public string RangeTextKey { get; private set; }
    public string CurrentText => currentText;
    public bool IsCrouchHintShown => crouchedTextHolder != null && crouchedTextHolder.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        EnableSpecialGraphics(false);
        var hint = crouchedTextHolder?.GetComponentInChildren<Label>(true);
        if (hint != null) hint.Text = CTranslation.Instance?.GetText(CROUCHED_LANG_KEY) ?? CROUCHED_LANG_KEY;
        SetCrouchHint(false);
    }

    protected override void Start()
    {
        base.Start();
        Subscribe();
    }

    /// <summary>Follows the cutscenes and the local player's first spawn.</summary>
    public void Subscribe()
    {
        var cutscenes = CComponentsMaster.Gm?.CutsceneController;
        if (cutscenes != null && cutscenes != subscribedCutscenes)
        {
            UnsubscribeCutscenes();
            cutscenes.OnCutsceneStarted.AddListener(onCutsceneStarted);
            cutscenes.OnCutsceneFinished.AddListener(onCutsceneFinished);
            subscribedCutscenes = cutscenes;
        }
        CComponentsMaster.PlayerEvents?.AddOnPlayerInitialSpawn(onSpawn);
    }

    private void UnsubscribeCutscenes()
    {
        if (subscribedCutscenes == null) return;
        subscribedCutscenes.OnCutsceneStarted.RemoveListener(onCutsceneStarted);
        subscribedCutscenes.OnCutsceneFinished.RemoveListener(onCutsceneFinished);
        subscribedCutscenes = null;
    }

    private void OnPlayerInitialSpawn(CPlayerLocal pPlayer)
    {
        var blackBoard = pPlayer?.BlackBoard;
        if (blackBoard == null || blackBoard == subscribedBlackBoard) return;
        if (subscribedBlackBoard != null) subscribedBlackBoard.ActionHandler -= onAction;
        blackBoard.ActionHandler += onAction;
        subscribedBlackBoard = blackBoard;
        ShowWeapon(blackBoard.CurrentWeaponId);
    }

    private void OnAction(CAgentAction pAction)
    {
        if (pAction == null) return;
        switch (pAction.ActionType)
        {
            case EAgentActionType.CrouchIdle:
            case EAgentActionType.CrouchMove:
                if (pAction.IsActive) SetCrouchHint(CanActivate);
                else SetCrouchHint(IsCrouching(subscribedBlackBoard) && CanActivate);
                break;
            case EAgentActionType.Die:
            case EAgentActionType.Respawn:
                if (pAction.IsActive) SetCrouchHint(false);
                break;
            case EAgentActionType.HolsterUp:
                if (!pAction.IsActive && pAction is CAgentActionHolsterUp holster) ShowWeapon(holster.WeaponId);
                break;
        }
    }

    private static bool IsCrouching(CBlackBoard pBlackBoard) => pBlackBoard != null &&
        (pBlackBoard.IsActionActive(EAgentActionType.CrouchIdle) || pBlackBoard.IsActionActive(EAgentActionType.CrouchMove));

    /// <summary>The variant of the weapon taken up; a weapon without one hides the crosshair.</summary>
    private void ShowWeapon(EWeaponId pId)
    {
        var config = pId == EWeaponId.None ? null : CResources.GetWeapon(pId);
        if (config == null) return;
        var type = config.CrosshairType == ECrosshairType.None ? ECrosshairType.Rifle : config.CrosshairType;
        Init();
        if (!crosshairsDb.TryGetValue((int)type, out var found) || found == CurrentActive) return;
        // Swapped without touching the on/off state, unlike the base's switch.
        CurrentActive?.SetActiveState(false);
        CurrentActive = found;
        Refresh();
    }

    /// <summary>Adds (false) or removes (true) a blocker that keeps the crosshair hidden.</summary>
    public void SetCanActivate(object pBlocker, bool pState)
    {
        if (pBlocker == null) return;
        if (pState) crosshairBlockers.Remove(pBlocker);
        else crosshairBlockers.Add(pBlocker);
        Refresh();
        if (!CanActivate) SetCrouchHint(false);
    }

    /// <summary>Switches the crosshair on or off; it shows only while nothing blocks it. The crouch hint follows.</summary>
    public override void SetCrossharActive(bool pState)
    {
        crosshairActive = pState;
        Refresh();
        var player = CComponentsMaster.PlayerEvents?.Player;
        SetCrouchHint(pState && CanActivate && player != null && IsCrouching(player.BlackBoard));
    }

    private void Refresh() => CurrentActive?.SetActiveState(IsVisible);

    private void SetCrouchHint(bool pState)
    {
        if (crouchedTextHolder != null && crouchedTextHolder.IsAlive && crouchedTextHolder.ActiveSelf != pState) crouchedTextHolder.SetActive(pState);
    }

    public void SetRangeText(string pKey) => RangeTextKey = pKey;

    /// <summary>Hooks of the target detection; the range hint draws nothing.</summary>
    public void SetActiveIneffectiveRange(bool pState)
    {
    }

    public void SetIneffectiveRangeText(string pText) => currentText = pText;

    /// <summary>The aimed target's colour and whether the special graphics show.</summary>
    public void SetTargetState(bool pSpecialGraphics, bool pRangeHint, Color pColor)
    {
        SpecialGraphics = pSpecialGraphics;
        RangeHint = pRangeHint;
        TargetColor = pColor;
        SetColor(pColor);
        EnableSpecialGraphics(pSpecialGraphics);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (CComponentsMaster.Gm != null) UnsubscribeCutscenes();
        if (subscribedBlackBoard != null) subscribedBlackBoard.ActionHandler -= onAction;
        subscribedBlackBoard = null;
    }
}
