/*
 * Holds the shared life of a level step. Init binds its actions and must run before they are
 * executed; OnStart makes the step active, and Update then feeds the player's position to the
 * sub-triggers and to OnActiveUpdate until OnComplete ends it. Derived kinds override these hooks
 * and call MarkCompleted when their rule is met, which hands control to the level controller.
 * OnPreactivate runs its own list and leaves IsActive alone.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>One step of a campaign level's task list.</summary>
public class CGptCheckpointBase : CExtendedBehaviour
{
    /// <summary>An ordered list of level actions run together.</summary>
    [Serializable]
    public class CGptActionsList
    {
        public List<CGptAction> actions = new();

        public void Init()
        {
            for (var i = 0; i < actions.Count; i++) actions[i].Init();
        }

        public void Execute(Behaviour pSource)
        {
            for (var i = 0; i < actions.Count; i++) actions[i].Execute(pSource);
        }
    }

    /// <summary>A proximity trigger inside a checkpoint: runs its actions once when the player comes near.</summary>
    [Serializable]
    public class CSubTrigger
    {
        public Transform Transform;
        public float Range;
        public CGptActionsList Actions = new();
        public bool IsUsed { get; private set; }

        public void SetUsed(bool pUsed) => IsUsed = pUsed;
    }

    [Serializable]
    public class CReordableTriggers
    {
        public List<CSubTrigger> triggers = new();

        public void Init()
        {
            for (var i = 0; i < triggers.Count; i++) triggers[i].Actions.Init();
        }
    }

    public CGptActionsList onPreactivate = new();
    public CGptActionsList onStart = new();
    public CGptActionsList onComplete = new();
    public string infoLangKey;
    public bool isMajorObjective;
    public bool showMarker = true;
    public Transform overrideMarkerPos;
    public CReordableTriggers subTriggers = new();

    protected Transform trans;
    private bool showMarkerNow;

    public string InfoLangKey => infoLangKey;
    public bool IsMajorObjective => isMajorObjective;
    public bool IsActive { get; protected set; }
    public virtual bool ShowMarker => showMarkerNow;
    public virtual bool IsAlreadyDone => false;
    /// <summary>
    /// Takes the override first, then the transform cached by Init; the last fallback serves reads
    /// made before Init.
    /// </summary>
    public Vector3 MarkerPos => (overrideMarkerPos ?? trans ?? Transform).Position;

    public void SetShowMarker(bool pState) => showMarkerNow = pState;

    /// <summary>The level that runs this checkpoint; the game's level script when none was set.</summary>
    public CLevelController Level
    {
        get => level ?? CComponentsMaster.LevelController;
        set => level = value;
    }

    private CLevelController level;

    public virtual void Init()
    {
        trans = Transform;
        onPreactivate.Init();
        onStart.Init();
        onComplete.Init();
        subTriggers.Init();
        // Overwrites the result of an earlier SetShowMarker call, so a switch made at run time
        // holds only after Init.
        showMarkerNow = showMarker;
    }

    public virtual void OnGameEvent(EGameEvent pEvent, object pObject)
    {
    }

    public virtual void OnPreactivate() => onPreactivate.Execute(this);

    public virtual void OnStart()
    {
        // The start actions run before IsActive is set; OnComplete likewise runs its actions
        // before clearing it.
        onStart.Execute(this);
        IsActive = true;
    }

    public virtual void OnComplete()
    {
        onComplete.Execute(this);
        IsActive = false;
    }

    /// <summary>This step is done: the level completes its current checkpoint and starts the next.</summary>
    public void MarkCompleted() => Level?.ExecuteLinearly();

    public void event_MarkCompleted() => MarkCompleted();

    protected override void Update()
    {
        if (!IsActive) return;
        var player = Level?.PlayerTransform;
        if (player == null) return;
        UpdateSubTriggers(player.Position);
        OnActiveUpdate(player.Position);
    }

    /// <summary>The kind's own per-frame rule, after the sub-triggers, with the local player's position.</summary>
    protected virtual void OnActiveUpdate(Vector3 pPlayerPosition)
    {
    }

    private void UpdateSubTriggers(Vector3 pPlayer)
    {
        var list = subTriggers.triggers;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsUsed || t.Transform == null) continue;
            // The distance includes height and must be strictly below Range: with Range 5, a
            // player 3 along and 4 up is at exactly 5 and does not fire it.
            if (Vector3.Distance(t.Transform.Position, pPlayer) < t.Range)
            {
                t.Actions.Execute(this);
                // Keeps the actions from repeating each frame while the player stays in range. The
                // flag outlasts another OnStart; only SetUsed(false) arms the trigger again.
                t.SetUsed(true);
            }
        }
    }
}
