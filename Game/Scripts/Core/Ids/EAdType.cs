/*
 * Tells kinds of advert apart; an unset field reads as None.
 */
namespace Ostrel.Core.Ids;

public enum EAdType
{
    None = 0,
    Rewarded = 1,
    Interestial = 2,
}
