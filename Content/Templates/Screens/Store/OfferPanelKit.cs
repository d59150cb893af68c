using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using ServerData;

namespace Ostrel.Content.Templates.Screens;

/// <summary>
/// What the special-offer popup and the special tab's tiles are built of: labels and pictures placed from a panel's top
/// centre, content rows of an icon, a name and an amount, the statistic rows' template and column, and the sprites the
/// panels name by index.
/// </summary>
public static class OfferPanelKit
{
    /// <summary>A label below the panel's title line that shrinks its text to fit.</summary>
    public static Label Value(string name, RectTransform parent, Vector2 position, float width, TextAnchor anchor, int size = 20, Color? color = null)
    {
        var label = UiKit.Line(name, parent, new Vector2(0.5f, 1f), position + new Vector2(0f, -34f), new Vector2(width, 28f), size, color ?? Palette.Title, anchor);
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 10;
        label.ResizeTextMaxSize = size;
        return label;
    }

    public static Label Caption(string name, RectTransform parent, Vector2 position, string key, float width = 260f, int size = 18)
    {
        var label = Value(name, parent, position, width, TextAnchor.MiddleCenter, size, Palette.Text);
        label.Translate(key);
        return label;
    }

    public static Image Picture(string name, RectTransform parent, Vector2 position, Vector2 size, string sprite)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), position + new Vector2(0f, -34f), size);
        var image = rt.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (sprite != null) image.Sprite = Resources.Load<Sprite>(sprite);
        return image;
    }

    /// <summary>One line of a pack's contents: its icon, its name (when given) and the amount, from left to right over the width.</summary>
    public static Label Row(string name, RectTransform parent, float left, float y, float width, string icon, string captionKey, int size = 20)
    {
        // the icon's top sits half its height above the line's centre
        Picture(name + "Icon", parent, new Vector2(left + 20f, y + 28f), new Vector2(40f, 36f), icon);
        if (captionKey != null)
        {
            var caption = UiKit.Line(name + "Caption", parent, new Vector2(0.5f, 1f), new Vector2(left + 46f + (width - 170f) * 0.5f, y - 24f),
                new Vector2(width - 170f, 28f), size - 2, Palette.Text, TextAnchor.MiddleLeft);
            caption.ResizeTextForBestFit = true;
            caption.ResizeTextMinSize = 10;
            caption.ResizeTextMaxSize = size - 2;
            caption.Translate(captionKey);
        }
        return Value(name, parent, new Vector2(left + width - 60f, y + 10f), 120f, TextAnchor.MiddleRight, size);
    }

    public static RectTransform AbilityColumn(string name, RectTransform parent, Vector2 position, float width)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), position, new Vector2(width, 4 * 34f));
        var layout = rt.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        layout.ChildControlHeight = false;
        layout.Spacing = 2f;
        return rt;
    }

    /// <summary>The statistic row an item pack copies into its columns; the template itself stays hidden.</summary>
    public static CUiAbilityRow AbilityTemplate(RectTransform parent, Sprite rounded, float width)
    {
        var rt = UiKit.Rect("AbilityTemplate", parent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(width, 32f));
        var row = ItemDetailLayout.AbilityRow(rt, rounded, ItemDetailLayout.BarSprites());
        rt.SceneObject.SetActive(false);
        return row;
    }

    public static Sprite[] AbilitySprites()
    {
        var sprites = new Sprite[14];
        Sprite Effect(CUiItemDetail.EEffectIcon icon) => Resources.Load<Sprite>(SpriteNames.EffectIcon(icon));
        sprites[CSpecialOfferContents.ICON_DEFENSE] = Effect(CUiItemDetail.EEffectIcon.DamageResistanceBoost);
        sprites[CSpecialOfferContents.ICON_DAMAGE] = Effect(CUiItemDetail.EEffectIcon.DamageBoost);
        sprites[CSpecialOfferContents.ICON_BONUS_HEALTH] = Effect(CUiItemDetail.EEffectIcon.MaxHealthBoost);
        sprites[CSpecialOfferContents.ICON_RANGE] = Effect(CUiItemDetail.EEffectIcon.Radius);
        sprites[CSpecialOfferContents.ICON_RELOAD] = Effect(CUiItemDetail.EEffectIcon.RealoadSpeedBoost);
        sprites[CSpecialOfferContents.ICON_MAGAZINE] = Effect(CUiItemDetail.EEffectIcon.Magazine);
        sprites[CSpecialOfferContents.ICON_EXPLOSIVE_DEFENSE] = Effect(CUiItemDetail.EEffectIcon.ExplosiveProtection);
        sprites[CSpecialOfferContents.ICON_HEADSHOT_PROTECTION] = Effect(CUiItemDetail.EEffectIcon.HeadshotProtection);
        return sprites;
    }

    /// <summary>The daily weapons' pictures, in the order of the daily-weapon icon index.</summary>
    public static Sprite[] DailyWeaponSprites() =>
    [
        Resources.Load<Sprite>(WeaponSprite(EWeaponId.Schiessbecher)), Resources.Load<Sprite>(WeaponSprite(EWeaponId.Stg44Gold)),
        Resources.Load<Sprite>(WeaponSprite(EWeaponId.ThreeBarrelShotgun)), Resources.Load<Sprite>(WeaponSprite(EWeaponId.BREN)),
    ];

    public static string WeaponSprite(EWeaponId weapon) => CResources.GetWeapon(weapon)?.SpriteL;
    public static string ArmorSprite(EArmorId armor) => CResources.GetArmor(armor)?.SpriteL;
    public static string PartsIcon => SpriteNames.EffectIcon(CUiItemDetail.EEffectIcon.StackSize);
    public const string StarSprite = "Sprites/Hud/Star";
}
