/*
 * Describes one challenge by chapter, tier count, star threshold and reward. Copying the struct
 * copies only the reference to the reward, so a change made to that object shows in every copy.
 */
namespace ServerData
{
    public struct SChallengeData
    {
        public EChapterId chapterId;
        public int tiersCount;
        /// <summary>Campaign stars needed to unlock the challenge.</summary>
        public int minimumStars;
        /// <summary>Completion reward, claimed once.</summary>
        public CSpecialReward reward;

        public SChallengeData(EChapterId pChapterId, int pTiersCount, int pMinimumStars, CSpecialReward pReward)
        {
            chapterId = pChapterId;
            tiersCount = pTiersCount;
            minimumStars = pMinimumStars;
            reward = pReward;
        }
    }
}
