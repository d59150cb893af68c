using System.Numerics;
using OstrelEngine;
using ServerData;

namespace Ostrel.Core.Configs;

/// <summary>Configuration of an inventory item. Sprite fields hold sprite paths.</summary>
public abstract class CConfigItemBase
{
    public string SpriteS;
    public string SpriteM;
    public string SpriteL;
    public SBundleLink Model;
    public Vector3 CrateModelScale = Vector3.One;
    public Vector3 DetailModelScale = Vector3.One;

    public abstract byte UnlockChapter { get; }
    public abstract ERarityType ItemRarity { get; }
}
