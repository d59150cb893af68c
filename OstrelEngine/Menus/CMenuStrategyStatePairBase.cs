using Ostrel.Platform.Animation;

namespace OstrelEngine
{
    /// <summary>
    /// Opens and closes through an opening and a closing state of the menu's animator; a close that starts
    /// half-way through the opening continues from the same pose (and the other way round).
    /// </summary>
    public abstract class CMenuStrategyStatePairBase : CMenuStrategyBase
    {
        private const string MISSING_STATE = "V animátoru není state ";

        protected Animator anim;

        protected abstract int OpeningHash { get; }

        protected abstract int ClosingHash { get; }

        public override bool IsOpened => anim == null || IsDone(OpeningHash);

        public override bool IsClosed => anim == null || IsDone(ClosingHash);

        public override string IsValid(CMenuBase pMenu) => null;

        public override void Validate(CMenuBase pMenu)
        {
            if (pMenu != null && pMenu.GetComponent<Animator>() == null) pMenu.SceneObject.AddComponent<Animator>();
        }

        public static string GetAnimatorMissingState(string pStateName) => MISSING_STATE + pStateName;

        public override void OnStartOpening(CMenuBase pMenu)
        {
            anim = pMenu.GetComponent<Animator>();
            PlayFromReverse(OpeningHash, ClosingHash);
        }

        public override void OnStartClosing(CMenuBase pMenu)
        {
            PlayFromReverse(ClosingHash, OpeningHash);
        }

        public override void OnStopOpening(CMenuBase pMenu) => Disable();

        public override void OnStopClosing(CMenuBase pMenu) => Disable();

        public override void OpenRaw(CMenuBase pMenu)
        {
            anim = pMenu.GetComponent<Animator>();
            if (anim == null) return;
            anim.Play(OpeningHash, 0, 1f);
            anim.Update(1f);
        }

        // Starts the state where the reverse state stands mirrored; the animator is only evaluated (advanced
        // by 0), so the pose does not jump past the mirrored point.
        private void PlayFromReverse(int pState, int pReverse)
        {
            if (anim == null) return;
            anim.Enabled = true;
            var current = anim.GetCurrentStateInfo(0);
            var t = current.ShortNameHash == pReverse ? System.Math.Clamp(1f - current.NormalizedTime, 0f, 1f) : 0f;
            anim.Play(pState, 0, t);
            anim.Update(0f);
        }

        private bool IsDone(int pState)
        {
            var current = anim.GetCurrentStateInfo(0);
            return current.ShortNameHash == pState && current.NormalizedTime >= 1f;
        }

        private void Disable()
        {
            if (anim != null) anim.Enabled = false;
        }
    }
}
