/*
 * Runs a chain of scale tweens in which each one's completion starts the next: PulseUp, then
 * PulseDown, then PulseUp again. The chain goes on while active is set and counter isn't 0. The
 * scale at the first start is kept as defaultScale, and later pulses and stops return to it. Start
 * begins the chain by itself when autoActive is set.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;

namespace OstrelEngine
{
    /// <summary>Pulses the object's scale up to a pulse scale and back, a number of times or until stopped.</summary>
    public class CScaleAnimationComponent : CExtendedBehaviourBase
    {
        public float deltaTime = 1f;
        public bool ignoreTimescale;
        public bool autoActive = true;
        public Vector3 pulseScale = new Vector3(2f, 2f, 2f);
        /// <summary>
        /// Pulses still to begin; a negative value is never counted down and so runs until stopped.
        /// </summary>
        public int counter = -1;
        protected bool inited;
        protected bool active;
        protected Vector3 defaultScale;

        protected override void Start()
        {
            if (autoActive) StartPulse(counter);
        }

        public void StartPulse() => StartPulse(counter);

        public void StartPulse(int pCount)
        {
            // A start while a pulse is active is ignored, which keeps two chains from running on
            // one object.
            if (pCount == 0 || active) return;
            if (!inited)
            {
                // Captured on the first start alone, since later the object may be caught at an
                // in-between scale.
                defaultScale = Transform.LocalScale;
                inited = true;
            }
            else
            {
                Transform.LocalScale = defaultScale;
            }
            counter = pCount;
            active = true;
            PulseUp();
        }

        public bool ActivatedPulse() => active;

        /// <summary>
        /// Without the cancel the running tween plays on: a way up is followed by one last way
        /// down, and a way down ends in PulseUp, which returns at once.
        /// </summary>
        public void StopPulse(bool pCancelTween)
        {
            active = false;
            if (inited) Transform.LocalScale = defaultScale;
            if (pCancelTween) Tween.Cancel(SceneObject);
        }

        public void StopPulseInstant()
        {
            active = false;
            Tween.Cancel(SceneObject);
            if (inited) Transform.LocalScale = defaultScale;
        }

        private void PulseUp()
        {
            if (!active || counter == 0) return;
            Tween.Scale(SceneObject, pulseScale, deltaTime).SetIgnoreTimeScale(ignoreTimescale).SetOnComplete(PulseDown);
            // Counted on the way up: with 2, the ups leave 1 and then 0, and PulseDown ends the
            // chain after the second.
            if (counter > 0) counter--;
        }

        private void PulseDown()
        {
            if (active && counter != 0)
            {
                Tween.Scale(SceneObject, defaultScale, deltaTime).SetIgnoreTimeScale(ignoreTimescale).SetOnComplete(PulseUp);
                return;
            }
            Tween.Scale(SceneObject, defaultScale, deltaTime).SetIgnoreTimeScale(ignoreTimescale);
            // Cleared as the last way down begins, so ActivatedPulse is already false while it
            // plays.
            active = false;
        }
    }
}
