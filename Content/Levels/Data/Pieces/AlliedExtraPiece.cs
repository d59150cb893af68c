using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.AI.Allies;
using Ostrel.AI.Places;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Levels;

/// <summary>
/// An allied extra on the front line: behind its cover at the piece's position, facing "yaw" towards the enemy, it
/// steps "step" metres aside (negative: to the left) to fire bursts of its "weapon" into the enemy's side while any
/// of the named "spawners" has a living enemy, and stays in cover once they have none.
/// </summary>
public sealed class AlliedExtraPiece : PieceData
{
    public string Look = "AliesNPCExtra";
    public float Health = 200f;
    public EWeaponId Weapon = EWeaponId.M1Garand;
    public float Step = 1.8f;
    public bool Crouch = true;
    public List<string> Spawners = new();

    public override string Kind => "AlliedExtra";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Look = j.String(p, "look", false, Look);
        Health = j.Number(p, "health", Health, 1f, 100000f);
        Weapon = j.Enum<EWeaponId>(p, "weapon", Weapon);
        Step = j.Number(p, "step", Step, -5f, 5f);
        Crouch = j.Bool(p, "crouch", Crouch);
        Spawners = j.List(p, "spawners", t => j.AsString(t), true);
        if (Spawners.Count == 0) throw j.Fail(p["spawners"], "at least one spawner whose enemies it fights");
    }

    internal override SceneObject Build(PieceSite site)
    {
        var coverObject = new SceneObject(Name + "Cover");
        coverObject.Transform.SetParent(site.Group, false);
        coverObject.Transform.LocalPosition = Position;
        coverObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f);
        var shoot = new SceneObject("ShootPos");
        shoot.Transform.SetParent(coverObject.Transform, false);
        shoot.Transform.LocalPosition = new Vector3(Step, 0f, 0f);
        var cover = coverObject.AddComponent<CCoverBase>();
        cover.shootPos = shoot.Transform;
        cover.isCrouch = Crouch;
        cover.TakePositions();

        var o = site.Place(this);
        var marker = AllyBody.Build(o, Look, site.Errors, "allied extra " + Name);
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(o.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0.2f, 1.4f, 0.4f);
        var extra = o.AddComponent<CAliesExtras>();
        extra.initialHealth = Health;
        extra.cover = cover;
        extra.weapon = Weapon;
        extra.reloadtime = 2.2f;
        extra.clampX = new RangedFloat(-20f, 20f);
        extra.clampY = new RangedFloat(-1f, 5f);
        extra.shootPos = muzzle.Transform;
        extra.markerPos = marker.Transform;
        extra.healthBarPoint = marker.Transform;
        // the spawners get their components after the pieces: see Wire
        return o;
    }

    internal override void Wire(SceneObject built, Func<string, SceneObject> find, List<string> errors)
    {
        var extra = built.GetComponent<CAliesExtras>();
        var spawns = new List<CEnemySpawn>();
        foreach (var name in Spawners)
            if (find(name)?.GetComponent<CEnemySpawn>() is { } s) spawns.Add(s);
            else errors.Add($"allied extra {Name}: no spawner \"{name}\"");
        extra.requieredActivespawnpoints = spawns.ToArray();
        built.SetActive(true);
    }
}
