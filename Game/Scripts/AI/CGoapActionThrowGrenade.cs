/*
 * Offers a grenade throw as another way to reach KillTarget, at the same cost and precedence as
 * CGoapActionFireAi but without needing a loaded weapon.
 */
using Ostrel.Platform;

/// <summary>Throws a grenade.</summary>
public class CGoapActionThrowGrenade : CGoapAction
{
    public CGoapActionThrowGrenade(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.AtFirePos, true);
        Conditions.Set(EWorldStateProperty.LookingAtTarget, true);
        Effects.Set(EWorldStateProperty.KillTarget, true);
    }

    public override float Cost => 10f;

    public override int Precedence => 1;

    /// <summary>
    /// Draws anew on each call, so two expansions of one plan can differ. With a chance of 0.25, a
    /// draw of 0.2 passes and 0.3 fails; no config means a chance of 0.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.InCover) && RandomSource.Value < (bb.EnemyCfg?.ThrowGrenadeChance ?? 0f);
}
