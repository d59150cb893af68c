namespace Ostrel.Core.Configs;

public class CConfigLocation
{
    /// <summary>Content bundles that must be present before one of the location's missions loads.</summary>
    public ESceneBundleId[] bundles;
}
