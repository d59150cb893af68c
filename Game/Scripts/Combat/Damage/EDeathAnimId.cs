namespace Ostrel.Combat.Damage;

/// <summary>Death clip groups of a ragdoll.</summary>
public enum EDeathAnimId
{
    None = 0,
    Test = 1,
}
