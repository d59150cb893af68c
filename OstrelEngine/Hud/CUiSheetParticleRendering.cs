using System.Collections.Generic;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>The enabled sheet particles, handed their quads once a frame just before the canvases render.</summary>
    internal static class CUiSheetParticleRendering
    {
        /// <summary>What this keeps for one runtime.</summary>
        private sealed class RunState
        {
            public List<CUiSheetParticle> particles = new();
            public bool hookInstalled;
        }

        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
        // The UI system settles its canvases at order 1000 of the same phase.
        private const int HOOK_ORDER = 999;


        public static void Reset() => S.particles.Clear();

        public static void Add(CUiSheetParticle pParticle)
        {
            if (!S.hookInstalled)
            {
                S.hookInstalled = true;
                Engine.AddHook(FramePhase.AfterLateUpdate, UpdateAll, HOOK_ORDER);
            }
            if (!S.particles.Contains(pParticle)) S.particles.Add(pParticle);
        }

        public static void Remove(CUiSheetParticle pParticle) => S.particles.Remove(pParticle);

        private static void UpdateAll()
        {
            for (var i = S.particles.Count - 1; i >= 0; i--)
            {
                var p = S.particles[i];
                if (p == null || !p.IsAlive) S.particles.RemoveAt(i);
                else p.UpdateMesh();
            }
        }
    }
}
