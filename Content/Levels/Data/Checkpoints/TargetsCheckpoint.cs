using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>A checkpoint kind of firing at targets: the tanks to destroy, the allies' camp and the weapon to use.</summary>
public abstract class TargetsCheckpoint : GroupCheckpoint
{
    /// <summary>The tanks, by name.</summary>
    public List<string> Targets = new();
    public string Camp;
    public ServerData.EWeaponId? Weapon;

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Targets = j.List(p, "targets", t => j.AsString(t));
        Camp = j.String(p, "camp", false);
        Weapon = j.OptionalEnum<ServerData.EWeaponId>(p, "weapon");
    }

    private protected void Fill(CGptCheckpointFireAtTargets checkpoint, CheckpointSite site)
    {
        if (Targets.Count > 0)
        {
            var tanks = new List<CEnemyTank>();
            foreach (var name in Targets)
            {
                var tank = site.Named<CEnemyTank>(name);
                if (tank != null) tanks.Add(tank);
            }
            checkpoint.targets = tanks.ToArray();
            // the marker follows the first tank where it drives
            if (tanks.Count > 0) checkpoint.overrideMarkerPos ??= tanks[0].Transform;
        }
        if (Camp != null) checkpoint.alieCampPoint = site.Point(Camp, "camp");
        if (Weapon is { } weapon) checkpoint.weaponId = weapon;
    }
}
