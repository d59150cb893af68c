/*
 * Cycles an image through an array of sprites in a routine. Start caches the frame count and
 * times, StartAnimate begins at frame 0, and Animate shows a frame, waits its time and moves to
 * the next. The isRunning flag controls the loop: StopAnimate and OnDisable clear it, and a
 * routine that wakes to find it cleared ends.
 */
using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>Plays a list of sprites on one image, each frame held for its own time (game time).</summary>
    public class CImageFramesAnimator : CExtendedBehaviour
    {
        public struct SFrameTime
        {
            public int frameId;
            public float frameTime;

            public SFrameTime(int pFrameId, float pFrameTime)
            {
                frameId = pFrameId;
                frameTime = pFrameTime;
            }
        }

        public Image image;
        public Sprite[] frames;
        public SFrameTime[] frameInfo;
        public float frameDefaultTime;
        public bool animateOnStart = true;

        private readonly Dictionary<int, float> framesTime = new();
        private bool isRunning;
        private bool afterFirstStart;
        private int frameCount;
        private int currentFrame;
        private Routine frameRoutine;

        public bool IsRunning => isRunning;
        public int CurrentFrame => currentFrame;

        protected override void Start()
        {
            frameCount = frames?.Length ?? 0;
            framesTime.Clear();
            if (frameInfo != null)
            {
                // When a frame id appears twice the later time stays; frames without an entry use
                // frameDefaultTime.
                foreach (var info in frameInfo) framesTime[info.frameId] = info.frameTime;
            }
            if (animateOnStart) StartAnimate();
        }

        protected override void OnEnable()
        {
            // The first enable comes before Start has read the frame count and times, so starting
            // is left to Start. Later enables begin again at frame 0.
            if (!afterFirstStart)
            {
                afterFirstStart = true;
                return;
            }
            StartAnimate();
        }

        protected override void OnDisable()
        {
            isRunning = false;
            frameRoutine = null;
        }

        public void StartAnimate()
        {
            // A second call while running is ignored and does not rewind.
            if (isRunning) return;
            currentFrame = 0;
            isRunning = true;
            // A routine stopped but not yet woken must not run beside the new one.
            if (frameRoutine != null) StopRoutine(frameRoutine);
            frameRoutine = StartRoutine(Animate());
        }

        public void StopAnimate() => isRunning = false;

        private IEnumerator Animate()
        {
            while (isRunning)
            {
                // With no frames the loop must end before it indexes the array or takes a modulo
                // by zero.
                if (frameCount <= 0)
                {
                    isRunning = false;
                    break;
                }
                if (image != null) image.Sprite = frames[currentFrame];
                yield return new WaitSeconds(framesTime.TryGetValue(currentFrame, out var time) ? time : frameDefaultTime);
                // Checked again after the wait, so a stop during it leaves currentFrame on the
                // frame being shown.
                if (!isRunning) break;
                currentFrame = (currentFrame + 1) % frameCount;
            }
            frameRoutine = null;
        }
    }
}
