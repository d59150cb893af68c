/*
 * Records which objectives of a mission were met and derives the stars from them on demand. The
 * count is not stored, so it cannot disagree with the flags.
 */
namespace ServerData
{
    /// <summary>Result of one campaign mission; each objective is one star.</summary>
    [DocumentData]
    public class CMissionData
    {
        [DocumentProperty]
        public bool IsObjectiveCompleted { get; set; }

        [DocumentProperty]
        public bool IsBonusObjective1Completed { get; set; }

        [DocumentProperty]
        public bool IsBonusObjective2Completed { get; set; }

        public CMissionData()
        {
        }

        public CMissionData(bool pIsObjectiveCompleted, bool pIsBonusObjective1Completed, bool pIsBonusObjective2Completed)
        {
            IsObjectiveCompleted = pIsObjectiveCompleted;
            IsBonusObjective1Completed = pIsBonusObjective1Completed;
            IsBonusObjective2Completed = pIsBonusObjective2Completed;
        }

        /// <summary>
        /// Copies the three flags into an independent object; a null argument throws.
        /// </summary>
        public CMissionData(CMissionData pData)
            : this(pData.IsObjectiveCompleted, pData.IsBonusObjective1Completed, pData.IsBonusObjective2Completed)
        {
        }

        /// <summary>
        /// Gives 0 to 3. The flags count independently, so both bonuses without the main objective
        /// still give 2.
        /// </summary>
        public int GetStarsCount()
        {
            int tStars = 0;
            if (IsObjectiveCompleted)
                tStars++;
            if (IsBonusObjective1Completed)
                tStars++;
            if (IsBonusObjective2Completed)
                tStars++;
            return tStars;
        }
    }
}
