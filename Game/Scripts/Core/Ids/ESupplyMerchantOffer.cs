/*
 * Numbers the supply merchant's five offers, with 0 for none.
 */
namespace Ostrel.Core.Ids;

public enum ESupplyMerchantOffer
{
    None = 0,
    Ammo = 1,
    Disposables = 2,
    Healing = 3,
    Invulnerability = 4,
    DoubleDamage = 5,
}
