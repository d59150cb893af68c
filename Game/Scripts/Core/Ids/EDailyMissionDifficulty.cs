/*
 * Ranks daily missions from Easy to Hard by rising number.
 */
namespace Ostrel.Core.Ids;

public enum EDailyMissionDifficulty
{
    None = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
}
