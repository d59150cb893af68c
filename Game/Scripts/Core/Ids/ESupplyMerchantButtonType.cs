/*
 * Distinguishes the merchant's refill button from its use button.
 */
namespace Ostrel.Core.Ids;

public enum ESupplyMerchantButtonType
{
    None = 0,
    Refill = 1,
    Use = 2,
}
