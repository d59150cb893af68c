using System;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.AI.Places;

/// <summary>
/// A navigation link with its own crossing: tells the crossing agent how to cross, plays the link's clip that
/// moves the motion root, and reports the end of the crossing. Idle (disabled) until a crossing starts.
/// </summary>
public class COffmeshLink : CExtendedBehaviour
{
    public enum EOffmeshMotionType
    {
        None = 1,
        ClimbFence = 2,
    }

    public Transform motionRoot;
    public EOffmeshMotionType motionType = EOffmeshMotionType.None;
    protected ClipPlayer anim;
    protected Action onComplete;

    public Transform MotionRoot => motionRoot;
    public EOffmeshMotionType MotionType => motionType;
    public OffMeshLink Link { get; set; }

    protected override void Awake()
    {
        base.Awake();
        anim = GetComponent<ClipPlayer>();
        Link = GetComponent<OffMeshLink>();
        Enabled = false;
    }

    protected override void Update()
    {
        if (anim != null && !anim.IsPlaying) OnComplete();
    }

    /// <summary>Starts a crossing; the callback replaces any earlier one.</summary>
    public virtual void OnMovementStart(Action pOnComplete)
    {
        Enabled = true;
        if (anim != null)
        {
            anim.Enabled = true;
            if (anim.Clip != null) anim.Play(anim.Clip.Name);
        }
        onComplete = pOnComplete;
    }

    /// <summary>The crossing agent's action ended; an idle link was already completed by its clip.</summary>
    public void OnAgnetMoveComplete()
    {
        if (Enabled) OnComplete();
    }

    public virtual void OnComplete()
    {
        Enabled = false;
        if (anim != null) anim.Enabled = false;
        onComplete?.Invoke();
    }
}
