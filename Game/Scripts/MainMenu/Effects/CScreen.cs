using System.Drawing;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Mossgrove
{
    /// <summary>The screen's size and safe area, the latter read from the platform at most once per frame.</summary>
    public static class CScreen
    {
        private static RectangleF _safeArea;
        private static int lastSafeAreaRecalculationFrame = -1;

        /// <summary>Forgets the sources and the cached safe area (a new run).</summary>
        public static void Reset()
        {
            lastSafeAreaRecalculationFrame = -1;
            SafeAreaSource = null;
            ScreenSizeSource = null;
        }

        /// <summary>Where the safe area comes from (pixels, lower-left origin); the platform's screen when none is set.</summary>
        public static Func<RectangleF> SafeAreaSource { get; set; }

        /// <summary>Where the screen size comes from; the platform's screen when none is set.</summary>
        public static Func<Size> ScreenSizeSource { get; set; }

        public static int Width => ScreenSizeSource?.Invoke().Width ?? Screen.Width;

        public static int Height => ScreenSizeSource?.Invoke().Height ?? Screen.Height;

        public static RectangleF SafeArea
        {
            get
            {
                if (GameTime.FrameCount != lastSafeAreaRecalculationFrame)
                {
                    _safeArea = SafeAreaSource?.Invoke() ?? Screen.SafeArea;
                }
                lastSafeAreaRecalculationFrame = GameTime.FrameCount;
                return _safeArea;
            }
        }

        /// <summary>Screen width minus safe-area width: the left and right unsafe bands together.</summary>
        public static float SafeAreaRight => Width - SafeArea.Width;
    }
}
