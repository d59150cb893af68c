/*
 * Looks up the mesh renderer until one is found, then enables the cut-out keyword and sends the
 * whole table every frame, so edits to data at run time show in the next Update.
 */
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace OstrelEngine
{
    /// <summary>Feeds a cut-off table to its renderer's own material each frame.</summary>
    public class CustomCutoffTest : Behaviour
    {
        public float[] data = Array.Empty<float>();
        private MeshRenderer meshRenderer;

        protected override void Update()
        {
            meshRenderer ??= GetComponent<MeshRenderer>();
            if (meshRenderer == null) return;
            var material = meshRenderer.Material;
            material.EnableKeyword("_CUSTOM_CUTOUT");
            material.SetFloatArray("_CustomCutoffMap", data);
        }
    }
}
