/*
 * Opens and closes a menu with one animator state, whose direction comes from a float parameter
 * set to 1 or -1. The state in the animator has to use that parameter as its speed multiplier for
 * the backward run to work. OnStartOpening finds the animator and the later steps reuse it; the
 * menu waits on the normalized time of layer 0, and the stop steps disable the animator.
 */
using Ostrel.Platform.Animation;

namespace OstrelEngine
{
    /// <summary>One state of the menu's animator, played forwards to open and backwards to close.</summary>
    public class CMenuStrategySimpleAnimator : CMenuStrategyBase
    {
        public const string SPEED_MULTIPLICATOR_PARAM = "SpeedMultiplicator";
        private static readonly int speedMultiplicatorHash = Animator.StringToHash(SPEED_MULTIPLICATOR_PARAM);

        public string AnimStateName = "Anim";

        protected Animator anim;
        protected int animStateHash;

        /// <summary>
        /// With no animator this test and IsClosed are both true, so the menu passes straight
        /// through.
        /// </summary>
        public override bool IsOpened => anim == null || anim.GetCurrentStateInfo(0).NormalizedTime >= 1f;

        public override bool IsClosed => anim == null || anim.GetCurrentStateInfo(0).NormalizedTime <= 0f;

        protected override void OnEnable()
        {
            animStateHash = Animator.StringToHash(AnimStateName);
        }

        public override string IsValid(CMenuBase pMenu) => null;

        public override void Validate(CMenuBase pMenu)
        {
            if (pMenu != null && pMenu.GetComponent<Animator>() == null) pMenu.SceneObject.AddComponent<Animator>();
        }

        public static string GetAnimatorMissingState(string pStateName) => CMenuStrategyStatePairBase.GetAnimatorMissingState(pStateName);

        public override void OnStartOpening(CMenuBase pMenu)
        {
            anim = pMenu.GetComponent<Animator>();
            if (anim == null) return;
            anim.Enabled = true;
            anim.SetFloat(speedMultiplicatorHash, 1f);
            anim.Play(animStateHash, 0, 0f);
            // Advancing by 0 makes the new state current now, so IsOpened does not read the time
            // of the state played before.
            anim.Update(0f);
        }

        public override void OnStartClosing(CMenuBase pMenu)
        {
            if (anim == null) return;
            anim.Enabled = true;
            anim.SetFloat(speedMultiplicatorHash, -1f);
            var current = anim.GetCurrentStateInfo(0);
            // Closing at 0.4 runs back from 0.4. A time that ran on to 3.2 is cut to 1, or the
            // backward run would first have to unwind the surplus; from another state it starts at
            // the end.
            var t = current.ShortNameHash == animStateHash ? System.Math.Min(current.NormalizedTime, 1f) : 1f;
            anim.Play(animStateHash, 0, t);
            // Evaluated in place: the backward run starts from the pose it reverses.
            anim.Update(0f);
        }

        public override void OnStopOpening(CMenuBase pMenu) => Disable();

        public override void OnStopClosing(CMenuBase pMenu) => Disable();

        private void Disable()
        {
            if (anim != null) anim.Enabled = false;
        }
    }
}
