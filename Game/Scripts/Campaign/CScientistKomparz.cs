using System;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Campaign;

/// <summary>An ambient scientist: walks between its points on the navigation mesh and rests at each for a while.</summary>
public class CScientistKomparz : CExtendedBehaviour
{
    private static readonly int MOVE_HASH = Animator.StringToHash("Move");
    public const float ARRIVE_DISTANCE = 1f;

    public Transform[] points = Array.Empty<Transform>();
    public RangedFloat idleTime = new RangedFloat(3f, 8f);

    private NavAgent agent;
    private Animator anim;
    private float restTimeEnd;
    private int currentRandIndex = -1;

    public int CurrentIndex => currentRandIndex;
    public bool IsResting => Now < restTimeEnd;

    /// <summary>Seconds since the level loaded.</summary>
    private static float Now => GameTime.TimeSinceLevelLoad;

    protected override void Awake()
    {
        base.Awake();
        agent = GetComponent<NavAgent>();
        anim = GetComponentInChildren<Animator>(true);
    }

    protected override void Update()
    {
        if (agent == null || points.Length == 0 || Now < restTimeEnd) return;
        if (agent.HasPath || agent.PathPending)
        {
            if (!agent.PathPending && agent.HasPath && agent.RemainingDistance < ARRIVE_DISTANCE)
            {
                restTimeEnd = Now + idleTime.Value;
                agent.ResetPath();
                anim?.SetBool(MOVE_HASH, false);
            }
            return;
        }
        var target = GetRandTransform(currentRandIndex);
        if (target == null) return;
        agent.SetDestination(target.Position);
        anim?.SetBool(MOVE_HASH, true);
    }

    /// <summary>A random point other than the banned one (the next one instead; past the end, the first).</summary>
    public Transform GetRandTransform(int pBannedIndex)
    {
        if (points.Length == 0) return null;
        int index = RandomSource.Range(0, points.Length);
        if (index == pBannedIndex)
        {
            index++;
            if (index >= points.Length) index = 0;
        }
        currentRandIndex = index;
        return points[index];
    }
}
