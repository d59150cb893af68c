/*
 * Checks the pooled records that describe a death, which are borrowed with Get and handed back
 * with Return. Because the same object is lent out again, each Get has to overwrite or clear what
 * the previous borrower left. The tests borrow a record twice with contrasting values and compare
 * the fields, and the flame test reads the record through an agent that copies it during DoDie.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Combat.Damage;

public class DeathRecordTests : RuntimeTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReusedRecordKeepsNothingOfTheKillerItWasLastBorrowedWith(bool pAgentFirst)
    {
        var agent = new SceneObject("Killer").AddComponent<TestAgent>();
        // The factory is static, so records left in it by other tests could be handed out instead
        // and break the Assert.Same below.
        CDieInfoFactory<CDieInfo>.CleanUp();
        var first = pAgentFirst ? CDieInfo.Get(agent, Vector3.UnitX, EWeaponId.Thompson, true) : CDieInfo.Get(12, Vector3.UnitX, EWeaponId.Thompson, true);
        first.Return();
        // The second borrow identifies the killer the other way, by id instead of agent or the
        // reverse, and passes empty values for the rest, so a leftover from the first borrow would
        // be visible.
        var second = pAgentFirst ? CDieInfo.Get(12, Vector3.Zero, EWeaponId.None, false) : CDieInfo.Get(agent, Vector3.Zero, EWeaponId.None, false);

        Assert.Same(first, second);
        // The half of the killer's identity that was not given must be back at its default: a null
        // agent beside id 12, or id 0 beside the agent.
        if (pAgentFirst) Assert.Equal((null, 12), (second.Shooter, second.ShooterId));
        else Assert.Equal((agent, 0), (second.Shooter, second.ShooterId));
        Assert.Equal((Vector3.Zero, EWeaponId.None, false), (second.ProjectileForce, second.WeaponId, second.IsHeadshot));
        second.Return();
    }

    [Fact]
    public void AnExplosionRecordStartsClearedBeforeItIsFilled()
    {
        var record = CDieInfoExplosion.Get(3, new Vector3(1f, 2f, 3f), EExplosionId.Landmine);
        record.Return();
        // Called by hand to see the cleared state on its own; the test still holds the reference
        // although the record is back in the pool.
        record.Reset();
        Assert.Equal((EExplosionId.None, Vector3.Zero, 0), (record.ExplosionId, record.Position, record.ShooterId));
        // A null first argument selects the agent overload, since null cannot convert to an int
        // id.
        var again = CDieInfoExplosion.Get(null, Vector3.One, EExplosionId.Landmine);
        Assert.Same(record, again);
        Assert.Equal((EExplosionId.Landmine, Vector3.One, (CAgent)null), (again.ExplosionId, again.Position, again.Shooter));
        again.Return();
    }

    [Fact]
    public void AFlameDeathHasNoKillerPushWeaponOrHeadshot()
    {
        var agent = new SceneObject("Burning").AddComponent<RecordingAgent>();
        agent.BaseInit(ETeam.Axis);
        agent.SetHealth(5f, null);
        var flame = new SceneObject("Flame").AddComponent<AgentTests.FlameFixture>();
        // 10 damage against 5 health makes the burn lethal.
        flame.damage = 10f;
        agent.OnFlameHit(flame);
        Assert.Equal(((CAgent)null, 0, Vector3.Zero, EWeaponId.None, false), agent.Death);
    }

    /// <summary>Copies what a death record says while the death runs; the record goes back to its pool after.</summary>
    public sealed class RecordingAgent : TestAgent
    {
        /// <summary>
        /// In order: killer agent, killer id, push, weapon, headshot.
        /// </summary>
        public (CAgent, int, Vector3, EWeaponId, bool) Death;

        public override void DoDie(CDieInfoBase pInfo)
        {
            // Copies the values before the base class handles the death, as a kept reference would
            // change with the record's next use. Other record types leave Death untouched.
            if (pInfo is CDieInfo info) Death = (info.Shooter, info.ShooterId, info.ProjectileForce, info.WeaponId, info.IsHeadshot);
            base.DoDie(pInfo);
        }
    }
}
