using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Manning a weapon through its time: the one named, else the level's nearest mounted gun.</summary>
public sealed class WeaponEventCheckpoint : GroupCheckpoint
{
    /// <summary>The world event of the gun to man, or none for the nearest.</summary>
    public string Gun;
    public float? Seconds;
    public float? OutOfGunSeconds;

    public override string Kind => "WeaponEvent";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Gun = j.String(p, "gun", false);
        Seconds = j.OptionalNumber(p, "seconds", 0f, 3600f);
        OutOfGunSeconds = j.OptionalNumber(p, "outOfGunSeconds", 0f, 3600f);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var gun = FindGun(site);
        var weapon = site.Add<CGptCheckpointWeaponEvent>();
        weapon.duration = Seconds ?? weapon.duration;
        weapon.maxOutOfGunTime = OutOfGunSeconds ?? weapon.maxOutOfGunTime;
        if (site.Spawns(Group) is { } spawns) weapon.spawns = spawns;
        // the marker leads to the weapon to man
        weapon.overrideMarkerPos = gun;
        weapon.showMarker = true;
        return weapon;
    }

    private Ostrel.Platform.Transform FindGun(CheckpointSite site)
    {
        if (Gun != null)
        {
            var named = site.Find(Gun);
            if (named == null) site.Error($"no weapon \"{Gun}\"");
            return named?.Transform;
        }
        Ostrel.Platform.Transform best = null;
        var bestDistance = float.MaxValue;
        foreach (var w in site.Mission.WorldEvents)
        {
            if (w is not GunWorldEvent || site.Find(w.Name) is not { } g) continue;
            var d = System.Numerics.Vector3.DistanceSquared(g.Transform.Position, site.Object.Transform.Position);
            if (d < bestDistance) (best, bestDistance) = (g.Transform, d);
        }
        return best;
    }
}
