/*
 * Tests the line of sight that an allied soldier's fire action checks before it shoots at a tank.
 * Zone places box colliders with an owner along one straight ray, and the test asks
 * IsTargetVisible with the eye at z = 0 and the tank's zone at z = 12.
 */
using System.Numerics;
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Allies;

public class TankSightTests : RuntimeTest
{
    public TankSightTests() : base(0.1f)
    {
        // The layer setup is applied before the reloads, so the layer ids and masks are taken from
        // it; Zone depends on CObjectLayer.Enemies.
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
    }

    private static CHitzone Zone(IIHaveHitZone pOwner, Vector3 pAt)
    {
        var o = new SceneObject("Zone") { Layer = CObjectLayer.Enemies };
        o.Transform.Position = pAt;
        o.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        var zone = o.AddComponent<CHitzone>();
        zone.SetHitZone(pOwner);
        return zone;
    }

    [Theory]
    [InlineData("open", true)]
    [InlineData("own zone in front", true)]
    [InlineData("other agent in front", false)]
    public void ATankIsVisibleWhenTheFirstForeignHitZoneOnTheRayIsTheTanks(string pCase, bool pVisible)
    {
        var bench = new ActionBench(EGoapAction.FireFromStacionaryPointInFireAtTargetsTask);
        var owner = new SceneObject("Ally").AddComponent<TestAgent>();
        bench.Board.Owner = owner;
        var tankObject = new SceneObject("Tank");
        var aim = new SceneObject("Aim");
        aim.Transform.Position = new Vector3(0f, 1f, 12f);
        var tank = tankObject.AddComponent<CEnemyTank>();
        tank.aimTargetPos = aim.Transform;
        Zone(tank, new Vector3(0f, 1f, 12f));
        // The boxes are 1 deep, so the owner's spans z 0.5 to 1.5, just ahead of the eye, and is
        // passed over. The other agent's at z = 6 belongs to neither side of the check and blocks
        // the view.
        if (pCase == "own zone in front") Zone(owner, new Vector3(0f, 1f, 1f));
        if (pCase == "other agent in front") Zone(new SceneObject("Other").AddComponent<TestAgent>(), new Vector3(0f, 1f, 6f));
        Host.Step();

        var action = (CGoapActionFireAiAliesInShootAtTargetsTask)bench.Action;
        Assert.Equal(pVisible, action.IsTargetVisible(tank, new Vector3(0f, 1f, 0f)));
    }
}
