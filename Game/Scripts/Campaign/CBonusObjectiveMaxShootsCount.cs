/*
 * Holds a weapon, its shot limit and the running count, under a fixed id.
 */
using ServerData;

public class CBonusObjectiveMaxShootsCount : CBonusObjectiveBase
{
    public EWeaponId weapon;
    public int maxShoots;
    public int currentShootsCount;

    public override EBonusObjective Id => EBonusObjective.MaxShootsCount6x;
}
