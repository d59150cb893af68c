/*
 * Moves a background runner: each Update passes the level clock to Tick, which either rests the
 * agent or sends it round its looped points, and matches the animator to its speed.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Campaign.Tutorial;

/// <summary>A scenery recruit running laps of the training camp, with a rest of 5 to 10 s every 20 to 30 s.</summary>
public class CTutorialRecrutRunner : CExtendedBehaviour
{
    public const string MOVE_PARAMETER = "Move";
    public const string REST_PARAMETER = "Rest";
    public const float DAMP_TIME = 0.1f;
    public const float POINT_REACHED = 2f;

    public Transform[] points = Array.Empty<Transform>();
    public NavAgent agent;
    public Animator anim;
    public int currentPointIndex;
    public float nextRestTime;
    public float restTimeEnd;

    public bool IsResting { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        agent ??= GetComponent<NavAgent>();
        anim ??= GetComponentInChildren<Animator>();
    }

    protected override void Update()
    {
        base.Update();
        Tick(GameTime.TimeSinceLevelLoad, GameTime.DeltaTime);
    }

    public void Tick(float pNow, float pDeltaTime)
    {
        // Both times are drawn from the same moment, so each cycle begins with its rest: at 100 s,
        // draws of 25 and 7 mean resting until 107 and running until 125.
        if (pNow > nextRestTime)
        {
            nextRestTime = pNow + RandomSource.Range(20f, 30f);
            restTimeEnd = pNow + RandomSource.Range(5f, 10f);
        }
        IsResting = pNow <= restTimeEnd;
        if (IsResting)
        {
            if (agent != null && agent.IsOnNavMesh) agent.IsStopped = true;
            anim?.SetFloat(MOVE_PARAMETER, 0f, DAMP_TIME, pDeltaTime);
            anim?.SetBool(REST_PARAMETER, true);
            return;
        }
        if (agent != null && agent.IsOnNavMesh)
        {
            agent.IsStopped = false;
            // The length test guards the modulo below, and PathPending keeps the index from
            // advancing each frame while a path is still being computed.
            if (points.Length > 0 && (!agent.HasPath || agent.RemainingDistance < POINT_REACHED) && !agent.PathPending)
            {
                // Advances before use: from index 0 with three points the order is 1, 2, 0. An
                // empty point is passed over on the next tick that finds no path or a near end.
                currentPointIndex = (currentPointIndex + 1) % points.Length;
                if (points[currentPointIndex] != null) agent.SetDestination(points[currentPointIndex].Position);
            }
        }
        anim?.SetFloat(MOVE_PARAMETER, agent != null ? agent.Velocity.Length() : 0f, DAMP_TIME, pDeltaTime);
        anim?.SetBool(REST_PARAMETER, false);
    }
}
