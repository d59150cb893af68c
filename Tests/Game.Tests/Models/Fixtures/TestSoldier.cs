/*
 * Gives model tests a soldier whose fire, melee and throw calls only raise a counter, so a test
 * can read how often the model asked for each.
 */
using System.Numerics;

namespace Ostrel.Game.Tests.Models.Fixtures;

/// <summary>An AI soldier body that counts the calls of its model.</summary>
public sealed class TestSoldier : CEnemyBase
{
    public int Shots;
    public int MeleeAttacks;
    public int Throws;

    /// <summary>
    /// Build in ModelRig sets the health to this value, so the soldier starts at full health.
    /// </summary>
    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Position;
    public override string HealthBarLabel => "soldier";
    public override EHealthBar HealthBarId => EHealthBar.None;

    public override void Fire() => Shots++;
    public override void AttackMelee() => MeleeAttacks++;
    public override void ThrowGrenade() => Throws++;
}
