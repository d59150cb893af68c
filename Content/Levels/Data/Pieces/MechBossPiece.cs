using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>
/// The machine boss: the walker with its body zone, minigun and rocket muzzles, the point it walks to for its rocket
/// volleys and the three waves of soldiers it calls in at 75, 50 and 25 % of its health.
/// </summary>
public sealed class MechBossPiece : PieceData
{
    public float Health = 800f;
    public Vector3 RocketPoint;
    /// <summary>The spawners of the first, second and third wave, by name.</summary>
    public List<string> Waves = new();
    public bool Active;

    public override string Kind => "MechBoss";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Health = j.Number(p, "health", Health, 1f, 100000f);
        RocketPoint = j.Vector(p, "rocketPoint");
        Waves = j.List(p, "waves", t => j.AsString(t));
        // Bind indexes the list from 0 to 2, so exactly three names are required. When the key is
        // absent the error points at the piece itself.
        if (Waves.Count != 3) throw j.Fail(p["waves"] ?? p, "three wave spawners");
        Active = j.Bool(p, "active", false);
    }

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = 3f;
        agent.Radius = 1.2f;
        var model = Engine.Instantiate(BossModels.Prefix + "Kreuzmech", o.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        var body = new SceneObject("BodyZone") { Layer = CObjectLayer.Balistics };
        // Hung on the spine, the zone moves with the animated body; without that bone it sits at
        // the model's root.
        body.Transform.SetParent(model.Transform.FindDeep(HumanoidBuilder.Spine) ?? model.Transform, false);
        body.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 1.8f, 1.8f);
        body.AddComponent<CHitzone>();

        var rocketPoint = new SceneObject(Name + "RocketPoint").Transform;
        // Parented to the site's group and not to the boss, so the point stays where it is while
        // the boss walks to it.
        rocketPoint.SetParent(site.Group, false);
        rocketPoint.LocalPosition = RocketPoint;
        var boss = o.AddComponent<CEnemyBossMechMachine>();
        // The waves start as empty arrays rather than null, so the configuration is usable before
        // Bind has run.
        boss.config = new CEnemyBossMechMachine.CMechMachineConfig
        {
            initialHealth = Health, fireDistance = 16f, fireTime = 1.6f, rocketFireTime = 2.6f, idleTime = new RangedFloat(0.5f, 0.8f),
            rocketPoint = rocketPoint,
            firstEnemyWave = Array.Empty<CEnemySpawn>(), secondEnemyWave = Array.Empty<CEnemySpawn>(), thirtEnemyWave = Array.Empty<CEnemySpawn>(),
        };
        boss.healthBarPos = model.Transform.FindDeep(HumanoidBuilder.HealthBarPoint);
        boss.shootPos = model.Transform.FindDeep(ArtAnchors.MinigunMuzzleRight) ?? o.Transform;
        boss.rocketShootPos = model.Transform.FindDeep(ArtAnchors.RocketMuzzleLeft) ?? o.Transform;
        boss.eyesPos = model.Transform.FindDeep(HumanoidBuilder.Spine) ?? o.Transform;
        // Shares the health bar's point, so it must come after that point has been looked up.
        boss.markerPos = boss.healthBarPos;
        boss.HealthBarLabel = "Healthbar.Kreuzmech";
        var standIn = o.AddComponent<MechStandIn>();
        standIn.Boss = boss;
        standIn.Model = model.Transform;
        // the spawners get their game components after the pieces are built
        var find = site.Find;
        var waves = Waves;
        // Runs later than Build, hence the lookup and the names are kept in locals for it to
        // capture.
        standIn.Bind = () =>
        {
            // An unknown name, or an object without a spawner component, gives an empty wave
            // instead of an exception.
            CEnemySpawn[] Wave(string name) => find(name)?.GetComponent<CEnemySpawn>() is { } s ? new[] { s } : Array.Empty<CEnemySpawn>();
            boss.config.firstEnemyWave = Wave(waves[0]);
            boss.config.secondEnemyWave = Wave(waves[1]);
            boss.config.thirtEnemyWave = Wave(waves[2]);
        };
        // The position is read at the moment of death, so the explosion appears where the body is
        // then.
        boss.OnDie += _ => Art.Effects.EffectTemplates.Spawn("ExplosionLarge", body.Transform.Position);
        o.SetActive(Active);
        return o;
    }
}
