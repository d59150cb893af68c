using OstrelEngine;

namespace Ostrel.Core.Configs;

public class CConfigCrate
{
    public SBundleLink model;
    /// <summary>Sprite paths of the crate's pictures in menus and reward lists.</summary>
    public string CrateSprite;
    public string Sprite;
    public string RewardSpriteS;
    public string RewardSpriteM;
    public string RewardSpriteXL;

    public SBundleLink Model => model;
}
