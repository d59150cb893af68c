/*
 * Writes a colour array, and on request two dirt values, into the shared material of a mesh
 * renderer. Awake sends the serialized table, SetColorData replaces it from code, and
 * RandomizeColors overwrites it with new values. Each path goes through CacheRenderer, which finds
 * the renderer on first need and tells whether there is a material to write to. As the material is
 * shared, whatever else uses it shows the same colours.
 */
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace OstrelEngine
{
    /// <summary>Feeds the colour table of the game's shaders to its renderer's shared material.</summary>
    public class CustomColorsSetter : Behaviour
    {
        public const string C_CUSTOM_COLOR_MAP = "_CustomColorMap";
        public const string C_DIRT_BIAS = "_DirtBias";
        public const string C_DIRT_COLOR = "_DirtColor";

        public Color[] data = Array.Empty<Color>();
        public MeshRenderer objectRenderer;
        public bool useAwake = true;
        public bool debugMode = true;

        protected override void Awake()
        {
            // With useAwake off, the material stays untouched until SetColorData or
            // RandomizeColors is called.
            if (!useAwake) return;
            if (!CacheRenderer()) return;
            objectRenderer.SharedMaterial.SetColorArray(C_CUSTOM_COLOR_MAP, data);
        }

        public void SetColorData(Color[] pColorData, float pDirtBias, Color pDirtColor)
        {
            // Without a usable renderer the call ends before data is assigned, so the previous
            // table stays.
            if (!CacheRenderer()) return;
            // The array is kept by reference, so a later RandomizeColors writes into the caller's
            // array too. Null becomes an empty array, which keeps data.Length valid there.
            data = pColorData ?? Array.Empty<Color>();
            var material = objectRenderer.SharedMaterial;
            material.SetColorArray(C_CUSTOM_COLOR_MAP, data);
            material.SetFloat(C_DIRT_BIAS, pDirtBias);
            material.SetColor(C_DIRT_COLOR, pDirtColor);
        }

        /// <summary>A development aid: new colours by the slot table, slots 16 and up fully random.</summary>
        public void RandomizeColors()
        {
            for (var i = 0; i < data.Length; i++)
            {
                // These draws survive only in slots that have no case below; the other slots
                // overwrite all three channels.
                float r = RandomSource.Value, g = RandomSource.Value, b = RandomSource.Value;
                switch (i)
                {
                    // Chained assignment shares a single draw between the channels and gives a
                    // grey, while cases with three separate draws can give a tint.
                    case 0: r = g = b = RandomSource.Range(0.1f, 1f); break;
                    case 1: case 9: r = RandomSource.Range(0.1f, 0.4f); g = RandomSource.Range(0.1f, 0.4f); b = RandomSource.Range(0.1f, 0.4f); break;
                    case 2: r = RandomSource.Range(0.1f, 0.4f); g = RandomSource.Range(0.1f, 0.2f); b = RandomSource.Range(0.1f, 0.2f); break;
                    case 3: r = RandomSource.Range(0.2f, 0.6f); g = RandomSource.Range(0.2f, 0.6f); b = RandomSource.Range(0.2f, 0.6f); break;
                    case 4: r = g = b = RandomSource.Range(0.1f, 0.2f); break;
                    case 5: r = g = b = RandomSource.Range(0.1f, 0.5f); break;
                    case 6: r = RandomSource.Range(0.1f, 0.2f); g = RandomSource.Range(0.01f, 0.1f); b = RandomSource.Range(0.01f, 0.1f); break;
                    case 7: r = g = b = RandomSource.Range(0.1f, 0.7f); break;
                    case 8: case 15: r = g = b = 1f; break;
                    case 10: r = RandomSource.Range(0.1f, 0.7f); g = RandomSource.Range(0.1f, 0.7f); b = RandomSource.Range(0.1f, 0.7f); break;
                    case 11: r = RandomSource.Range(0.15f, 0.4f); g = RandomSource.Range(0.15f, 0.25f); b = RandomSource.Range(0.15f, 0.25f); break;
                    case 12: r = RandomSource.Range(0.3f, 1f); g = RandomSource.Range(0.3f, 0.6f); b = RandomSource.Range(0.3f, 0.6f); break;
                    case 13: case 14: r = g = b = RandomSource.Range(0.25f, 0.65f); break;
                }
                // Alpha is carried over from the old entry, so only the colour channels change.
                data[i] = new Color(r, g, b, data[i].A);
            }
            if (CacheRenderer()) objectRenderer.SharedMaterial.SetColorArray(C_CUSTOM_COLOR_MAP, data);
        }

        private bool CacheRenderer()
        {
            // A renderer assigned beforehand is kept; the lookup runs only while the field is
            // null.
            if (objectRenderer == null) objectRenderer = SceneObject.GetComponentNoAlloc<MeshRenderer>();
            return objectRenderer != null && objectRenderer.SharedMaterial != null;
        }
    }
}
