/*
 * Stateless lookups that turn one enumeration into another, or into a name or a colour. Most check
 * their argument with CheckDefined first, so that the fall-back arm of the switch is reached only
 * by defined members without an entry. Item ids are treated more gently: an id unknown to its
 * enumeration comes back as its number.
 */
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Widgets;

/// <summary>
/// Mappings between the game's enumerations for the screens. A defined member without an entry takes the
/// fall-back of its table; a value that is no member of its enumeration is a caller's fault and throws.
/// </summary>
public static class CEnumConverters
{
    /// <summary>
    /// Mission numbers carry their chapter in the hundreds: 305 / 100 gives chapter 3.
    /// </summary>
    private const int MISSIONS_PER_CHAPTER = 100;

    private static readonly Color WHITE = new Color(1f, 1f, 1f, 1f);
    private static readonly Color BLACK = new Color(0f, 0f, 0f, 1f);

    /// <summary>
    /// Indexed by the numeric value of EEffectId, so order matters. The twelve entries cover values
    /// 0 to 11; a new effect needs its colour added at the matching position.
    /// </summary>
    private static readonly Color[] EFFECT_COLORS =
    {
        WHITE,
        new Color(0.556f, 0.211f, 0.211f),
        new Color(0.309f, 0.352f, 0.388f),
        new Color(140f / 255f, 79f / 255f, 47f / 255f),
        new Color(0.235f, 0.356f, 0.215f),
        new Color(0.494f, 0.435f, 0.305f),
        new Color(0.607f, 0.592f, 0.352f),
        new Color(0.411f, 0.466f, 0.458f),
        new Color(0.223f, 0.384f, 0.372f),
        new Color(0.556f, 0.211f, 0.211f),
        new Color(0.223f, 0.349f, 0.180f),
        new Color(0.458f, 0.403f, 0.282f),
    };

    /// <summary>The tutorial state a debug skip option stands for: the first three as they are, any other value Complete.</summary>
    public static ETutorialState ConvertTutorialSkipToState(CConfigDebug.ETutorialSkipType pSkip) => pSkip switch
    {
        CConfigDebug.ETutorialSkipType.DoNotSkip => ETutorialState.BeforeTraining,
        CConfigDebug.ETutorialSkipType.SkipTrainingCamp => ETutorialState.BeforeFirstMission,
        CConfigDebug.ETutorialSkipType.SkipFirstMission => ETutorialState.BeforeMenu,
        _ => ETutorialState.Complete,
    };

    /// <summary>
    /// Integer division drops the mission's place within the chapter: 204 becomes 2, and 0 to 99
    /// become 0.
    /// </summary>
    public static EChapterId ConvertMissionIdToChapterId(EMissionId pMissionId)
    {
        // Chapters past the last one (a prepared mission of the next chapter) pass through as numbers.
        if ((int)pMissionId < 0) throw new ArgumentOutOfRangeException(nameof(pMissionId), pMissionId, null);
        return (EChapterId)((int)pMissionId / MISSIONS_PER_CHAPTER);
    }

    public static string ConvertItemIdToString(SItemId pItemId) => ConvertItemIdToString(pItemId.Category, pItemId.Id);

    /// <summary>
    /// The category picks the enumeration in which pId is looked up, since the same number names
    /// different items in different categories. Categories without an entry give an empty string.
    /// </summary>
    public static string ConvertItemIdToString(EItemCategory pCategory, int pId)
    {
        CheckDefined(pCategory, nameof(pCategory));
        return pCategory switch
        {
            EItemCategory.Pistol or EItemCategory.Gun => MemberName<EWeaponId>(pId),
            EItemCategory.Disposable => MemberName<EDisposableId>(pId),
            EItemCategory.Helmet or EItemCategory.Vest => MemberName<EArmorId>(pId),
            EItemCategory.Emote => MemberName<EEmoteId>(pId),
            _ => string.Empty,
        };
    }

    /// <summary>
    /// Pistols share the Weapons tab with guns, and helmets share Armor with vests, so the category
    /// cannot be recovered from the tab.
    /// </summary>
    public static EEquipmentTab ConvertItemCategoryToEquipmentTab(EItemCategory pCategory)
    {
        CheckDefined(pCategory, nameof(pCategory));
        return pCategory switch
        {
            EItemCategory.Pistol or EItemCategory.Gun => EEquipmentTab.Weapons,
            EItemCategory.Disposable => EEquipmentTab.Disposables,
            EItemCategory.Helmet or EItemCategory.Vest => EEquipmentTab.Armor,
            EItemCategory.Emote => EEquipmentTab.Emotes,
            _ => EEquipmentTab.None,
        };
    }

    /// <summary>
    /// Primary and Secondary both hold guns; the pistol has its own slot and category.
    /// </summary>
    public static EItemCategory ConvertLoadoutSlotToItemCategory(ELoadoutSlot pSlot)
    {
        CheckDefined(pSlot, nameof(pSlot));
        return pSlot switch
        {
            ELoadoutSlot.Primary or ELoadoutSlot.Secondary => EItemCategory.Gun,
            ELoadoutSlot.Pistol => EItemCategory.Pistol,
            ELoadoutSlot.Disposable1 or ELoadoutSlot.Disposable2 => EItemCategory.Disposable,
            ELoadoutSlot.Helmet => EItemCategory.Helmet,
            ELoadoutSlot.Vest => EItemCategory.Vest,
            _ => EItemCategory.None,
        };
    }

    /// <summary>
    /// Disposables that are not boosts give None, so callers can pass any defined disposable.
    /// </summary>
    public static EEffectId ConvertBoostToEffect(EDisposableId pBoost)
    {
        CheckDefined(pBoost, nameof(pBoost));
        return pBoost switch
        {
            EDisposableId.Panzerschocolate => EEffectId.DamageResistanceBoost,
            EDisposableId.Schokolade => EEffectId.MovementSpeedBoost,
            EDisposableId.ChewingTobacco => EEffectId.AccuracyBoost,
            EDisposableId.BerserkerPill => EEffectId.DamageBoost,
            EDisposableId.SSS => EEffectId.MaxHealthBoost,
            EDisposableId.NZT45 => EEffectId.ReloadSpeedBoost,
            _ => EEffectId.None,
        };
    }

    public static Color ConvertEffectToColor(EEffectId pEffect)
    {
        // Rejects undefined values by name before they are used as an array index.
        CheckDefined(pEffect, nameof(pEffect));
        return EFFECT_COLORS[(int)pEffect];
    }

    public static Color ConvertRarityToColor(ERarityType pRarity)
    {
        CheckDefined(pRarity, nameof(pRarity));
        switch (pRarity)
        {
            case ERarityType.Normal: return ToColor(CConfig.RARITY_COLOR_NORMAL);
            case ERarityType.Rare: return ToColor(CConfig.RARITY_COLOR_RARE);
            case ERarityType.Epic: return ToColor(CConfig.RARITY_COLOR_EPIC);
            case ERarityType.Legendary: return ToColor(CConfig.RARITY_COLOR_LEGENDARY);
            default:
                // Reached by a defined rarity without a colour: it is logged and shown black, and
                // nothing throws.
                CEngineDebug.LogWarning("Nezaregistrovana rarita predmetu");
                return BLACK;
        }
    }

    /// <summary>
    /// X, Y, Z and W become red, green, blue and alpha in that order.
    /// </summary>
    private static Color ToColor(Vector4 pValue) => new Color(pValue.X, pValue.Y, pValue.Z, pValue.W);

    private static string MemberName<T>(int pId) where T : struct, Enum
    {
        // The range test must precede the cast: an unchecked cast to byte would wrap 260 to 4 and
        // return another item's name. Ids outside 0 to 255, and those without a member, fall
        // through to the number, so 300 gives "300".
        if (pId >= byte.MinValue && pId <= byte.MaxValue)
        {
            var tName = Enum.GetName(typeof(T), (byte)pId);
            if (tName != null) return tName;
        }
        // The invariant culture keeps the text the same on every device language.
        return pId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// pName is the caller's parameter name, so the exception points at the converter's own
    /// argument.
    /// </summary>
    private static void CheckDefined<T>(T pValue, string pName) where T : struct, Enum
    {
        if (!Enum.IsDefined(pValue)) throw new ArgumentOutOfRangeException(pName, pValue, null);
    }
}
