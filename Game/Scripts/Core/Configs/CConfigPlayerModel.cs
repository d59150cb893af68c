/*
 * Links a player id to its two models; CResources.GetPlayerModel loads it.
 */
using OstrelEngine;

namespace Ostrel.Core.Configs;

public class CConfigPlayerModel
{
    public EPlayerId Id;
    /// <summary>First-person hands.</summary>
    public SBundleLink Hands;
    /// <summary>Third-person body.</summary>
    public SBundleLink Model;
}
