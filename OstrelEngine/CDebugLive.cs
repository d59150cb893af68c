using System;
using System.Collections.Generic;

namespace OstrelEngine
{
    /// <summary>On-screen debug overlay: frame rate, memory figures and tagged status lines.</summary>
    [CSingleton(false)]
    public class CDebugLive : CSingleton<CDebugLive>
    {
        /// <summary>What this keeps for one runtime.</summary>
        private sealed class RunState
        {
            public float ScreenDpi;
        }

        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
        /// <summary>Size and weight of an overlay text.</summary>
        public struct STextStyle
        {
            public object font;
            public int fontSize;
            public bool bold;
        }

        private const float DEFAULT_DPI = 300f;
        private const float MILLIMETRES_PER_INCH = 25.4f;

        public float debugPosition;
        public float debugMarginTop;
        public float fontSize = 4f;
        public object customFont;
        public bool enableDraw;
        public bool drawPerformanceStats;

        private int frames;
        private float fps;
        private STextStyle fpsCounterStyle;
        private STextStyle logStyle;
        private readonly List<KeyValuePair<string, string>> stack = new List<KeyValuePair<string, string>>();

        /// <summary>Dots per inch of the screen; 0 or less when unknown.</summary>
        public static float ScreenDpi { get => S.ScreenDpi; set => S.ScreenDpi = value; }
        public bool EnableDraw { get => enableDraw; set => enableDraw = value; }
        public bool DrawPerformanceStats { get => drawPerformanceStats; set => drawPerformanceStats = value; }
        public float Fps => fps;
        public STextStyle FpsCounterStyle => fpsCounterStyle;
        public STextStyle LogStyle => logStyle;
        public IReadOnlyList<KeyValuePair<string, string>> StatusLines => stack;

        /// <summary>Sets the status line of a tag: a new tag is added at the end, a known one keeps its place.</summary>
        public static void Log(string pTag, object pLog)
        {
            var overlay = Instance;
            if (overlay == null) return;
            var text = pLog?.ToString() ?? "Null";
            var lines = overlay.stack;
            for (var i = 0; i < lines.Count; i++)
            {
                if (lines[i].Key != pTag) continue;
                lines[i] = new KeyValuePair<string, string>(pTag, text);
                return;
            }
            lines.Add(new KeyValuePair<string, string>(pTag, text));
        }

        public override void Init()
        {
            base.Init();
            InitGuiStyle();
            this.Timer(HandleFps, 0f, 1f, true);
        }

        protected override void Update()
        {
            frames++;
        }

        public void HandleFps()
        {
            fps = frames;
            frames = 0;
        }

        public void InitGuiStyle()
        {
            fpsCounterStyle = new STextStyle { font = customFont, fontSize = UpdateResolution(fontSize * 1.1f), bold = true };
            logStyle = new STextStyle { font = customFont, fontSize = UpdateResolution(fontSize) };
        }

        /// <summary>Pixels of a text pSize millimetres high on this screen.</summary>
        public int UpdateResolution(float pSize)
        {
            var dpi = ScreenDpi > 0f ? ScreenDpi : DEFAULT_DPI;
            return (int)(dpi * pSize / MILLIMETRES_PER_INCH);
        }

        /// <summary>The overlay's labels from top to bottom, for whoever draws it; nothing while drawing is off.</summary>
        public void GetOverlayLines(List<string> pLines)
        {
            pLines.Clear();
            if (!enableDraw) return;
            pLines.Add("FPS : " + fps);
            pLines.Add("Debugger output:");
            if (drawPerformanceStats)
            {
                var info = GC.GetGCMemoryInfo();
                pLines.Add("Heap size: " + info.HeapSizeBytes / 1000000);
                pLines.Add("Heap size used: " + GC.GetTotalMemory(false) / 1000000);
                pLines.Add("Temp alocated: " + GC.GetTotalAllocatedBytes() / 1000000);
            }
            for (var i = stack.Count - 1; i >= 0; i--) pLines.Add(stack[i].Key + ": " + stack[i].Value);
        }
    }
}
