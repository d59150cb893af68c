/*
 * Lists the kinds of health bar a target reports through IHealthBarTarget.HealthBarId.
 */
namespace Ostrel.Combat.Damage;

public enum EHealthBar
{
    None = 0,
    Alies = 1,
    Hostile = 2,
    AliesSp = 3,
}
