using Ostrel.Platform.Rendering;

namespace OstrelEngine
{
    /// <summary>Sets the global reflection cubemap of the lit shader.</summary>
    public static class CGlobalCubemapSetter
    {
        public const string CUBEMAP_PROPERTY_NAME = "_GlobalCubemap";
        private static readonly int hash = Shader.PropertyToId(CUBEMAP_PROPERTY_NAME);

        public static void SetCubemap(Texture pTex)
        {
            ShaderGlobals.SetGlobalTexture(hash, pTex);
        }
    }
}
