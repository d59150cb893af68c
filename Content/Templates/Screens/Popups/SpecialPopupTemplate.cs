using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates.Screens.Popups;

/// <summary>The special-offer popup: one panel per offer kind (a title and what it holds), the time left, Buy and Close.</summary>
public sealed class SpecialPopupTemplate : ITemplateBuilder
{
    public const string Path = "Menus/Popups/SpecialPopup";

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var popup = PopupsLayout.Root<CSpecialPopup>("SpecialPopup", out var root);
        popup.menuId = EPopupMenu.Special;
        var rounded = UiKit.RoundedSprite();
        var panel = PopupsLayout.Panel(root, new Vector2(720f, 420f), rounded);
        PopupsLayout.Text("Caption", panel, "Popup.Special.Caption", 22, Palette.Text, -30f, 30f);
        popup.dailyWeaponPanel = Offer(panel, CSpecialPopup.ESpecialType.DailyWeapon);
        popup.valuePackPanel = Offer(panel, CSpecialPopup.ESpecialType.ValuePack);
        popup.noAdsPanel = Offer(panel, CSpecialPopup.ESpecialType.NoAds);
        popup.itemPackPanel = Offer(panel, CSpecialPopup.ESpecialType.ItemPack);
        popup.emotesPackPanel = Offer(panel, CSpecialPopup.ESpecialType.EmotesPack);
        popup.specialOpsPanel = Offer(panel, CSpecialPopup.ESpecialType.SpecialOps);
        popup.greatPatrioticPanel = Offer(panel, CSpecialPopup.ESpecialType.GreatPatriotic);
        popup.panzerCorpsPanel = Offer(panel, CSpecialPopup.ESpecialType.PanzerCorps);
        popup.ubersoldierPanel = Offer(panel, CSpecialPopup.ESpecialType.Ubersolduer);
        popup.germanPanel = Offer(panel, CSpecialPopup.ESpecialType.GermanForces);
        popup.expiryTimeText = PopupsLayout.Text("Expiry", panel, null, 20, Palette.BarFill, -300f, 30f);
        popup.forUpdate = new[] { panel };
        PopupsLayout.Button("Close", panel, "Popup.Common.Close", -130f, 200f, PopupsLayout.CloseColor, popup.button_Close);
        PopupsLayout.Button("Buy", panel, "Popup.Special.Buy", 130f, 200f, Palette.Positive, popup.button_Buy);
        return root.SceneObject;
    }

    // A kind's panel: its name and contents, hidden until the popup picks it.
    private static SceneObject Offer(RectTransform panel, CSpecialPopup.ESpecialType kind)
    {
        var rt = UiKit.Rect(kind.ToString(), panel, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(0f, 220f));
        var title = UiKit.Line("Title", rt, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(660f, 48f), 34, Palette.Title, TextAnchor.MiddleCenter);
        title.Translate($"Popup.Special.{kind}.Title");
        var content = UiKit.Line("Content", rt, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(640f, 120f), 22, Palette.Text, TextAnchor.MiddleCenter);
        content.HorizontalOverflow = HorizontalWrapMode.Wrap;
        content.Translate($"Popup.Special.{kind}.Content");
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }
}
