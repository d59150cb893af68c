/*
 * Flies planes and turns the anti-aircraft gun in a headless host at 0.05 s a frame, and compares
 * positions, counts and events with the game time that has passed. Spawner builds the planes and
 * switches the spawner on, one more step launches the first plane, and Flying then picks it out.
 * ShootDown delivers a killing hit without any ray cast. The level rig is created and its player
 * spawned before a test body runs, because kill credit is read from the rig's statistics.
 */
using System.Numerics;
using Ostrel.Game.Tests.Campaign;
using Ostrel.Game.Tests.Combat.Damage;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Vehicles;

/// <summary>Plane routes, launches, wreck drift and crash, kill credit, and the anti-aircraft gun.</summary>
public sealed class PlaneTests : RuntimeTest
{
    private readonly LevelRig rig;

    public PlaneTests() : base(0.05f)
    {
        rig = new LevelRig();
        rig.Spawn();
    }

    private static Transform Point(Vector3 pPosition)
    {
        var o = new SceneObject("Point");
        o.Transform.Position = pPosition;
        return o.Transform;
    }

    /// <summary>A spawner with one plane per fly time along x at 30 m height, started and switched on.</summary>
    private CDamagablePlaneSpawn Spawner(float pInterval, params float[] pFlyTimes)
    {
        var spawner = new SceneObject("Planes").AddComponent<CDamagablePlaneSpawn>();
        spawner.updateInterval = pInterval;
        spawner.spawns = pFlyTimes.Select(t => new CDamagablePlaneSpawn.CPlaneSpawnSerializer
        {
            StartPoint = Point(new Vector3(-50f, 30f, 0f)), EndPoint = Point(new Vector3(50f, 30f, 0f)), FlyTime = t,
        }).ToArray();
        // Health is 30 and ShootDown deals 50, so a single hit kills.
        spawner.PlaneFactory = _ =>
        {
            var o = DamageFixtures.Box(Vector3.Zero, "Plane");
            o.AddComponent<CHitzone>();
            o.AddComponent<CDamagablePlane>().health = 30f;
            return o;
        };
        // The spawner is found switched off after its first frame, so it has to be activated after
        // this step and not before.
        Host.Step();
        Assert.False(spawner.SceneObject.ActiveSelf);
        spawner.SetActive(true);
        return spawner;
    }

    /// <summary>
    /// Inactive children are left out, so waiting planes do not count; Single throws unless exactly
    /// one plane is in the air.
    /// </summary>
    private static CDamagablePlane Flying(CDamagablePlaneSpawn pSpawner) =>
        pSpawner.GetComponentsInChildren<CDamagablePlane>(false).Single();

    private static void ShootDown(CDamagablePlane pPlane)
    {
        // The shot starts 5 m before the plane on the z axis and points at it, but the hit handler
        // is called directly, so the result does not hang on the ray meeting the box.
        var zone = pPlane.HitZones[0];
        var shot = DamageFixtures.Shot(pPlane.Transform.Position - new Vector3(0f, 0f, 5f), Vector3.UnitZ, null, 50f);
        pPlane.OnHitZoneHit(shot, zone, pPlane.Transform.Position);
    }

    [Fact]
    public void APlaneIsAtTheMidpointHalfwayAndWaitsAgainJustAfterItsFlyTime()
    {
        var spawner = Spawner(100f, 20f);
        Host.Step();
        var plane = Flying(spawner);
        Assert.Empty(spawner.InactivePlanes);
        // One frame has already run, so this completes 10 s of a 20 s flight. The route from -50
        // to 50 is then at X = 0, and 2.6 m of tolerance is about half a second at 5 m/s.
        Host.RunFor(10f - 0.05f);
        Assert.InRange(plane.Transform.Position.X, -2.6f, 2.6f);
        Host.RunFor(10.2f);
        Assert.False(plane.SceneObject.ActiveSelf);
        Assert.Contains(plane, spawner.InactivePlanes);
    }

    [Fact]
    public void ThreePlanesLaunchOnePerIntervalInRandomOrder()
    {
        var spawner = Spawner(5f, 60f, 60f, 60f);
        Host.Step();
        Assert.Equal(2, spawner.InactivePlanes.Count);
        // The first plane left in the first frame. At 4.85 s the 5 s interval is not over, at 5.25
        // s the second plane is out, and at 10.25 s the third.
        Host.RunFor(4.8f);
        Assert.Equal(2, spawner.InactivePlanes.Count);
        Host.RunFor(0.4f);
        Assert.Single(spawner.InactivePlanes);
        Host.RunFor(5f);
        Assert.Empty(spawner.InactivePlanes);
    }

    [Fact]
    public void AShotDownPlaneCountsOnceForThePlayerDriftsAndIsBackWithinEightSeconds()
    {
        var spawner = Spawner(20f, 20f);
        var destroyed = 0;
        spawner.OnPlaneDestroyed += () => destroyed++;
        var credited = new List<(EWeaponId, object)>();
        rig.Stats.Player.OnKillIncrease += (w, _, o) => credited.Add((w, o));
        Host.Step();
        var plane = Flying(spawner);
        Host.RunFor(8f);
        ShootDown(plane);
        // The second hit lands on a dead plane and must raise neither the event nor the kill count
        // again.
        ShootDown(plane);
        Assert.True(plane.IsDead);
        Assert.Equal(1, destroyed);
        Assert.Equal(new[] { (EWeaponId.AaGun, (object)plane) }, credited);
        Assert.Equal(1, rig.Stats.Player.Kills);
        // DieTime is the share of the route flown at death: about 8.05 s of 20 s, or 0.40.
        var fraction = plane.DieTime;
        Assert.InRange(fraction, 0.39f, 0.42f);

        Host.RunFor(5f);
        // The wreck drifts on along the route at 2 % of it per second.
        Assert.InRange(plane.DieTime - fraction, 0.095f, 0.105f);
        // Position follows the same fraction: 0.40 plus 0.10 of drift puts the wreck near X = 0,
        // the middle of the route.
        Assert.InRange(plane.Transform.Position.X, -50f + 100f * (fraction + 0.095f), -50f + 100f * (fraction + 0.105f));
        Assert.True(plane.SceneObject.ActiveSelf);
        Host.RunFor(3.1f);
        Assert.False(plane.SceneObject.ActiveSelf);
        Assert.Contains(plane, spawner.InactivePlanes);
        Assert.Equal(1, rig.Stats.Player.Kills);

        // About 16 s have passed, and the next launch falls at the 20 s interval. The 200 frames
        // allow 10 s for it, and the plane must come back alive.
        Assert.True(Host.StepUntil(() => plane.SceneObject.ActiveSelf, 200));
        Assert.False(plane.IsDead);
    }

    [Fact]
    public void TheWreckExplodesWhereItsPathMeetsGeometry()
    {
        var spawner = Spawner(100f, 20f);
        Host.Step();
        var plane = Flying(spawner);
        // The wall stands at X = 0, half of the route, and is added while the plane is already
        // flying towards it.
        var wall = DamageFixtures.Box(new Vector3(0f, 30f, 0f), "Wall");
        wall.Transform.LocalScale = new Vector3(0.5f, 20f, 20f);
        Host.RunFor(8f);
        ShootDown(plane);
        Assert.False(plane.Exploded);
        // 40 % to the wall at 50 %: five seconds of drift.
        Assert.True(Host.StepUntil(() => plane.Exploded, 140));
        Assert.InRange(plane.DieTime, 0.49f, 0.52f);
    }

    [Fact]
    public void TheGunTurnsWithoutFiringUntilWithinFiveDegreesThenFiresBursts()
    {
        var barrel = new SceneObject("Barrel").AddComponent<CCutsceneProjectile>();
        var gunObject = new SceneObject("AAGun");
        var gun = gunObject.AddComponent<CRatteAAGun>();
        gun.weapons = new[] { barrel };
        // Equal bounds fix the drawn phase at 100 s, longer than the test, which runs at most 20 s
        // of aiming and 3 s of firing.
        gun.firePhaseTime = new RangedFloat(100f, 100f);
        Host.Step();
        gunObject.Transform.EulerAngles = Vector3.Zero;
        gun.SetTargetRotation(90f);
        var fired = new List<float>();
        for (var i = 0; i < 400 && fired.Count == 0; i++)
        {
            // The yaw is read before the step, and the first shot ends the loop; 400 frames, or 20
            // s, cap the wait if the gun never fires.
            var yaw = MathUtil.Wrap360(gunObject.Transform.EulerAngles.Y);
            Host.Step();
            if (barrel.ShotsFired > 0) fired.Add(yaw);
        }
        Assert.Single(fired);
        Assert.InRange(MathF.Abs(MathUtil.Wrap360(gunObject.Transform.EulerAngles.Y) - 90f), 0f, 5f);
        Assert.True(barrel.IsAAGun);
        Host.RunFor(3f);
        // Shots 0.2 to 0.4 s apart give 7.5 to 15 in 3 s; the upper bound adds two for shots at
        // the edges of the window.
        Assert.InRange(barrel.ShotsFired, 3f / 0.4f, 3f / 0.2f + 2f);
    }
}
