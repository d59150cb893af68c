/*
 * Builds the cross-promotion popup on the shared popup frame: PopupsLayout makes the root, shade
 * and panel, and this template adds the poster, the reward line and two buttons. The image and the
 * reward label are stored in the popup component, whose methods handle the clicks.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates.Screens.Popups;

/// <summary>The cross-promotion popup: the promoted app's picture, the install reward and the Install and Close buttons.</summary>
public sealed class PromoPopupTemplate : ITemplateBuilder
{
    public const string Path = "Menus/Popups/PromoPopup";

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var popup = PopupsLayout.Root<CPromoPopup>("PromoPopup", out var root);
        popup.menuId = EPopupMenu.Promo;
        var panel = PopupsLayout.Panel(root, new Vector2(640f, 420f), UiKit.RoundedSprite());
        PopupsLayout.Text("Title", panel, "Popup.Promo.Title", 30, Palette.Title, -40f, 44f);
        // Anchored and pivoted at its top edge, so it fills the panel from 70 to 250 below the
        // top, above the reward line at 290.
        var picture = UiKit.Rect("Image", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(420f, 180f));
        popup.image = picture.SceneObject.AddComponent<Image>();
        popup.image.Sprite = Resources.Load<Sprite>(Ostrel.Content.Art.Sprites.MapSprites.PromoPoster);
        popup.image.PreserveAspect = true;
        // The null key skips translation, so the label gets no text here and is left to the popup
        // through bonusText.
        popup.bonusText = PopupsLayout.Text("Bonus", panel, null, 24, Palette.Text, -290f, 40f);
        PopupsLayout.Button("Close", panel, "Popup.Common.Close", -110f, 180f, PopupsLayout.CloseColor, popup.button_Close);
        PopupsLayout.Button("Install", panel, "Popup.Promo.Install", 110f, 180f, Palette.Positive, popup.button_Install);
        return root.SceneObject;
    }
}
