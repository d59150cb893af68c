using Ostrel.Platform.Rendering;

namespace OstrelEngine
{
    /// <summary>Sets the global reflection cubemap of the lit shader.</summary>
    public static class CGlobalCubemapSetter
    {
        public const string CUBEMAP_PROPERTY_NAME = "_GlobalCubemap";
        private static int hash = -1;

        public static void SetCubemap(Texture pTex)
        {
            if (hash < 0) hash = Shader.PropertyToId(CUBEMAP_PROPERTY_NAME);
            ShaderGlobals.SetGlobalTexture(hash, pTex);
        }
    }
}
