/*
 * Carries a challenge id, its current tier and its claimed flag as public fields; the constructor
 * stores the three values as given.
 */
namespace ServerData
{
    /// <summary>The player's progress in one challenge.</summary>
    public struct STransportChallengeInfo
    {
        public EChallengeId id;
        public int currentTier;
        public bool isRewardClaimed;

        public STransportChallengeInfo(EChallengeId pId, int pCurrentTier, bool pIsRewardClaimed)
        {
            id = pId;
            currentTier = pCurrentTier;
            isRewardClaimed = pIsRewardClaimed;
        }
    }
}
