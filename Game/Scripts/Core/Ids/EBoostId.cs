/*
 * Numbers the boosts from 1 to 8, with 0 for no boost.
 */
namespace Ostrel.Core.Ids;

public enum EBoostId
{
    None = 0,
    ArmorPlate = 1,
    RageSerum = 2,
    Panzerchocolate = 3,
    ShoKaCola = 4,
    ChewingTobacco = 5,
    BerserkerPill = 6,
    SSS = 7,
    NZT45 = 8,
}
