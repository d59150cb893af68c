/*
 * Advances a normalized progress value by elapsed time over duration, and places its object at
 * that point of the spline. Update passes the frame time to Step, which first resolves overshoot
 * at the ends by mode and then samples the spline. A missing spline or a non-positive duration
 * leaves everything as it was.
 */
using System.Numerics;
using Ostrel.Platform;

namespace OstrelEngine
{
    public enum SplineWalkerMode { Once = 0, Loop = 1, PingPong = 2 }

    /// <summary>Moves its object along a spline over a set duration, optionally facing along it.</summary>
    public class SplineWalker : CExtendedBehaviour
    {
        public CBezierSpline spline;
        public float duration = 1f;
        public bool lookForward;
        public SplineWalkerMode mode;
        public Vector3 currentDir;
        public float progress;
        public bool goingForward = true;

        protected override void Update() => Step(GameTime.DeltaTime);

        /// <summary>One frame of movement.</summary>
        public void Step(float pDeltaTime)
        {
            if (spline == null || duration <= 0f) return;
            var step = pDeltaTime / duration;
            if (goingForward)
            {
                progress += step;
                if (progress > 1f)
                {
                    switch (mode)
                    {
                        case SplineWalkerMode.Once: progress = 1f; break;
                        case SplineWalkerMode.Loop: progress -= 1f; break;
                        default:
                            // Reflects the overshoot: 1.1 becomes 0.9 and the direction flips.
                            progress = 2f - progress;
                            goingForward = false;
                            break;
                    }
                }
            }
            else
            {
                progress -= step;
                if (progress < 0f)
                {
                    // The same reflection at the start: -0.1 becomes 0.1, moving forward again.
                    progress = -progress;
                    goingForward = true;
                }
            }
            var p = spline.GetPoint(progress);
            Transform.LocalPosition = p - (spline.Transform?.Position ?? Vector3.Zero);
            if (!lookForward) return;
            // Blends towards the new direction by five times the frame time, clamped to 1 so that
            // a long frame cannot overshoot it.
            currentDir = Vector3.Lerp(currentDir, spline.GetDirection(progress), Math.Clamp(pDeltaTime * 5f, 0f, 1f));
            Transform.LookAt(p + currentDir);
        }
    }
}
