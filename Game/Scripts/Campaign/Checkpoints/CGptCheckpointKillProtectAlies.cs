/*
 * Runs a civilian escort on the level clock, with OnActiveUpdate choosing the phase. Until
 * lenghtInSecs have passed it shows the countdown and calls SpawnNext at random intervals, which
 * creates a group and hooks each civilian's arrival and death. Then the kill-rest phase starts
 * once, and later updates complete the step when the spawners' enemies are dead. Deaths are
 * counted by the handler, apart from these phases, and can end the mission as lost.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>
/// A timed escort: groups of civilians walk from the start point to the target point while spawners attack;
/// too many civilian deaths fail the mission. When the time is over the remaining enemies must be killed.
/// </summary>
public class CGptCheckpointKillProtectAlies : CGptCheckpointBase
{
    public int lenghtInSecs = 60;
    public int allieSpawnTime = 5;
    public int maxDieCount = 3;
    public RangedInt spawnFrequency = new RangedInt(5, 8);
    public RangedInt spawnCount = new RangedInt(1, 3);
    public Transform startSpawn;
    public Transform targetPos;
    public SBundleLink[] npcTemplates = Array.Empty<SBundleLink>();
    public CEnemySpawn[] spawns = Array.Empty<CEnemySpawn>();

    protected float startTime;
    protected int deathAliesCount;
    protected float nextSpawnTime;
    public bool elapsedEventsCalled;

    /// <summary>Makes a civilian from a template; the bundle's template by default.</summary>
    public Func<SBundleLink, IEscortCivilian> CivilianFactory = LoadTemplate;
    /// <summary>A whole number from minimum inclusive to maximum exclusive.</summary>
    public Func<int, int, int> Random = RandomSource.Range;

    private readonly Action<IEscortCivilian> onReached;
    private readonly Action<IEscortCivilian> onDied;

    public CGptCheckpointKillProtectAlies()
    {
        onReached = OnAllieDestinationReached;
        onDied = OnAlieDied;
    }

    public bool TimeElaped => elapsedEventsCalled;
    public int DeathAliesCount => deathAliesCount;

    public override void OnStart()
    {
        base.OnStart();
        var hud = Level?.HudObjectives;
        hud?.SetMaxCounterValue(maxDieCount);
        // The counter shows the deaths still allowed, so it starts full and OnAlieDied lowers it.
        hud?.SetCounterValue(maxDieCount);
        startTime = Level?.TimeSinceLevelLoad ?? GameTime.TimeSinceLevelLoad;
        CGptKillRest.SetActive(spawns, true);
    }

    protected override void OnActiveUpdate(Vector3 pPlayerPosition)
    {
        var level = Level;
        var now = level?.TimeSinceLevelLoad ?? GameTime.TimeSinceLevelLoad;
        if (now < startTime + lenghtInSecs)
        {
            // nextSpawnTime starts at 0, so the first group waits only for the delay: with a start
            // at 100 and a delay of 5 it comes on the first update after 105. A draw of 6 then
            // puts the next one about 6 s later.
            if (now > nextSpawnTime && now > startTime + allieSpawnTime)
            {
                nextSpawnTime = now + Draw(spawnFrequency);
                SpawnNext();
            }
            level?.HudObjectives?.ShowCountdown(startTime + lenghtInSecs - now);
            return;
        }
        if (!elapsedEventsCalled)
        {
            elapsedEventsCalled = true;
            CGptKillRest.Start(level, spawns);
            // Completion is first tested on the update after the phase starts.
            return;
        }
        if (CGptKillRest.AreAllEnemiesDead(spawns)) MarkCompleted();
    }

    /// <summary>
    /// The maximum is exclusive: 5 to 8 gives 5, 6 or 7, and 1 to 3 gives 1 or 2. An equal or
    /// reversed range returns the minimum without a draw.
    /// </summary>
    private int Draw(RangedInt pRange) => pRange.MaxValue > pRange.MinValue ? Random(pRange.MinValue, pRange.MaxValue) : pRange.MinValue;

    /// <summary>One group: all of it starts at the start point in the same frame.</summary>
    public void SpawnNext()
    {
        if (npcTemplates.Length == 0 || startSpawn == null || targetPos == null) return;
        var n = Draw(spawnCount);
        for (var i = 0; i < n; i++)
        {
            var template = npcTemplates[Random(0, npcTemplates.Length)];
            var civilian = CivilianFactory(template);
            if (civilian == null)
            {
                Log.Warning("KillProtectAlies | no escort civilian in " + template);
                // The group is one smaller for each template that yields no civilian; the others
                // still set out.
                continue;
            }
            civilian.Init(startSpawn.Position);
            civilian.GoToPos(targetPos.Position);
            civilian.OnDestinationReached += onReached;
            civilian.OnCivilianDied += onDied;
        }
    }

    /// <summary>
    /// An arrival only removes the civilian; the death count and the HUD stay as they are.
    /// </summary>
    public void OnAllieDestinationReached(IEscortCivilian pCivilian) => pCivilian.DoDestroy();

    public void OnAlieDied(IEscortCivilian pCivilian)
    {
        deathAliesCount++;
        var level = Level;
        // Equality ends the mission a single time. With a limit of 3 the third death does it; a
        // fourth gives -1, which the next line holds at 0.
        if (deathAliesCount == maxDieCount) level?.SetMissionComplete(false, false, ESpEndGameResult.DeadCivilsLimitReached);
        level?.HudObjectives?.SetCounterValue(Math.Max(0, maxDieCount - deathAliesCount));
    }

    /// <summary>
    /// Gives null for an empty name, an unknown template or an object without the civilian
    /// component; SpawnNext logs that and goes on.
    /// </summary>
    private static IEscortCivilian LoadTemplate(SBundleLink pLink)
    {
        var name = pLink.Object.fileName;
        if (string.IsNullOrEmpty(name) || !Resources.HasTemplate(name)) return null;
        var template = Resources.Load<SceneObject>(name);
        return template != null ? Engine.Instantiate(template)?.GetComponent<IEscortCivilian>() : null;
    }
}
