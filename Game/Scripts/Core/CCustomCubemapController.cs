/*
 * Holds the cubemap currently bound as a global shader texture. Awake loads and applies the
 * default if one is assigned, and CCubemapBounds zones later replace it through SetCubemap. Those
 * zones compare against CurrentCubemap to avoid needless calls, so the texture should be changed
 * only through SetCubemap.
 */
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Core;

/// <summary>The level's global reflection cubemap holder.</summary>
public class CCustomCubemapController : CExtendedBehaviour
{
    /// <summary>The shader interface of the global cubemap.</summary>
    public static class CCustomCmbemapVaryings
    {
        public const string GLOBAL_CUBEMAP_KEYWORD = "_USEGLOBALCUBEMAP_ON";
        public static int GlobalCubemapHash { get; } = Shader.PropertyToId(CGlobalCubemapSetter.CUBEMAP_PROPERTY_NAME);
    }

    public SBundleLink defaultCubemap;
    public Texture defaultCm;

    public Texture CurrentCubemap { get; private set; }

    protected override void Awake()
    {
        if (defaultCubemap.Object.IsAssigned)
        {
            defaultCm = CComponentsMaster.BundleManager?.LoadItem<Texture>(defaultCubemap);
            if (defaultCm != null) SetCubemap(defaultCm);
        }
    }

    public void SetCubemap(Texture pTex)
    {
        // Runs before the equality test, so a repeated call with the same texture still switches
        // the keyword back on.
        ShaderGlobals.EnableKeyword(CCustomCmbemapVaryings.GLOBAL_CUBEMAP_KEYWORD);
        if (ReferenceEquals(pTex, CurrentCubemap)) return;
        CurrentCubemap = pTex;
        ShaderGlobals.SetGlobalTexture(CCustomCmbemapVaryings.GlobalCubemapHash, pTex);
    }
}
