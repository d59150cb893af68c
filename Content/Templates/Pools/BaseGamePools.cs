using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>The authored pool set-up of the app object ("Singletons/BaseGamePools"): the bundle links of each pool and the ragdoll pool's own templates.</summary>
public sealed class BaseGamePools
{
    public const string Path = "Singletons/BaseGamePools";

    public SBundleLink[] projectiles = [];
    public SBundleLink[] trails = [];
    public SBundleLink[] tpsWeapons = [];
    public SBundleLink[] particles = [];
    public SBundleLink[] others = [];
    public SBundleLink[] explosion = [];
    public SBundleLink[] enemies = [];
    public string[] ragdolls = [];
}
