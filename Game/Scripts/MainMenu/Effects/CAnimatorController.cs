/*
 * Steps through a list of control points, using one countdown event at a time. Start fetches an
 * event id from the event controller and may begin the sequence; StartSequence then registers the
 * countdown of the first point. When it elapses, NextPoint applies that point's parameters,
 * advances the position and registers the next countdown. After the last point it reports the end
 * and, if looping, starts over.
 */
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.MainMenu.Effects;

/// <summary>Plays a timed sequence of animator parameter changes (and turns about the vertical axis), optionally looping.</summary>
public class CAnimatorController : CExtendedBehaviour
{
    public enum EAnimatorParameterType
    {
        Float = 0,
        Int = 1,
        Bool = 2,
        Trigger = 3,
        RotationY = 4,
    }

    public struct SControlPoint
    {
        public struct SControlParameter
        {
            public string Name;
            public EAnimatorParameterType Type;
            /// <summary>
            /// One float serves all types: Int drops the fraction (2.9 becomes 2), Bool is true
            /// above 0, Trigger ignores it and RotationY adds it as degrees.
            /// </summary>
            public float Value;
        }

        /// <summary>Seconds after the previous point.</summary>
        public long StartAfterTime;
        public SControlParameter[] Parameters;
    }

    /// <summary>
    /// Checked only in StartSequence: clearing it during a run lets the remaining points play and
    /// stops the next loop.
    /// </summary>
    public bool scriptEnabled = true;
    public bool autoStart = true;
    public bool looping = true;
    public CEventController eventController;
    public CEvent onSequenceFinished = new();
    public Animator animator;
    public List<SControlPoint> sequence = new();

    private Guid eventId;
    private int sequencePosition;

    public int SequencePosition => sequencePosition;

    protected override void Start()
    {
        if (eventController == null)
        {
            CEngineDebug.LogError("CAnimatorController nema nastaveny eventController");
            return;
        }
        // The id has to be fetched before the first countdown is registered, because each event
        // carries it.
        eventId = eventController.GetEventId();
        if (autoStart) StartSequence();
    }

    public void StartSequence()
    {
        if (sequence == null || sequence.Count == 0)
        {
            CEngineDebug.LogWarning("Neni definovana sekvence animatoru");
            return;
        }
        if (!scriptEnabled || eventController == null) return;
        sequencePosition = 0;
        RegisterCountdown(sequence[0].StartAfterTime);
    }

    private void RegisterCountdown(long pDuration)
    {
        var now = COstrelEngine.UnixTimeNow64;
        // Delays count from the moment of registration, so they add up: points with 2 and 3
        // seconds are applied 2 and 5 seconds after the start.
        eventController.Add(new SEvent(eventId, now, pDuration, 1, NextPoint, true, true, false, string.Empty));
    }

    private void NextPoint()
    {
        // Guards against a list that was removed or shortened during the countdown; the run then
        // ends without onSequenceFinished.
        if (sequence == null || sequencePosition >= sequence.Count) return;
        var point = sequence[sequencePosition];
        if (point.Parameters != null)
        {
            foreach (var parameter in point.Parameters) Apply(parameter);
        }
        sequencePosition++;
        if (sequencePosition >= sequence.Count)
        {
            // Listeners run before the restart, so one that clears looping or scriptEnabled still
            // prevents the next round. The new round waits for the first point's delay again.
            onSequenceFinished?.Invoke();
            if (looping) StartSequence();
            return;
        }
        RegisterCountdown(sequence[sequencePosition].StartAfterTime);
    }

    private void Apply(SControlPoint.SControlParameter pParameter)
    {
        switch (pParameter.Type)
        {
            case EAnimatorParameterType.Float:
                animator?.SetFloat(pParameter.Name, pParameter.Value);
                break;
            case EAnimatorParameterType.Int:
                animator?.SetInteger(pParameter.Name, (int)pParameter.Value);
                break;
            case EAnimatorParameterType.Bool:
                animator?.SetBool(pParameter.Name, pParameter.Value > 0f);
                break;
            case EAnimatorParameterType.Trigger:
                animator?.SetTrigger(pParameter.Name);
                break;
            case EAnimatorParameterType.RotationY:
                var euler = CachedTransform.EulerAngles;
                // The value is added to the present angle, so turns accumulate over points and
                // loops: 30 degrees and a value of 90 give 120.
                euler.Y += pParameter.Value;
                CachedTransform.LocalRotation = MathUtil.FromEulerDegrees(euler);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(pParameter), pParameter.Type, null);
        }
    }
}
