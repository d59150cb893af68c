using OstrelEngine;
using ServerData;

namespace Ostrel.Core.Configs;

public class CConfigItemArmor : CConfigItemNonDisposable
{
    public EArmorId Id;
    public SBundleLink Template;
    public int[] Defense;
    public int[] BonusHealth;
    public int[] ExplosiveDefense;
    /// <summary>Headshot protection per level; empty for a vest, filled for a helmet.</summary>
    public int[] HeadshotProtection;

    public override byte UnlockChapter => ItemData.UnlockChapter;
    public override ERarityType ItemRarity => ItemData.ItemRarity;

    public bool IsVest => HeadshotProtection == null || HeadshotProtection.Length == 0;

    private SItemData ItemData => CConfigGameValues.GetItemData(IsVest ? EItemCategory.Vest : EItemCategory.Helmet, (int)Id);

    /// <summary>Extra maximum health of the level; the same in single-player and multiplayer.</summary>
    public int GetBonusHp(int pLevel, bool pSinglePlayer) => GetLevelValue(BonusHealth, pLevel, nameof(BonusHealth));

    public int GetDefense(int pLevel) => GetLevelValue(Defense, pLevel, nameof(Defense));

    public int GetExplosiveDefense(int pLevel) => GetLevelValue(ExplosiveDefense, pLevel, nameof(ExplosiveDefense));

    /// <summary>Headshot protection of the level; 0 for a vest.</summary>
    public int GetHeadshotProtection(int pLevel) => IsVest ? 0 : GetLevelValue(HeadshotProtection, pLevel, nameof(HeadshotProtection));

    public override string ToString() => "Armor " + Id;
}
