using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Levels;

/// <summary>
/// Something to destroy that is no soldier: a barricade of the given size and colour, or a vehicle prop of the art
/// kit ("model") that stays as a wreck. With "weapons" or "anyExplosion" only those weapons or explosions damage it;
/// with "failsMission" its destruction fails the mission (an allied one the player must keep, "team": "Alies").
/// </summary>
public sealed class DamageablePiece : PieceData
{
    /// <summary>How far a vehicle's wreck settles and tips, and over how many seconds.</summary>
    public const float WreckSink = 0.35f, WreckTilt = 8f, WreckSeconds = 1.2f;

    public string Model;
    public Vector3 Size = new(4f, 1.6f, 1f);
    public Color Color = new(0.42f, 0.32f, 0.2f);
    public float Health = 100f;
    public List<EWeaponId> Weapons = new();
    public bool AnyExplosion;
    public bool Invincible;
    public bool FailsMission;
    /// <summary>Whose it is: shots of its own side do it no harm.</summary>
    public ETeam Team = ETeam.Axis;

    public override string Kind => "Damageable";

    /// <summary>Whether only some weapons or explosions damage it.</summary>
    public bool Restricted => Weapons.Count > 0 || AnyExplosion;

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Model = j.String(p, "model", false);
        Size = j.Vector(p, "size", Size);
        if (Size.X <= 0f || Size.Y <= 0f || Size.Z <= 0f) throw j.Fail(p["size"], "a size above zero on every axis");
        Color = j.ColorOf(p, "color", Color);
        Health = j.Number(p, "health", Health, 1f, 100000f);
        Weapons = j.List(p, "weapons", w => j.AsEnum<EWeaponId>(w));
        AnyExplosion = j.Bool(p, "anyExplosion", AnyExplosion);
        Invincible = j.Bool(p, "invincible", Invincible);
        FailsMission = j.Bool(p, "failsMission", FailsMission);
        Team = j.Enum(p, "team", (ETeam?)Team);
        if (Team == ETeam.None) throw j.Fail(p["team"], "Axis or Alies");
    }

    internal override SceneObject Build(PieceSite site)
    {
        // the collider and its zone sit beside the owner, where a blast looks for it; the wreck clip moves the body
        var o = site.Place(this);
        o.Layer = CObjectLayer.Destroyable;
        var body = new SceneObject("Body") { Layer = CObjectLayer.Destroyable };
        body.Transform.SetParent(o.Transform, false);
        if (Model != null)
        {
            var template = Resources.Load<SceneObject>(Art.Models.VehicleModels.Prefix + Model);
            if (template == null) site.Errors.Add($"damageable {Name}: no vehicle model \"{Model}\"");
            else Engine.Instantiate(template, body.Transform).Transform.LocalPosition = Vector3.Zero;
        }
        else
        {
            var r = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "Mesh", new Material(Shader.Lit) { Name = "damageable", Color = Color });
            r.Transform.SetParent(body.Transform, false);
            r.Transform.LocalPosition = new Vector3(0f, Size.Y * 0.5f, 0f);
            r.Transform.LocalScale = Size;
        }
        var box = o.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, Size.Y * 0.5f, 0f);
        box.Size = Size;
        CHitzone zone;
        if (Restricted)
        {
            var only = o.AddComponent<CHitableByWeapon>();
            only.weapons = Weapons.ToArray();
            only.destroyableByAnyExplosion = AnyExplosion;
            zone = only;
        }
        else zone = o.AddComponent<CHitzone>();
        zone.isExplosionHitZone = true;

        CDamageable damageable;
        if (Model != null)
        {
            damageable = o.AddComponent<CDamageableVehicle>();
            o.AddComponent<ClipPlayer>().Clip = WreckClip();
            o.GetComponent<ClipPlayer>().PlayAutomatically = false;
            o.GetComponent<ClipPlayer>().Enabled = false;
        }
        else damageable = o.AddComponent<CDamageable>();
        damageable.health = Health;
        damageable.team = Team;
        damageable.invicibleByDefault = Invincible;
        var marker = new SceneObject("Marker");
        marker.Transform.SetParent(o.Transform, false);
        marker.Transform.LocalPosition = new Vector3(0f, Size.Y + 0.5f, 0f);
        damageable.markerPos = marker.Transform;
        damageable.healthBarPos = marker.Transform;
        if (FailsMission) o.AddComponent<CFailMissionOnDie>();
        o.SetActive(true);
        return o;
    }

    // The wreck settles into the ground and tips to one side.
    private AnimationClip WreckClip()
    {
        var clip = new AnimationClip(Name + " Wreck", WreckSeconds, WrapMode.ClampForever);
        var y = new AnimationCurve();
        y.AddKey(0f, 0f);
        y.AddKey(WreckSeconds, -WreckSink);
        var tilt = new AnimationCurve();
        tilt.AddKey(0f, 0f);
        tilt.AddKey(WreckSeconds, WreckTilt);
        var zero = new AnimationCurve();
        zero.AddKey(0f, 0f);
        zero.AddKey(WreckSeconds, 0f);
        clip.SetPositionCurves("Body", zero, y, zero);
        clip.SetRotationCurves("Body", zero, zero, tilt);
        return clip;
    }
}
