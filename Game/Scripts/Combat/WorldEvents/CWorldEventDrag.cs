using System;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Combat.WorldEvents;

/// <summary>
/// An animated world event (a door dragged open, a ladder climbed): an animator or a timeline plays it; without
/// either it lasts <see cref="duration"/> seconds.
/// </summary>
public abstract class CWorldEventDrag : CWorldEventDistanceBased
{
    public Animator anim;
    public TimelinePlayer timeline;
    /// <summary>Camera target of the play-animation action.</summary>
    public Transform root;
    /// <summary>Where the player is drawn before the animation, and where it stands after it; either may be none.</summary>
    public Transform start;
    public Transform end;
    /// <summary>Seconds the animation lasts when neither an animator nor a timeline plays it.</summary>
    public float duration = 1f;
    public CGptCheckpointBase.CGptActionsList onStartActions = new();
    public CGptCheckpointBase.CGptActionsList onStopActions = new();

    private float? startTime;
    // where a duration-timed run stopped: a finished run stays complete until the event is used again
    private float stoppedAt;

    public Transform CameraRoot => root;

    public bool IsPlaying => startTime.HasValue;

    protected override void OnCreate()
    {
        base.OnCreate();
        onStartActions.Init();
        onStopActions.Init();
        if (anim != null) anim.Enabled = false;
    }

    /// <summary>With an animator: enabled and rebound (it plays from its entry state); else the timeline from 0.</summary>
    public virtual void StartAnim()
    {
        startTime = GameTime.TimeSinceLevelLoad;
        if (anim != null)
        {
            anim.Enabled = true;
            anim.Rebind();
        }
        else if (timeline != null)
        {
            timeline.Time = 0f;
            timeline.Play();
        }
    }

    public override void OnStart()
    {
        stoppedAt = 0f;
        base.OnStart();
    }

    public virtual void StopAnim()
    {
        if (startTime.HasValue && anim == null && timeline == null) stoppedAt = NormalizedTime;
        startTime = null;
        if (anim != null) anim.Enabled = false;
        else timeline?.Stop();
    }

    /// <summary>The animator's state time on layer 0 (not clamped); the timeline's share of its duration (clamped).</summary>
    public float NormalizedTime
    {
        get
        {
            if (anim != null) return anim.GetCurrentStateInfo(0).NormalizedTime;
            if (timeline != null)
            {
                float tDuration = timeline.Duration;
                return tDuration > 0f ? Math.Clamp(timeline.Time / tDuration, 0f, 1f) : 1f;
            }
            if (!startTime.HasValue) return stoppedAt;
            return duration > 0f ? Math.Clamp((GameTime.TimeSinceLevelLoad - startTime.Value) / duration, 0f, 1f) : 1f;
        }
    }

    /// <summary>Played to its end, or its object (or the player's) is inactive in the scene.</summary>
    public virtual bool IsComplete
    {
        get
        {
            if (!CachedSceneObject.ActiveInHierarchy) return true;
            if (anim != null && !anim.SceneObject.ActiveInHierarchy) return true;
            if (anim == null && timeline != null && !timeline.SceneObject.ActiveInHierarchy) return true;
            if (anim == null && timeline == null && !startTime.HasValue) return stoppedAt >= 1f;
            return NormalizedTime >= 1f;
        }
    }
}
