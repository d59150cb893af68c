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


        public static void Add(CUiSheetParticle pParticle)
        {
            var s = S;
            if (!s.hookInstalled)
            {
                s.hookInstalled = true;
                Engine.AddHook(FramePhase.AfterLateUpdate, UpdateAll, HOOK_ORDER);
            }
            if (!s.particles.Contains(pParticle)) s.particles.Add(pParticle);
        }

        public static void Remove(CUiSheetParticle pParticle) => S.particles.Remove(pParticle);

        private static void UpdateAll()
        {
            var s = S;
            for (var i = s.particles.Count - 1; i >= 0; i--)
            {
                var p = s.particles[i];
                if (p == null || !p.IsAlive) s.particles.RemoveAt(i);
                else p.UpdateMesh();
            }
        }
    }
}
