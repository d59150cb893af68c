/*
 * Checks boost pickups from the map's points to the player who receives them. Controller fills a
 * CPickableBoostsController with points, amounts and inactive templates, then steps the host once
 * so that it places its pickups; Player adds takers to the master's list, and further steps hand
 * pickups out. The level starts as an online master client, and a test that wants otherwise must
 * change that before calling Controller. The second class checks that the level builder fills the
 * same controller fields from a real map layout.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>Boost pickups on a multiplayer map: placed by the master client on points of their own, given to the first player in reach.</summary>
public sealed class PickableBoostTests : RuntimeTest
{
    /// <summary>
    /// Stands in for a remote player and only records the calls; the base method is not run, so no
    /// boost takes effect.
    /// </summary>
    private sealed class Taker : CPlayerRemote
    {
        public readonly List<(EBoostId, double, bool)> Taken = new();

        public override void PickupBoost(CBoostBase pBoost, bool pSync) => Taken.Add((pBoost.BoostType, pBoost.ExpireTime, pSync));
    }

    private readonly CombatLevel level;

    public PickableBoostTests() : base(0.1f)
    {
        ContentCatalog.RegisterAll();
        level = new CombatLevel(pOnline: true, pMasterClient: true);
    }

    /// <summary>
    /// The template is made inactive so that it is not itself a pickup in the scene. The controller
    /// places pickups of its own from it, several if there are enough points.
    /// </summary>
    private static CPickableBoost Template(EBoostId pId)
    {
        var tTemplate = new SceneObject("Pickup " + pId).AddComponent<CPickableBoost>();
        tTemplate.boostId = pId;
        tTemplate.SceneObject.SetActive(false);
        return tTemplate;
    }

    /// <summary>
    /// Points lie 10 apart along X in a row at the given Z. With a pickup radius of 1, no player
    /// can be in reach of two of them.
    /// </summary>
    private static CPickableBoostPoint[] Points(int pCount, float pZ) => Enumerable.Range(0, pCount).Select(i =>
    {
        var tPoint = new SceneObject("Point").AddComponent<CPickableBoostPoint>();
        tPoint.Transform.Position = new Vector3(i * 10f, 0f, pZ);
        return tPoint;
    }).ToArray();

    private CPickableBoostsController Controller(int pArmorPoints, int pArmors, int pRagePoints, int pRages)
    {
        var tController = new SceneObject("Pickups").AddComponent<CPickableBoostsController>();
        tController.armorsBoostPoints = Points(pArmorPoints, 0f);
        tController.rageBoostPoints = Points(pRagePoints, 50f);
        tController.armorsToSpawn = pArmors;
        tController.rageToSpawn = pRages;
        tController.armorBoost = Template(EBoostId.ArmorPlate);
        tController.rageBoost = Template(EBoostId.RageSerum);
        // The fields must be filled before this step, because the tests expect the pickups to be
        // placed by the time it returns.
        Host.Step();
        return tController;
    }

    private Taker Player(int pActor, Vector3 pAt)
    {
        var tTaker = new SceneObject("Player " + pActor).AddComponent<Taker>();
        tTaker.Transform.Position = pAt;
        tTaker.SetHealth(100f, null);
        // The order of calls to Player is the order of this list, and that order decides who gets
        // a pickup.
        level.Master.Players.Add(new CMasterServer.CNetworkPlayerInfo { NetPlayerId = pActor, Agent = tTaker });
        return tTaker;
    }

    /// <summary>
    /// The numbers are armour points and armours asked, rage points and rages asked, then the two
    /// counts placed. Asking 50 on 5 points gives 5, asking -3 gives 0, and no points give 0
    /// whatever was asked.
    /// </summary>
    [Theory]
    [InlineData(5, 50, 3, 2, 5, 2)]
    [InlineData(4, 0, 4, -3, 0, 0)]
    [InlineData(0, 50, 2, 2, 0, 2)]
    public void The_master_places_as_many_pickups_as_asked_up_to_one_per_point(int pArmorPoints, int pArmors, int pRagePoints, int pRages, int pArmorsPlaced, int pRagesPlaced)
    {
        var tController = Controller(pArmorPoints, pArmors, pRagePoints, pRages);
        Assert.Equal(pArmorsPlaced, tController.boosts.Count(b => b.BoostId == EBoostId.ArmorPlate));
        Assert.Equal(pRagesPlaced, tController.boosts.Count(b => b.BoostId == EBoostId.RageSerum));
        // As many distinct positions as pickups means that no two share a point.
        Assert.Equal(tController.boosts.Count, tController.boosts.Select(b => b.Position).Distinct().Count());
        Assert.All(tController.boosts, b => Assert.True(b.SceneObject.ActiveSelf && b.Radius == 1f));
    }

    [Fact]
    public void A_client_that_is_not_the_master_places_none()
    {
        // Must come before Controller, whose step would otherwise place the pickups.
        level.Master.IsMasterClient = false;
        Assert.Empty(Controller(3, 3, 3, 3).boosts);
    }

    [Fact]
    public void A_pickup_goes_within_its_radius_to_the_first_player_of_the_list_once_with_its_duration_on_the_match_clock()
    {
        var tController = Controller(1, 1, 0, 0);
        // The only pickup is at the origin with radius 1, so 1.01 is just out of reach.
        var tFar = Player(2, new Vector3(1.01f, 0f, 0f));
        Host.Step();
        Assert.Empty(tFar.Taken);

        var tFirst = Player(3, new Vector3(0.5f, 0f, 0.5f));
        // This player is nearer, at 0.2 against about 0.71 for the one before, yet comes later in
        // the list; distance only decides who is in reach, not who wins.
        var tSecond = Player(4, new Vector3(0f, 0f, 0.2f));
        // Three steps, not one: a pickup that stayed available would be given again and show up as
        // a second entry.
        Host.Step(3);

        float tDuration = CResources.GetBoostEffect(EBoostId.ArmorPlate).BoostDuration;
        // The match clock stands at 0 here: the expiry is the duration.
        Assert.Equal(new[] { (EBoostId.ArmorPlate, (double)tDuration, true) }, tFirst.Taken);
        Assert.Empty(tSecond.Taken);
        Assert.Empty(tController.boosts);
        Assert.False(tController.armorBoost.SceneObject.ActiveSelf);
        // The controller still has its child after the pickup is taken, but inactive, while its
        // list of boosts is already empty.
        Assert.False(tController.trans.GetChild(0).SceneObject.ActiveSelf);
    }
}

/// <summary>The maps' pickup points as the level builder turns them into the map's boost pickups.</summary>
public sealed class MapPickupPointsTests : RuntimeTest
{
    [Theory]
    [InlineData("TeamDeathmatch", 2, 2)]
    [InlineData("Multiplayer1v1", 1, 1)]
    public void A_map_s_pickup_points_feed_one_controller_alternately_for_armour_and_rage(string pMap, int pArmour, int pRage)
    {
        ContentCatalog.RegisterAll();
        var layout = Ostrel.Content.Levels.LevelLoader.LoadLayout(Ostrel.Content.Levels.LevelKind.Map, pMap).Data;
        Ostrel.Content.Levels.LevelBuilder.BuildLayout(layout, bakeNavigation: false);
        var controller = Assert.Single(Engine.FindAll<CPickableBoostsController>(true));
        // Alternating splits the map's pickup points evenly here: two and two, or one and one.
        Assert.Equal((pArmour, pRage), (controller.armorsBoostPoints.Length, controller.rageBoostPoints.Length));
        // Point objects carry the names of their layout points, which is how the controller's
        // points are traced back to the map's own Pickup entries.
        var points = layout.Points.Where(p => p.Kind == Ostrel.Content.Levels.PointKind.Pickup).Select(p => p.Name).ToList();
        Assert.All(controller.armorsBoostPoints.Concat(controller.rageBoostPoints), p => Assert.Contains(p.SceneObject.Name, points));
        Assert.Equal(EBoostId.ArmorPlate, controller.armorBoost.BoostId);
        Assert.Equal(EBoostId.RageSerum, controller.rageBoost.BoostId);
        // the templates stay hidden until placed
        Assert.False(controller.armorBoost.SceneObject.ActiveSelf);
        Assert.False(controller.rageBoost.SceneObject.ActiveSelf);
    }
}
