/*
 * Numbers the kinds of scoring event in one byte, with 0 for none.
 */
namespace Ostrel.Multiplayer.Statistics;

public enum EScoreElement : byte
{
    None = 0,
    Kill = 1,
    PrimaryAssist = 2,
    SecondaryAssist = 3,
    Headshot = 4,
    ExplosionKill = 5,
    DoubleKill = 6,
    TrippleKill = 7,
    Death = 8,
    Suicide = 9,
    MegaKill = 10,
}
