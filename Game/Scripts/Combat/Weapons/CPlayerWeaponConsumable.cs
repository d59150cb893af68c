using System;
using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Weapons;

/// <summary>
/// Base of the hand-held consumables shown while the gun is lowered. Its clip raises <c>anim_Execute</c> (the
/// moment of effect) and <c>anim_Complete</c> (the end); without an animator the two events come on a timer.
/// </summary>
public abstract class CPlayerWeaponConsumable : CExtendedBehaviourBase
{
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    /// <summary>Seconds from <c>Execute</c> to the clip's effect event and to its end, when no animator plays the clip.</summary>
    public float executeEventTime = 0.5f;
    public float completeEventTime = 1f;

    protected SceneObject gObject;
    protected CPlayerWeaponsController controller;
    private Routine clipRoutine;

    public EDisposableId CurrentDisposable { get; protected set; }
    public bool IsShown => gObject != null && gObject.ActiveSelf;

    public virtual void Init(CPlayerWeaponsController pController)
    {
        renderers = GetComponentsInChildren<MeshRenderer>(true);
        gObject = SceneObject;
        controller = pController;
        SetActive(false);
    }

    public virtual void Execute(EDisposableId pId)
    {
        SetActive(true);
        CurrentDisposable = pId;
        PlayClip();
    }

    public virtual void anim_Execute()
    {
    }

    public virtual void anim_Complete() => DoComplete();

    /// <summary>The gun comes back and the item hides.</summary>
    public virtual void DoComplete()
    {
        controller?.SetHolsterIdle(false);
        SetActive(false);
    }

    public void SetActive(bool pState)
    {
        if (!pState && clipRoutine != null)
        {
            StopRoutine(clipRoutine);
            clipRoutine = null;
        }
        (gObject ?? SceneObject).SetActive(pState);
    }

    public void SetActiveRenderer(bool pState)
    {
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] != null) renderers[i].Enabled = pState;
        }
    }

    /// <summary>The clip's events on a timer: the effect, then the end.</summary>
    protected virtual IEnumerator Clip()
    {
        var start = GameTime.TimeSinceLevelLoad;
        while (GameTime.TimeSinceLevelLoad < start + executeEventTime) yield return null;
        anim_Execute();
        if (!IsShown) yield break;
        while (GameTime.TimeSinceLevelLoad < start + completeEventTime) yield return null;
        clipRoutine = null;
        anim_Complete();
    }

    protected void PlayClip()
    {
        if (GetComponent<Ostrel.Platform.Animation.Animator>() != null) return;
        if (clipRoutine != null) StopRoutine(clipRoutine);
        clipRoutine = null;
        if (IsActiveAndEnabled) clipRoutine = StartRoutine(Clip());
        // Out of the scene (its holder hidden) the clip's events come at once, so the gun is never left lowered.
        else ClipNow();
    }

    /// <summary>The clip's events without waiting: the effect, then the end.</summary>
    protected virtual void ClipNow()
    {
        anim_Execute();
        if (IsShown) anim_Complete();
    }
}
