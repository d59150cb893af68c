using System.Drawing;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Mossgrove
{
    /// <summary>The screen's size and safe area, the latter read from the platform at most once per frame.</summary>
    public static class CScreen
    {
        /// <summary>What this keeps for one runtime.</summary>
        private sealed class RunState
        {
            public RectangleF _safeArea;
            public int lastSafeAreaRecalculationFrame = -1;
            public Func<RectangleF> SafeAreaSource;
            public Func<Size> ScreenSizeSource;
        }

        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

        /// <summary>Where the safe area comes from (pixels, lower-left origin); the platform's screen when none is set.</summary>
        public static Func<RectangleF> SafeAreaSource { get => S.SafeAreaSource; set => S.SafeAreaSource = value; }
        /// <summary>Where the screen size comes from; the platform's screen when none is set.</summary>
        public static Func<Size> ScreenSizeSource { get => S.ScreenSizeSource; set => S.ScreenSizeSource = value; }
        public static int Width => ScreenSizeSource?.Invoke().Width ?? Screen.Width;

        public static int Height => ScreenSizeSource?.Invoke().Height ?? Screen.Height;

        public static RectangleF SafeArea
        {
            get
            {
                if (GameTime.FrameCount != S.lastSafeAreaRecalculationFrame)
                {
                    S._safeArea = SafeAreaSource?.Invoke() ?? Screen.SafeArea;
                }
                S.lastSafeAreaRecalculationFrame = GameTime.FrameCount;
                return S._safeArea;
            }
        }

        /// <summary>Screen width minus safe-area width: the left and right unsafe bands together.</summary>
        public static float SafeAreaRight => Width - SafeArea.Width;
    }
}
