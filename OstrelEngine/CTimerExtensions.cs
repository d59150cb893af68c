using System;
using System.Collections;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Per-frame routines that call an action after a delay: once, a number of times or endlessly.</summary>
    public static class CTimerExtensions
    {
        /// <summary>Calls the action once after pDelay seconds.</summary>
        public static Routine Timer(this Behaviour pBehaviour, Action pDelegate, float pDelay, bool pUseTimeScale = true)
        {
            return pBehaviour.StartRoutine(Run(pDelegate, pDelay, 1, 0f, false, pUseTimeScale));
        }

        /// <summary>First call after pDelay, then pCount - 1 more calls pPause seconds apart.</summary>
        public static Routine Timer(this Behaviour pBehaviour, Action pDelegate, float pDelay, int pCount, float pPause, bool pUseTimeScale = true)
        {
            return pBehaviour.StartRoutine(Run(pDelegate, pDelay, pCount, pPause, false, pUseTimeScale));
        }

        /// <summary>First call after pDelay, then every pPause seconds until stopped.</summary>
        public static Routine Timer(this Behaviour pBehaviour, Action pDelegate, float pDelay, float pPause, bool pUseTimeScale = true)
        {
            return pBehaviour.StartRoutine(Run(pDelegate, pDelay, 0, pPause, true, pUseTimeScale));
        }

        public static void StopTimer(this Behaviour pBehaviour, Routine pDelegate)
        {
            if (pBehaviour != null && pDelegate != null) pBehaviour.StopRoutine(pDelegate);
        }

        public static float GetDeltaTime(bool pUseTimeScale) => pUseTimeScale ? GameTime.DeltaTime : GameTime.UnscaledDeltaTime;

        private static IEnumerator Run(Action pDelegate, float pDelay, int pCount, float pPause, bool pEndless, bool pUseTimeScale)
        {
            var t = 0f;
            while (t < pDelay)
            {
                t += GetDeltaTime(pUseTimeScale);
                yield return null;
            }
            pDelegate?.Invoke();
            t = 0f;
            pCount--;
            while (pCount > 0 || pEndless)
            {
                if (t < pPause)
                {
                    t += GetDeltaTime(pUseTimeScale);
                }
                else
                {
                    pCount--;
                    t = 0f;
                    pDelegate?.Invoke();
                }
                yield return null;
            }
        }
    }
}
