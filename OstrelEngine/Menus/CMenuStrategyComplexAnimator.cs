/*
 * Supplies the base class with the hashes of two configurable state names; the base plays those
 * states and tests when they are done. The hashes are computed when CreateInstance makes the copy,
 * so renaming a state on that copy later has no effect.
 */
using Ostrel.Platform.Animation;

namespace OstrelEngine
{
    /// <summary>Separate opening and closing states of the menu's animator.</summary>
    public class CMenuStrategyComplexAnimator : CMenuStrategyStatePairBase
    {
        public string ClosingStateName = "Closing";
        public string OpeningStateName = "Opening";

        protected int closingStateHash;
        protected int openingStateHash;

        protected override int OpeningHash => openingStateHash;

        protected override int ClosingHash => closingStateHash;

        protected override void OnEnable()
        {
            closingStateHash = Animator.StringToHash(ClosingStateName);
            openingStateHash = Animator.StringToHash(OpeningStateName);
        }
    }
}
