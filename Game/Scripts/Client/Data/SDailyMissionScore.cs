using ServerData;

namespace Ostrel.Client.Data;

/// <summary>The last score reached in one daily mission.</summary>
public struct SDailyMissionScore
{
    public EDailyMissionId MissionId;
    public int LastScore;

    public SDailyMissionScore(EDailyMissionId pMissionId, int pLastScore)
    {
        MissionId = pMissionId;
        LastScore = pLastScore;
    }
}
