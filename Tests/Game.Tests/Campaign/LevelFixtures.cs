using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>A checkpoint that writes its hooks into the level's log; Done makes it report already done.</summary>
public sealed class RecordingCheckpoint : CGptCheckpointBase
{
    public bool Done;
    public override bool IsAlreadyDone => Done;
    private List<string> Record => ((RecordingLevel)Level).Record;

    public override void OnPreactivate()
    {
        Record.Add(Name + ".Preactivate");
        base.OnPreactivate();
    }

    public override void OnStart()
    {
        Record.Add(Name + ".Start");
        base.OnStart();
    }

    public override void OnComplete()
    {
        Record.Add(Name + ".Complete");
        base.OnComplete();
    }
}

public sealed class RecordingLevel : CLevelController
{
    public readonly List<string> Record = new();

    protected override void OnCheckpointSkip(int pCheckpointId) => Record.Add("Skip(" + pCheckpointId + ")");
    protected override void OnNewCheckpointStart(int pId) => Record.Add("NewStart(" + pId + ")");
    protected override void OnAllCheckpointsDone() => Record.Add("AllDone");
}

/// <summary>Offers two handlers to level data and records what they received.</summary>
public sealed class HandlerComponent : Component, IGptActionHandlers
{
    public readonly List<string> Calls = new();

    public void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        pRegistry.Add("event_Open", () => Calls.Add("open"));
        pRegistry.Add("event_Say", p => Calls.Add("say " + p?.String));
        pRegistry.Add("event_Pair", (a, b) => Calls.Add("pair " + a?.Int + " " + b?.Int));
    }

    // Not registered: level data must not reach it.
    public void Explode() => Calls.Add("explode");
}

/// <summary>A target with hit zones that dies when told.</summary>
public sealed class FakeTarget : IIHaveHitZone
{
    public bool IsDead { get; private set; }
    public bool IsMarked { get; private set; }
    public event Action<IIHaveHitZone> OnDie;

    public void Kill()
    {
        IsDead = true;
        OnDie?.Invoke(this);
    }

    public void MarkObject(bool pState, bool pApplyScale) => IsMarked = pState;
    public void OnHitZoneHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition) { }
    public void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone) { }
    public void OnNetworkDamage(float pNewHealth, int pShooterViewId) { }
    public void DoDie(CDieInfoBase pInfo) => Kill();
    public CHitzone[] HitZones => Array.Empty<CHitzone>();
    public Transform Transform => null;
    public Vector3 Position;
    public Vector3 ObjectMarkerPos => Position;
    public ETeam Team => ETeam.Axis;
    public bool IsInvicible => false;
}

/// <summary>A level whose end is recorded instead of reported.</summary>
public sealed class EndingLevel : CLevelController
{
    public readonly List<(bool Success, ESpEndGameResult Result)> Ends = new();
    public EEnemyId[] CompanionKinds;

    public override void SetMissionComplete(bool pState, bool pAddDelay, ESpEndGameResult pResult)
    {
        if (MissionComplete || Ends.Count > 0) return;
        Ends.Add((pState, pResult));
    }

    protected override EEnemyId[] GetCompanionKinds() => CompanionKinds;
}

/// <summary>The HUD objective area, recording what the level tells it.</summary>
public sealed class RecordingObjectivesHud : CHudCheckopintController
{
    public readonly List<string> Texts = new();
    public readonly List<(Vector3? Pos, CHudMissionMarker.EObjectiveType Type)> Positions = new();

    public override void SetCheckpoint(CGptCheckpointBase pCheckpoint) => Texts.Add(pCheckpoint.SceneObject.Name);
    public override void SetCheckpointPos(Vector3? pPos, CHudMissionMarker.EObjectiveType pType) => Positions.Add((pPos, pType));
}

/// <summary>Spawner holders that make fake targets, with draws that give the minimum.</summary>
public static class SpawnFixtures
{
    /// <summary>An entry of the range [min, max); an empty range gives its minimum.</summary>
    public static CSpawnBase.CEnemiesToSpawn Entry(int pMin, int pMax, EEnemyId pId = EEnemyId.Soldier) =>
        new() { EnemyId = pId, Count = new RangedInt(pMin, pMax) };

    public static CEnemySpawn Holder(CSpawnBase pSpawn, string pName = "Spawn")
    {
        var holder = new SceneObject(pName).AddComponent<CEnemySpawn>();
        holder.SetSpawn(pSpawn);
        holder.Random = (lo, _) => lo;
        holder.RandomFloat = (lo, _) => lo;
        holder.Factory = _ => new FakeTarget();
        return holder;
    }

    /// <summary>A classic spawner of exactly pCount on each call.</summary>
    public static CEnemySpawn Classic(int pCount, string pName = "Spawn") =>
        Holder(new CSpawnClasic { enemiesToSpawn = new[] { Entry(pCount, pCount) } }, pName);

    public static T Kind<T>(this CEnemySpawn pHolder) where T : CSpawnBase => (T)pHolder.Spawn;
}
