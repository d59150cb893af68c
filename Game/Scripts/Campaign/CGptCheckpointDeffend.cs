using System.Numerics;

/// <summary>
/// Hold an area: the countdown runs while the player is inside; 5 s outside fails the mission. After the hold
/// the step completes once the spawners' enemies are dead.
/// </summary>
public class CGptCheckpointDeffend : CGptCheckpointDeffendable
{
    public const float MAX_OUT_OF_RANGE_TIME = 5f;

    public float defendTime = 30f;
    public float radius = 10f;
    public CEnemySpawn[] spawns = System.Array.Empty<CEnemySpawn>();

    public CGptCheckpointDeffend() => showMarker = false;

    public float RemainingTime { get; private set; }
    public float OutOfRangeTime { get; private set; }
    public bool IsHeld => RemainingTime <= 0f;

    public override void OnStart()
    {
        RemainingTime = defendTime;
        OutOfRangeTime = 0f;
        base.OnStart();
    }

    protected override void OnActiveUpdate(Vector3 pPlayerPosition)
    {
        var dt = Ostrel.Platform.GameTime.DeltaTime;
        if (Vector3.DistanceSquared(pPlayerPosition, Transform.Position) < radius * radius)
        {
            OutOfRangeTime = 0f;
            if (RemainingTime > 0f) RemainingTime -= dt;
        }
        else if (!IsHeld)
        {
            OutOfRangeTime += dt;
            if (OutOfRangeTime >= MAX_OUT_OF_RANGE_TIME)
            {
                Level?.FailMission(ESpEndGameResult.DeffendTaskLeaved, true);
                return;
            }
        }
        if (IsHeld && AreAllEnemiesDead()) MarkCompleted();
    }

    /// <summary>Spawner entries that are empty count as finished.</summary>
    public bool AreAllEnemiesDead()
    {
        for (var i = 0; i < spawns.Length; i++)
            if (spawns[i] != null && spawns[i].AliveCount > 0) return false;
        return true;
    }
}
