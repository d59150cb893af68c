/*
 * Builds the consent screen on a canvas of its own and returns the CTermsOfUse component that runs
 * it. PopupsLayout.Root makes the component and its root, which Build moves under the new canvas;
 * the shade and two panels are then stored in the component's fields. Each panel's two buttons
 * report to one method of the component with false or true, and which panel shows when is decided
 * outside Build.
 */
using System.Numerics;
using Ostrel.App.Debug;
using Ostrel.Content.Templates.Screens.Popups;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates.Screens.Shell;

/// <summary>
/// The first-run consent screen over the connection screen: the terms of use (Decline, Accept), then whether adverts
/// may be personalised (Don't allow, Allow). Both panels and the shade start hidden; the start-up shows them.
/// </summary>
public static class TermsOfUseLayout
{
    public const string Name = "TermsOfUse";
    /// <summary>
    /// Ten below the overlay order, so a canvas at UiKit.OverlayOrder still draws over this screen.
    /// </summary>
    public const int CanvasOrder = UiKit.OverlayOrder - 10;

    public static CTermsOfUse Build()
    {
        var canvas = UiKit.ScreenCanvas(Name + "Canvas", CanvasOrder);
        var terms = PopupsLayout.Root<CTermsOfUse>(Name, out var root);
        root.SetParent(canvas.Transform, false);
        // Found by name, so this relies on PopupsLayout.Root giving its root a child called Shade;
        // renaming it there breaks this line.
        var shade = root.Find("Shade").SceneObject;
        shade.GetComponent<Image>().Color = Palette.Backdrop;
        shade.SetActive(false);
        terms.bgGraphics = new[] { shade };

        var rounded = UiKit.RoundedSprite();
        var bar = PopupsLayout.Panel(root, new Vector2(760f, 420f), rounded);
        bar.SceneObject.Name = "TermsBar";
        PopupsLayout.Text("Title", bar, "TermsOfUse.Title", 32, Palette.Title, -48f, 44f);
        PopupsLayout.Text("Content", bar, "TermsOfUse.Content", 20, Palette.Text, -175f, 200f);
        // The lambda keeps hold of terms, so the click reaches this very component; false stands
        // for declining and true for accepting.
        PopupsLayout.Button("Decline", bar, "TermsOfUse.Decline", -130f, 220f, PopupsLayout.CloseColor, () => terms.button_TermsOfUse(false));
        PopupsLayout.Button("Accept", bar, "TermsOfUse.Accept", 130f, 220f, Palette.Positive, () => terms.button_TermsOfUse(true));
        bar.SceneObject.SetActive(false);
        terms.termsOfUseBar = bar.SceneObject;

        var ads = PopupsLayout.Panel(root, new Vector2(640f, 300f), rounded);
        ads.SceneObject.Name = "PersonalizedAdsBar";
        PopupsLayout.Text("Title", ads, "Ads.Consent.Title", 32, Palette.Title, -48f, 44f);
        PopupsLayout.Text("Question", ads, "Ads.Consent.Question", 22, Palette.Text, -120f, 70f);
        PopupsLayout.Button("Refuse", ads, "Ads.Consent.Refuse", -130f, 220f, PopupsLayout.CloseColor, () => terms.button_PersonalizedCommercial(false));
        PopupsLayout.Button("Allow", ads, "Ads.Consent.Allow", 130f, 220f, Palette.Positive, () => terms.button_PersonalizedCommercial(true));
        ads.SceneObject.SetActive(false);
        terms.personalizedCommercialBar = ads.SceneObject;
        return terms;
    }
}
