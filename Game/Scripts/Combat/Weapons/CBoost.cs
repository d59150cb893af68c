namespace Ostrel.Combat.Weapons;

/// <summary>The record of one running boost, taken from its pool.</summary>
public sealed class CBoost : CBoostBase
{
}
