/*
 * Provides one constant through a singleton config class tied to an asset path.
 */
namespace OstrelEngine
{
    /// <summary>Settings of the light-baking tools.</summary>
    [CAssetPath("CConfigLightmapping")]
    public class CConfigLightmapping : CScriptableSingleton<CConfigLightmapping>
    {
        public const float C_INCRESING_Y_VALUE = 200.0f;
    }
}
