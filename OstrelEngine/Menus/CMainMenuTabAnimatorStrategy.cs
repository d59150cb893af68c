/*
 * Picks the animator states of the tabs by direction: AnimUp selects the upward or the downward
 * pair, and the base class gets the matching hash through OpeningHash and ClosingHash. The state
 * names are turned into hashes in OnEnable, so that has to run before a hash is read.
 */
using Ostrel.Platform.Animation;

namespace OstrelEngine
{
    /// <summary>The main-menu tabs' animation: an upward or a downward pair of opening and closing states.</summary>
    public class CMainMenuTabAnimatorStrategy : CMenuStrategyStatePairBase
    {
        public string ClosingUpStateName = "ClosingUp";
        public string ClosingDownStateName = "ClosingDown";
        public string OpeningUpStateName = "OpeningUp";
        public string OpeningDownStateName = "OpeningDown";
        /// <summary>
        /// Read at each access, so changing it between opening and closing makes the closing use
        /// the other direction.
        /// </summary>
        public bool AnimUp;

        protected int closingUpStateHash;
        protected int closingDownStateHash;
        protected int openingUpStateHash;
        protected int openingDownStateHash;

        public int ActualOpeningStateHash => AnimUp ? openingUpStateHash : openingDownStateHash;

        public int ActualClosingStateHash => AnimUp ? closingUpStateHash : closingDownStateHash;

        protected override int OpeningHash => ActualOpeningStateHash;

        protected override int ClosingHash => ActualClosingStateHash;

        protected override void OnEnable()
        {
            closingUpStateHash = Animator.StringToHash(ClosingUpStateName);
            closingDownStateHash = Animator.StringToHash(ClosingDownStateName);
            openingUpStateHash = Animator.StringToHash(OpeningUpStateName);
            openingDownStateHash = Animator.StringToHash(OpeningDownStateName);
        }
    }
}
