namespace Ostrel.Core.Configs;

public class CConfigMultiplayerMap
{
    public string SceneName;
    /// <summary>The map name's translation key is "Mp." + MapNameKey + ".Name".</summary>
    public string MapNameKey;
    public ESceneBundleId[] Bundles;
}
