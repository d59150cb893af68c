using System.Drawing;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.Services;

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
        }

        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

        // The display's own answers (a phone's notch, say) where it gives them; the platform's screen otherwise.
        private static IDisplayInfo Display => ServiceRegistry.Find<IDisplayInfo>();

        public static int Width => Display?.ScreenSize.Width ?? Screen.Width;

        public static int Height => Display?.ScreenSize.Height ?? Screen.Height;

        public static RectangleF SafeArea
        {
            get
            {
                if (GameTime.FrameCount != S.lastSafeAreaRecalculationFrame)
                {
                    S._safeArea = Display?.SafeArea ?? Screen.SafeArea;
                }
                S.lastSafeAreaRecalculationFrame = GameTime.FrameCount;
                return S._safeArea;
            }
        }

        /// <summary>Screen width minus safe-area width: the left and right unsafe bands together.</summary>
        public static float SafeAreaRight => Width - SafeArea.Width;
    }
}
