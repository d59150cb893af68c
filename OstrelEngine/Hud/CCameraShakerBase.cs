/*
 * Shakes a transform by keeping a list of timed impulses and, in each LateUpdate, placing it at
 * its rest position plus the sum of their noise offsets. Shake adds an impulse and returns the
 * Guid that StopShaker takes; LateUpdate itself drops those that TryGetOffset reports as ended.
 * Timing uses unscaled time, so shakes run on while the game's time scale is zero.
 */
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Offsets its transform by the sum of noise impulses (real time) and eases back when none is live.</summary>
    public class CCameraShakerBase : CExtendedBehaviour
    {
        public struct SShakeImpulse
        {
            public Guid Guid;
            public float duration;
            /// <summary>Real time of the shake's start.</summary>
            public float startTime;
            public float shakeSpeed;
            public float magnitude;
            public float randomStart;
        }

        private const float RETURN_SPEED = 10f;

        public bool shakeRotation;
        public float rotationModificator = 100f;

        protected Transform trans;
        protected readonly List<SShakeImpulse> impulses = new(25);
        protected Vector3 originalPosition;

        public int ImpulseCount => impulses.Count;

        public IReadOnlyList<SShakeImpulse> Impulses => impulses;

        protected override void Awake()
        {
            base.Awake();
            trans = CachedTransform;
            // Taken once on waking: later moves of the transform by other code are overwritten or
            // eased back to this position.
            originalPosition = trans.LocalPosition;
        }

        public Guid Shake(float pDuration, float pShakeSpeed, float pMagnitude)
        {
            var impulse = new SShakeImpulse
            {
                Guid = Guid.NewGuid(),
                duration = pDuration,
                startTime = GameTime.UnscaledTime,
                shakeSpeed = pShakeSpeed,
                magnitude = pMagnitude,
                randomStart = RandomSource.Range(-1000f, 1000f),
            };
            impulses.Add(impulse);
            return impulse.Guid;
        }

        public void StopShaker(Guid pGuid)
        {
            for (var i = impulses.Count - 1; i >= 0; i--)
            {
                if (impulses[i].Guid != pGuid) continue;
                impulses.RemoveAt(i);
                return;
            }
        }

        public void StopAllShakes() => impulses.Clear();

        protected override void LateUpdate()
        {
            if (trans == null) return;
            var now = GameTime.UnscaledTime;
            // Share of the remaining way covered this frame: 0.02 s gives 0.2, and the clamp keeps
            // frames over 0.1 s from overshooting.
            var step = Math.Clamp(RETURN_SPEED * GameTime.UnscaledDeltaTime, 0f, 1f);
            if (impulses.Count == 0)
            {
                trans.LocalPosition = Vector3.Lerp(trans.LocalPosition, originalPosition, step);
            }
            else
            {
                var offset = Vector2.Zero;
                // Runs backwards so that RemoveAt does not shift entries still to be visited.
                for (var i = impulses.Count - 1; i >= 0; i--)
                {
                    if (TryGetOffset(impulses[i], now, out var o)) offset += o;
                    else impulses.RemoveAt(i);
                }
                trans.LocalPosition = originalPosition + new Vector3(offset.X, offset.Y, 0f);
            }
            if (!shakeRotation) return;
            var euler = trans.LocalEulerAngles;
            // The roll aims at the local X position, rest position included, times the factor:
            // 0.05 at the default 100 gives 5 degrees.
            var targetZ = trans.LocalPosition.X * rotationModificator;
            euler.Z += MathUtil.DeltaAngle(euler.Z, targetZ) * step;
            trans.LocalEulerAngles = euler;
        }

        /// <summary>The impulse's offset at real time pTime; false once it has ended.</summary>
        public static bool TryGetOffset(in SShakeImpulse pImpulse, float pTime, out Vector2 pOffset)
        {
            pOffset = Vector2.Zero;
            var elapsed = pTime - pImpulse.startTime;
            // Also catches a zero duration, which would otherwise divide by zero below.
            if (elapsed >= pImpulse.duration) return false;
            var half = pImpulse.duration * 0.5f;
            // Full strength for the first half, then a linear fade: duration 2, magnitude 0.4 and
            // elapsed 1.5 give 0.4 * 0.5 = 0.2.
            var amplitude = elapsed <= half
                ? pImpulse.magnitude
                : pImpulse.magnitude * Math.Clamp((pImpulse.duration - elapsed) / half, 0f, 1f);
            // shakeSpeed is the noise distance covered over the whole duration, not per second, so
            // a longer shake with equal speed moves more slowly.
            var x0 = pImpulse.randomStart + elapsed / pImpulse.duration * pImpulse.shakeSpeed;
            pOffset = new Vector2(
                (2f * CPerlinNoise.Noise(x0, 0f) - 1f) * amplitude,
                (2f * CPerlinNoise.Noise(0f, x0) - 1f) * amplitude);
            return true;
        }
    }
}
