/*
 * Builds the popup that asks for a rating: the shared root and panel, two translated texts and
 * three buttons bound to the popup component's methods. No label is stored in the popup, since the
 * texts are fixed by their keys.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates.Screens.Popups;

/// <summary>The rate-the-game popup: a question and the Rate, Later and "I have issues" buttons.</summary>
public sealed class RateUsPopupTemplate : ITemplateBuilder
{
    public const string Path = "Menus/Popups/RateUsPopup";

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var popup = PopupsLayout.Root<CRateUsPopup>("RateUsPopup", out var root);
        popup.menuId = EPopupMenu.RateUs;
        var panel = PopupsLayout.Panel(root, new Vector2(640f, 320f), UiKit.RoundedSprite());
        PopupsLayout.Text("Title", panel, "Popup.RateUs.Title", 32, Palette.Title, -48f, 44f);
        PopupsLayout.Text("Content", panel, "Popup.RateUs.Content", 22, Palette.Text, -130f, 90f);
        // The three buttons are 180 wide and 200 apart, which leaves gaps of 20 and, in a panel
        // 640 wide, 30 at either side.
        PopupsLayout.Button("IHaveIssues", panel, "Popup.RateUs.Issues", -200f, 180f, PopupsLayout.CloseColor, popup.button_IHaveIssues);
        PopupsLayout.Button("Later", panel, "Popup.RateUs.Later", 0f, 180f, Palette.Accent, popup.button_Later);
        PopupsLayout.Button("Rate", panel, "Popup.RateUs.Rate", 200f, 180f, Palette.Positive, popup.button_Rate);
        return root.SceneObject;
    }
}
