using System.Collections.Generic;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>The enabled sheet particles, handed their quads once a frame just before the canvases render.</summary>
    internal static class CUiSheetParticleRendering
    {
        // The UI system settles its canvases at order 1000 of the same phase.
        private const int HOOK_ORDER = 999;

        private static readonly List<CUiSheetParticle> particles = new();
        private static bool hookInstalled;

        public static void Reset() => particles.Clear();

        public static void Add(CUiSheetParticle pParticle)
        {
            if (!hookInstalled)
            {
                hookInstalled = true;
                Engine.AddHook(FramePhase.AfterLateUpdate, UpdateAll, HOOK_ORDER);
            }
            if (!particles.Contains(pParticle)) particles.Add(pParticle);
        }

        public static void Remove(CUiSheetParticle pParticle) => particles.Remove(pParticle);

        private static void UpdateAll()
        {
            for (var i = particles.Count - 1; i >= 0; i--)
            {
                var p = particles[i];
                if (p == null || !p.IsAlive) particles.RemoveAt(i);
                else p.UpdateMesh();
            }
        }
    }
}
