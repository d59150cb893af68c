using Newtonsoft.Json.Linq;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>
/// An enemy tank: a plain tank that fires at the player and may drive a route, or the cannon tower of the
/// super-heavy tank, hidden until its step shows it when asked. A step may name either as a target to destroy.
/// </summary>
public sealed class TankWorldEvent : WorldEventData
{
    public bool Tower;
    /// <summary>Whether it fights from the start.</summary>
    public bool Active = true;
    public bool Hidden;
    /// <summary>The location route a plain tank drives, once, at <see cref="Speed"/>.</summary>
    public string Route;
    public float Speed = 2.5f;

    public override string Kind => "Tank";

    public override bool ShownAtStart => !Hidden;

    internal override bool BeforeCheckpoints => true;

    internal override void Read(LevelJson j, JObject p)
    {
        Tower = j.Bool(p, "tower", Tower);
        Active = j.Bool(p, "active", Active);
        Hidden = j.Bool(p, "hidden", Hidden);
        Route = j.String(p, "route", false);
        Speed = j.Number(p, "speed", Speed, 0.1f, 20f);
        if (Tower && (p["route"] != null || p["speed"] != null)) throw j.Fail(p["route"] ?? p["speed"], "a tower stands still: no \"route\" or \"speed\"");
    }

    internal override void Attach(WorldEventSite site)
    {
        var tank = Templates.EnemyTankKit.Build(site.Object, Tower, Active);
        if (Tower) return;
        // a plain tank fires at what it sees, not at random points while nobody is in sight
        tank.allowIdleRandomFiring = false;
        if (Route == null) return;
        var route = site.Find(Route);
        if (route == null || route.Transform.ChildCount < 2)
        {
            site.Error($"no route \"{Route}\" of two points or more");
            return;
        }
        var points = new System.Numerics.Vector3[route.Transform.ChildCount];
        for (var i = 0; i < points.Length; i++) points[i] = route.Transform.GetChild(i).Position;
        var drive = site.Add<TankDrive>();
        drive.Tank = tank;
        drive.Points = points;
        drive.Speed = Speed;
    }
}
