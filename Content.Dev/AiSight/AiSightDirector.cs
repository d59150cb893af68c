using System.Globalization;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev.AiSight;

/// <summary>
/// Stands in for the planner's fire actions in the sight scene: spawns the line from the enemies pool, keeps a
/// fire request on every soldier whose eyes hold the player (the model's fire clip shoots; the reload's end
/// refills an empty magazine), keeps the player standing and writes what each soldier does.
/// </summary>
public sealed class AiSightDirector : Behaviour
{
    private const float RELOAD_TIME = 1.5f;
    private const float PLAYER_MIN_HEALTH = 0.25f;

    private sealed class Soldier
    {
        public CAgentAi Agent;
        public CAgentActionFireAi Fire;
        public float ReloadEnd = -1f;
        public int Shots;
        public int Magazine;
    }

    public CEnemyManager Manager;
    public CPlayerLocal Player;
    public readonly List<(EEnemyId Id, Vector3 At)> Places = new();
    private readonly List<Soldier> soldiers = new();
    private bool spawned;
    private int hitsTaken;
    private float lastHealth;

    protected override void Update()
    {
        if (!spawned) Spawn();
        var now = GameTime.TimeSinceLevelLoad;
        var aim = Player.Position + Vector3.UnitY * 0.6f;
        for (var i = 0; i < soldiers.Count; i++)
        {
            var s = soldiers[i];
            var agent = s.Agent;
            // the line holds its places: alerted by the squad, the soldier behind the smoke would walk out of it
            if (agent.NavAgent is { } nav) nav.IsStopped = true;
            var sees = agent.BlackBoard?.Eyes?.Target == Player;
            var weapon = agent.BlackBoard?.EnemyWeapon;
            if (sees && (s.Fire == null || !s.Fire.IsActive))
            {
                s.Fire = CAgentActionFireAi.Get(3f, aim, false, false);
                agent.BlackBoard.ActionAdd(s.Fire);
            }
            if (!sees && s.Fire != null && s.Fire.IsActive) s.Fire.SetSuccess();
            if (s.Fire != null && s.Fire.IsActive && now >= s.Fire.EndTime) s.Fire.SetSuccess();
            if (weapon != null && s.ReloadEnd < 0f && !agent.Inventory.HaveAmmoInMagazine(weapon.Id)) s.ReloadEnd = now + RELOAD_TIME;
            if (s.ReloadEnd >= 0f && now >= s.ReloadEnd)
            {
                agent.OnAnimClipEnded(CModelControllerBase.EPlayerAnimEventId.Reload);
                s.ReloadEnd = -1f;
            }
            // the model's fire clip shoots while the request runs: a shot is a cartridge gone
            if (weapon != null)
            {
                if (weapon.InMagazine < s.Magazine) s.Shots += s.Magazine - weapon.InMagazine;
                s.Magazine = weapon.InMagazine;
            }
            var state = sees ? "sees the player, fires" : "does not see the player";
            if (s.ReloadEnd >= 0f) state += ", reloading";
            DebugOverlay.SetLine(2 + i, string.Format(CultureInfo.InvariantCulture, "{0,-17} {1,-32} shots {2,3}  magazine {3}/{4}",
                agent.EnemyId, state, s.Shots, weapon?.InMagazine ?? 0, weapon?.MagazineSize ?? 0));
        }
        var health = Player.Health;
        if (health < lastHealth) hitsTaken++;
        if (health < Player.MaxHealth * PLAYER_MIN_HEALTH) health = Player.SetHealth(Player.MaxHealth, null);
        lastHealth = health;
        DebugOverlay.SetLine(1, string.Format(CultureInfo.InvariantCulture, "Player health {0:0}/{1:0}, hits taken {2}",
            Player.Health, Player.MaxHealth, hitsTaken));
    }

    private void Spawn()
    {
        spawned = true;
        // the app object, made on first use, brings its own pools
        AiSightScene.EnsurePools();
        lastHealth = Player.Health;
        DebugOverlay.SetLine(0, "AI sight: soldiers from the enemies pool see the player's eye colliders; smoke hides the last one");
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        foreach (var (id, at) in Places)
        {
            var agent = Manager.SpawnEnemy(id, at, facing);
            if (agent != null) soldiers.Add(new Soldier { Agent = agent });
        }
    }
}
