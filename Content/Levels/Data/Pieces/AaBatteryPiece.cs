using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>
/// A scenery anti-aircraft gun: it swings to random headings and fires tracer bursts into the sky from its two
/// barrels. Firing from the start unless "active" is false; a Custom action "event_SetActive" switches it.
/// </summary>
public sealed class AaBatteryPiece : PieceData
{
    public const float BarrelPitch = -40f;

    public bool Active = true;
    /// <summary>Seconds of firing at one heading.</summary>
    public Vector2 FirePhase = new(3f, 6f);
    /// <summary>Seconds between shots.</summary>
    public Vector2 FireSpeed = new(0.2f, 0.4f);

    public override string Kind => "AaBattery";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Active = j.Bool(p, "active", Active);
        FirePhase = j.Range(p, "firePhase", FirePhase, 0.1f, 120f);
        FireSpeed = j.Range(p, "fireSpeed", FireSpeed, 0.02f, 10f);
    }

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        var model = Engine.Instantiate(VehicleModels.Prefix + "AaGun", o.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        var barrel = model.Transform.FindDeep(ArtAnchors.Barrel);
        if (barrel != null) barrel.LocalRotation = MathUtil.FromEulerDegrees(BarrelPitch, 0f, 0f);
        var barrels = new List<CCutsceneProjectile>();
        foreach (var side in new[] { "_L", "_R" })
        {
            var muzzle = model.Transform.FindDeep(ArtAnchors.Muzzle + side) ?? barrel ?? model.Transform;
            var shot = muzzle.SceneObject.AddComponent<CCutsceneProjectile>();
            shot.muzzlePoint = muzzle;
            barrels.Add(shot);
        }
        // the gun turns as a whole, and level actions name the piece
        var gun = o.AddComponent<CRatteAAGun>();
        gun.weapons = barrels.ToArray();
        gun.firePhaseTime = new RangedFloat(FirePhase.X, FirePhase.Y);
        gun.fireSpeed = new RangedFloat(FireSpeed.X, FireSpeed.Y);
        gun.Enabled = Active;
        o.AddComponent<AaBatterySwitch>().Gun = gun;
        o.SetActive(true);
        return o;
    }
}
