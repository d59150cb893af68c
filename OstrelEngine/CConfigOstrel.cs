namespace OstrelEngine
{
    /// <summary>Switches of the engine layer: content bundles and logs.</summary>
    [CAssetPath("ConfigDebug")]
    public class CConfigOstrel : CScriptableSingleton<CConfigOstrel>
    {
        public string[] NonBundledScenes;
        public bool DebugMenuManager;
        public bool UseBundles = true;
        public bool SimulateBundles;
        public bool SkipSceneBundles;
        public bool BundleOfflineMode = true;
        public bool EnableLogs;
        public bool EnableTestMaterials;
        /// <summary>Base address (scheme and host) of the cross-promotion service; empty: none is asked.</summary>
        public string PromoServiceUrl = string.Empty;
        /// <summary>Address (scheme, host and port) of the content host that serves the bundles; empty: the game's default.</summary>
        public string BundleServerUrl = string.Empty;
    }
}
