/*
 * Opens and closes a menu with a single clip by changing the sign of its speed. OnStartOpening
 * looks up the clip player and keeps it for the later steps, and Play sets the clip up for either
 * direction. The menu then waits on the clip's normalized time, and the stop steps disable the
 * player.
 */
using Ostrel.Platform.Animation;

namespace OstrelEngine
{
    /// <summary>One clip of the menu's clip player, played forwards to open and backwards to close.</summary>
    public class CMenuStrategySimpleAnimation : CMenuStrategyBase
    {
        public string animStateName = "Anim";

        protected ClipPlayer anim;

        /// <summary>
        /// Without a player or clip state both tests are true, so the menu does not wait for an
        /// animation that cannot run.
        /// </summary>
        public override bool IsOpened => State == null || State.NormalizedTime >= 1f;

        public override bool IsClosed => State == null || State.NormalizedTime <= 0f;

        private ClipState State => anim?.GetState(animStateName);

        public override string IsValid(CMenuBase pMenu) => null;

        public override void Validate(CMenuBase pMenu)
        {
            if (pMenu != null && pMenu.GetComponent<ClipPlayer>() == null) pMenu.SceneObject.AddComponent<ClipPlayer>();
        }

        public override void OnStartOpening(CMenuBase pMenu)
        {
            anim = pMenu.GetComponent<ClipPlayer>();
            Play(1f, null);
        }

        public override void OnStartClosing(CMenuBase pMenu)
        {
            // A backward run has to start at the end, because at time 0 IsClosed would already be
            // true.
            Play(-1f, 1f);
        }

        public override void OnStopOpening(CMenuBase pMenu)
        {
            if (anim == null) return;
            anim.Stop();
            anim.Enabled = false;
        }

        public override void OnStopClosing(CMenuBase pMenu)
        {
            if (anim != null) anim.Enabled = false;
        }

        private void Play(float pSpeed, float? pNormalizedTime)
        {
            if (anim == null) return;
            anim.Enabled = true;
            anim.Play(animStateName);
            var state = State;
            if (state == null) return;
            state.Speed = pSpeed;
            if (pNormalizedTime.HasValue) state.NormalizedTime = pNormalizedTime.Value;
            // Clamping holds the end pose, so the time can still be read at its limit.
            state.WrapMode = WrapMode.ClampForever;
            anim.Sample();
        }
    }
}
