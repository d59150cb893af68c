/*
 * Plays the show and hide animations of a menu's sub-elements side by side and reports when they
 * have finished. PlayAnim starts Show or Hide on each element, then a waiting routine polls
 * IsActive until the elements are done and calls the end callback. An element signals its end by
 * switching its animator off, so Enabled serves as the busy flag. The element keeps its own
 * routine, while the caller owns the slot of the waiting one and must hand the same slot to
 * StopAnim.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace OstrelEngine
{
    public abstract partial class CMenuBase
    {
        public enum EAnimatedElementState
        {
            None = 0,
            Hidden = 1,
            Shown = 2,
            Showing = 3,
            Hiding = 4,
        }

        /// <summary>A sub-element of a menu that animates in and out on its own.</summary>
        public interface IAnimatedElement
        {
            bool IsActive { get; }
            EAnimatedElementState State { get; }
            void Show(Behaviour pRunner, string pAnimName, float? pNormalizedTime = null);
            void Hide(Behaviour pRunner, string pAnimName);
            void Stop();
        }

        /// <summary>An animated element over one state of an animator, played forwards to show and backwards to hide.</summary>
        [Serializable]
        public class CAnimatedElement : IAnimatedElement
        {
            /// <summary>
            /// The end tests in the routines rely on the animator state taking its speed from this
            /// parameter: 1 moves its time towards 1, -1 towards 0.
            /// </summary>
            private static readonly int speedMultiplicatorHash = Animator.StringToHash("SpeedMultiplicator");

            public Animator anim;

            /// <summary>
            /// Kept with the routine, since a routine is stopped on the behaviour that started it,
            /// which may differ from the next caller's runner.
            /// </summary>
            private Behaviour runner;
            private Routine routine;

            /// <summary>
            /// A missing animator counts as idle, so the waiting routine of PlayAnim doesn't hang
            /// on it.
            /// </summary>
            public bool IsActive => anim != null && anim.Enabled;

            public EAnimatedElementState State { get; private set; }

            public void Show(Behaviour pRunner, string pAnimName, float? pNormalizedTime = null)
            {
                State = EAnimatedElementState.Showing;
                Run(pRunner, ShowRoutine(Animator.StringToHash(pAnimName), pNormalizedTime));
            }

            public void Hide(Behaviour pRunner, string pAnimName)
            {
                State = EAnimatedElementState.Hiding;
                Run(pRunner, HideRoutine(Animator.StringToHash(pAnimName)));
            }

            public void Stop()
            {
                // Cancels the run without playing it to its end: the state becomes Hidden even if
                // the element was just showing.
                StopRoutine();
                if (anim != null) anim.Enabled = false;
                State = EAnimatedElementState.Hidden;
            }

            private void Run(Behaviour pRunner, IEnumerator pSteps)
            {
                // The old run is stopped before runner is overwritten; otherwise two routines
                // would drive one animator, or the stop would go to the wrong behaviour.
                StopRoutine();
                runner = pRunner;
                if (anim == null || pRunner == null) return;
                routine = pRunner.StartRoutine(pSteps);
            }

            private void StopRoutine()
            {
                if (routine != null && runner != null) runner.StopRoutine(routine);
                routine = null;
            }

            private IEnumerator ShowRoutine(int pState, float? pNormalizedTime)
            {
                anim.Enabled = true;
                anim.SetFloat(speedMultiplicatorHash, 1f);
                var start = 0f;
                if (pNormalizedTime.HasValue)
                {
                    start = pNormalizedTime.Value;
                }
                else
                {
                    var current = anim.GetCurrentStateInfo(0);
                    if (current.ShortNameHash == pState) start = current.NormalizedTime < 0f ? 1f : 1f - Math.Min(current.NormalizedTime, 1f);
                }
                anim.Play(pState, 0, start);
                anim.Update(0f);
                while (anim.GetCurrentStateInfo(0).NormalizedTime < 1f) yield return null;
                anim.Update(anim.GetCurrentStateInfo(0).Length);
                State = EAnimatedElementState.Shown;
                // Ends IsActive, which is what WaitForElements polls; an animator left on would
                // hold back the end callback.
                anim.Enabled = false;
                routine = null;
            }

            private IEnumerator HideRoutine(int pState)
            {
                anim.Enabled = true;
                anim.SetFloat(speedMultiplicatorHash, -1f);
                // The time can run past 1 once a state has played through, so it is clamped: 1.3
                // gives 1.
                var time = Math.Clamp(anim.GetCurrentStateInfo(0).NormalizedTime, 0f, 1f);
                // A time of 0.1 or less restarts from the end: 0.6 continues from 0.6, while 0.05
                // becomes 1 and plays the whole state backwards.
                anim.Play(pState, 0, time > 0.1f ? time : 1f);
                // Evaluated in place, so the backward run starts from the pose it reverses.
                anim.Update(0f);
                while (anim.GetCurrentStateInfo(0).NormalizedTime > 0f) yield return null;
                anim.Update(0f);
                State = EAnimatedElementState.Hidden;
                anim.Enabled = false;
                routine = null;
            }
        }

        /// <summary>
        /// Shows (positive) or hides every element and calls the end callback once none is active; the waiting
        /// routine is kept in the caller's slot.
        /// </summary>
        public static void PlayAnim(ref Routine pRoutine, Behaviour pRunner, Action pOnStart, Action pOnEnd,
            IReadOnlyList<IAnimatedElement> pElements, bool pPositive, string pAnimName, float? pNormalizedTime = null)
        {
            pOnStart?.Invoke();
            for (var i = 0; i < pElements.Count; i++)
            {
                if (pPositive) pElements[i].Show(pRunner, pAnimName, pNormalizedTime);
                else pElements[i].Hide(pRunner, pAnimName);
            }
            // Replacing the waiting routine drops the earlier call's end callback, so only the
            // latest PlayAnim on this slot reports.
            if (pRoutine != null) pRunner.StopRoutine(pRoutine);
            pRoutine = pRunner.StartRoutine(WaitForElements(pElements, pOnEnd));
        }

        public static void StopAnim(ref Routine pRoutine, Behaviour pRunner, IReadOnlyList<IAnimatedElement> pElements)
        {
            for (var i = 0; i < pElements.Count; i++) pElements[i].Stop();
            // The waiting routine is cancelled, so its end callback doesn't run.
            if (pRoutine != null) pRunner.StopRoutine(pRoutine);
            pRoutine = null;
        }

        public static bool IsAnimPlaying(IReadOnlyList<IAnimatedElement> pElements)
        {
            for (var i = 0; i < pElements.Count; i++)
            {
                if (pElements[i].IsActive) return true;
            }
            return false;
        }

        private static IEnumerator WaitForElements(IReadOnlyList<IAnimatedElement> pElements, Action pOnEnd)
        {
            // Waits for one element at a time, which takes as long as the slowest one; an empty
            // list ends at once.
            for (var i = 0; i < pElements.Count; i++)
            {
                while (pElements[i].IsActive) yield return null;
            }
            pOnEnd?.Invoke();
        }
    }
}
