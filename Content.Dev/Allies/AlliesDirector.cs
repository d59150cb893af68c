/*
 * Update runs the allies scene as a timetable: allies at once, the escort at 0.3 s, the enemies at
 * 3 s, the second ally's fall at 5 s and its healing 1.5 s after that. Flags and nullable times
 * keep each step from repeating. The time of the fall is written by OnFakeDeath when the manager
 * reports it, not by the step that causes it, so the healing is timed from the reported fall.
 * Begin has to come first, because it fills the list of allies and subscribes to the events.
 */
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Content.Dev.Allies;

/// <summary>
/// The level script of the allies scene: spawns the two allies beside the player and the enemies ahead, sends
/// the escort on its way, drops the second ally into its fake death and heals it a moment later (in place of
/// the player's heal event), raises the soldiers' fire and reload clip events, and writes what everyone does.
/// </summary>
public sealed class AlliesDirector : Behaviour
{
    public const float FallTime = 5f;
    public const float EnemiesTime = 3f;
    public const float HealDelay = 1.5f;
    private const float ESCORT_START = 0.3f;

    private static readonly Vector3[] allyPlaces = { new(-2f, 0f, -11f), new(2f, 0f, -11.5f) };
    private static readonly Vector3[] enemyPlaces = { new(-5f, 0f, 15f), new(0f, 0f, 16f), new(5f, 0f, 15f) };

    public CEnemyManager Manager;
    public CPlayerLocal Player;
    public CEnemySpawn Spawn;
    public CAliesEscortNpc Escort;
    public CAliesExtras Extra;
    private readonly List<CAliesNPC> allies = new();
    private bool started;
    private bool escortSent;
    private bool enemiesSpawned;
    private int enemyIndex;
    private int falls;
    /// <summary>
    /// Null means the event has not happened yet, which a plain 0 could not tell from a time.
    /// </summary>
    private float? fellAt;
    private float? healedAt;
    private float? arrivedAt;

    public IReadOnlyList<CAliesNPC> Allies => allies;
    public int Falls => falls;
    public float? HealedAt => healedAt;
    public float? ArrivedAt => arrivedAt;

    protected override void Update()
    {
        var now = GameTime.TimeSinceLevelLoad;
        if (!started) Begin();
        if (!escortSent && now >= ESCORT_START && Escort != null)
        {
            // The flag is set before the calls, so the escort is initialised and sent only once;
            // Init places it at the start before GoToPos gives it the goal.
            escortSent = true;
            Escort.Init(AlliesScene.EscortStart);
            Escort.GoToPos(AlliesScene.EscortEnd);
        }
        if (!enemiesSpawned && now >= EnemiesTime) SpawnEnemies();
        // The scripted fall needs the second ally, so it is left out when fewer than two were
        // spawned.
        if (allies.Count > 1)
        {
            var second = allies[1];
            // If the ally has already gone down in the fight, fellAt is set and the script does
            // not strike it again.
            if (!fellAt.HasValue && now >= FallTime && !second.IsFakeDeath)
            {
                // the enemies' last shot at it
                second.SetHealth(0f, null);
                second.DoDie(CDieInfo.Get(null, Vector3.Zero, EWeaponId.None, false));
            }
            // A fall reported at 5.0 s is healed in the first frame from 6.5 s on. Once healedAt
            // is set, later falls are still counted but not healed here.
            if (fellAt.HasValue && !healedAt.HasValue && now >= fellAt.Value + HealDelay && second.IsFakeDeath)
            {
                second.Heal();
                healedAt = now;
            }
        }
        WriteLines(now);
    }

    private void Begin()
    {
        started = true;
        foreach (var place in allyPlaces)
        {
            // The pattern drops a null or a body of another type, so allies can hold fewer entries
            // than there are places.
            if (Manager.SpawnAlie(EEnemyId.AliesNPC, place, Quaternion.Identity, null) is CAliesNPC ally) allies.Add(ally);
        }
        Manager.OnAlieFakeDeath += OnFakeDeath;
        // Only the first arrival is kept, even if the event comes again.
        if (Escort != null) Escort.OnDestinationReached += _ => arrivedAt ??= GameTime.TimeSinceLevelLoad;
    }

    /// <summary>The enemies come once the player and its allies are on their way.</summary>
    private void SpawnEnemies()
    {
        // The flag is set even when there is no spawner, so this method runs once at most.
        enemiesSpawned = true;
        if (Spawn != null)
        {
            Spawn.SetSpawn(new CSpawnClasic { enemiesToSpawn = new[] { new CSpawnBase.CEnemiesToSpawn { EnemyId = EEnemyId.Soldier, Count = new OstrelEngine.RangedInt(enemyPlaces.Length, enemyPlaces.Length + 1) } } });
            // The factory is set before ExecuteSpawn so that the spawner's bodies come from the
            // manager. Successive calls take places 0, 1, 2 and then 0 again, so the index cannot
            // leave the array. The half turn makes the enemies face the opposite way to the
            // allies, who spawn unrotated.
            Spawn.Factory = _ => Manager.SpawnEnemy(EEnemyId.Soldier, enemyPlaces[enemyIndex++ % enemyPlaces.Length], Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), false, false);
            Spawn.ExecuteSpawn(false, false);
        }
    }

    private void OnFakeDeath(CAgentAi pAlly)
    {
        falls++;
        // Any reported fall adds to the count, but only the first one of the second ally starts
        // the healing delay.
        if (allies.Count > 1 && pAlly == allies[1]) fellAt ??= GameTime.TimeSinceLevelLoad;
    }

    private void WriteLines(float pNow)
    {
        // The invariant culture keeps a decimal point in the numbers whatever the machine's
        // language.
        var c = CultureInfo.InvariantCulture;
        DebugOverlay.SetLine(0, string.Format(c, "Allies  t {0:0.0} s", pNow));
        for (var i = 0; i < allies.Count; i++)
        {
            var ally = allies[i];
            var action = ally.GoapAgent?.Goap?.Goal?.Plan?.currentAction?.ToString() ?? "-";
            var state = ally.IsFakeDeath ? "DOWN (fake death)" : ally.BlackBoard?.IsBussy == true ? "healed, getting up" : "fighting";
            DebugOverlay.SetLine(1 + i, string.Format(c, "ally {0}: {1,-20} hp {2,4:0}  {3}  {4:0.0} m from the player", i + 1, state, ally.Health,
                action, Vector3.Distance(ally.Position, Player.Position)));
        }
        DebugOverlay.SetLine(3, string.Format(c, "falls {0}{1}{2}", falls,
            fellAt.HasValue ? string.Format(c, ", ally 2 fell at {0:0.0} s", fellAt.Value) : string.Empty,
            healedAt.HasValue ? string.Format(c, ", healed at {0:0.0} s", healedAt.Value) : string.Empty));
        if (Escort != null)
            DebugOverlay.SetLine(4, arrivedAt.HasValue
                ? string.Format(c, "escort arrived at {0:0.0} s", arrivedAt.Value)
                : string.Format(c, "escort walking, {0:0.0} m to go", Vector3.Distance(Escort.Transform.Position, AlliesScene.EscortEnd)));
        if (Extra != null)
            DebugOverlay.SetLine(5, string.Format(c, "extra: {0}  shots {1}  enemies alive {2}", Extra.CurrentState, Extra.ShotsFired, Spawn?.AliveCount ?? 0));
    }
}
