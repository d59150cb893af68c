/*
 * Selects between no sniper HUD, the zero default, and the standard one.
 */
namespace Ostrel.Combat.Weapons;

public enum ESniperHud
{
    None = 0,
    Standard = 1,
}
