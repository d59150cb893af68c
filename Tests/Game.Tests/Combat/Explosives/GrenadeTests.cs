/*
 * Checks the grenade's throw arc, its choice of explosion and the three ways it can go off: fuse,
 * cast and contact. Most tests throw a grenade, move its transform by hand and call Step, so the
 * cast covers the path from the old position to the new one without waiting for physics.
 * Detonations are read from the strings the recording match authority collects, so those tests
 * create a CombatLevel before throwing.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Combat.Explosives;

public class GrenadeTests : RuntimeTest
{
    /// <summary>
    /// The online and offline ids differ so that a test can tell which one a throw picked.
    /// </summary>
    private static readonly CConfigItemDisposableGrenade Config = new()
    {
        ExplosionId = EExplosionId.ExplosionMkIIGrenade, ExplosionIdSp = EExplosionId.ExplosionMkIIGrenadeSp,
        ThrowForce = 4f, ExplodeDelay = 3f, ExplosionLayerMask = Physics.AllLayers,
    };

    private static CGrenade NewGrenade()
    {
        var o = new SceneObject("Grenade");
        o.AddComponent<SphereCollider>().Radius = 0.05f;
        var body = o.AddComponent<Rigidbody>();
        // Gravity is off so that a grenade placed by hand stays on its line; the landing test
        // turns it back on.
        body.UseGravity = false;
        return o.AddComponent<CGrenade>();
    }

    private static TestAgent Soldier(Vector3 pPosition)
    {
        var o = new SceneObject("Soldier");
        o.Transform.Position = pPosition;
        o.AddComponent<BoxCollider>();
        var agent = o.AddComponent<TestAgent>();
        agent.BaseInit(ETeam.Axis);
        return agent;
    }

    /// <summary>
    /// On level ground the speed is sqrt(g * distance / sin(2 * angle)), here sqrt(9.81 * 10 / sin
    /// 80°) = 9.98.
    /// </summary>
    [Fact]
    public void TheAiArcOf40DegreesReachesATarget10MetresAwayAtAbout998()
    {
        var v = CGrenade.CalculateForce(Vector3.Zero, new Vector3(10f, 0f, 0f), CGrenade.AI_THROW_ANGLE);
        Assert.Equal(9.98f, v.Length(), 2);
        Assert.Equal(40f, MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, 2);
        Assert.Equal(0f, v.Z, 4);
    }

    /// <summary>
    /// This case yields a unit vector along Z although the target lies towards +X, so the result
    /// carries neither aim nor speed.
    /// </summary>
    [Fact]
    public void ATargetFarBelowGivesTheUnscaledForwardAxis()
    {
        Assert.Equal(Vector3.UnitZ, CGrenade.CalculateForce(Vector3.Zero, new Vector3(5f, -100f, 0f), 40f));
    }

    [Fact]
    public void TheAiThrowLandsNearItsTarget()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // A box 1 m high centred at -0.5 puts the ground surface at y = 0, the height of the
        // target.
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        var grenade = NewGrenade();
        grenade.GetComponent<Rigidbody>().UseGravity = true;
        grenade.GetComponent<Rigidbody>().Mass = 1f;
        Host.FrameDelta = 0.02f;
        grenade.ThrowAiPos(new Vector3(0f, 1f, 0f), new Vector3(8f, 0f, 0f), 30f, EExplosionId.BossGrenade, 0, null);

        // Stops just above the ground, before a bounce or roll can shift X. The limit is 300
        // frames of 0.02 s, or 6 s.
        Assert.True(Host.StepUntil(() => grenade.Transform.Position.Y < 0.3f, 300));
        Assert.InRange(grenade.Transform.Position.X, 6.5f, 9.5f);
    }

    [Theory]
    [InlineData(false, EExplosionId.ExplosionMkIIGrenadeSp)]
    [InlineData(true, EExplosionId.ExplosionMkIIGrenade)]
    public void OfflineThrowsUseTheOfflineExplosion(bool pOnline, EExplosionId pExpected)
    {
        var level = new CombatLevel(pOnline);
        var grenade = NewGrenade();
        if (pOnline) grenade.ThrowMp(Vector3.Zero, Vector3.UnitZ, Config, 7);
        else grenade.ThrowSp(Vector3.Zero, Vector3.UnitZ, Config, null);
        Assert.Equal(pExpected, grenade.ExplosionId);
        Assert.True(grenade.IsThrown);
        // Throwing alone announces nothing; the authority hears of a grenade when it explodes.
        Assert.Empty(level.Master.Sent);
    }

    [Fact]
    public void AFuseEndingWhenTheCastWouldHitExplodesOnceAtTheGrenadeWithTheUpNormal()
    {
        var level = new CombatLevel(true);
        Soldier(new Vector3(0f, 0f, 2f));
        Physics.SyncTransforms();
        var grenade = NewGrenade();
        // The fuse of 0 has run out by the first Step, while the soldier also stands in the path
        // to z = 4.
        grenade.ThrowAiPos(Vector3.Zero, Vector3.Zero, 0f, EExplosionId.ExplosionMkIIGrenade, Physics.AllLayers, null);
        grenade.Transform.Position = new Vector3(0f, 0f, 4f);
        grenade.Step();
        grenade.Step();
        grenade.OnContact(level.Master.GetComponent<Collider>(), Vector3.UnitX);

        Assert.Equal(1, grenade.ExplodeCount);
        // The fuse wins over the cast: the position is the grenade's own z = 4, not the soldier's
        // face at 1.5, and the last number is the up normal's Y. A missing thrower is sent as -1.
        // The second Step and the contact add nothing.
        Assert.Equal(new[] { "explode -1 ExplosionMkIIGrenade None 0 0 4 1" }, level.Master.Sent);
    }

    [Fact]
    public void TheCastDetonatesOnASurfaceAtTheHitPoint()
    {
        var level = new CombatLevel(true);
        Soldier(new Vector3(0f, 0f, 2f));
        Physics.SyncTransforms();
        var grenade = NewGrenade();
        grenade.ThrowMp(Vector3.Zero, Vector3.Zero, Config, 7);
        grenade.Transform.Position = new Vector3(0f, 0f, 4f);
        grenade.Step();

        // The soldier's 1 m box is centred at z = 2, so the cast meets its near face at 1.5. That
        // face points along Z, hence a normal Y of 0.
        Assert.Equal(new[] { "explode 7 ExplosionMkIIGrenade None 0 0 1.5 0" }, level.Master.Sent);
    }

    [Fact]
    public void TheThrowerNeverDetonatesItsOwnGrenade()
    {
        var level = new CombatLevel(true);
        var thrower = Soldier(new Vector3(0f, 0f, 2f));
        var other = Soldier(new Vector3(0f, 0f, 6f));
        Physics.SyncTransforms();
        var grenade = NewGrenade();
        grenade.ThrowAiPos(Vector3.Zero, new Vector3(0f, 0f, 10f), 30f, EExplosionId.BossGrenade, Physics.AllLayers, thrower);

        // The move to z = 3 passes right through the thrower but stops short of the other
        // soldier's box, which begins at 5.5. Neither the cast nor a direct contact with the
        // thrower may set the grenade off.
        grenade.Transform.Position = new Vector3(0f, 0f, 3f);
        grenade.Step();
        grenade.OnContact(thrower.GetComponent<Collider>(), Vector3.UnitY);
        Assert.Equal(0, grenade.ExplodeCount);

        grenade.OnContact(other.GetComponent<Collider>(), Vector3.UnitY);
        Assert.Equal(1, grenade.ExplodeCount);
        Assert.Single(level.Master.Sent);
    }
}
