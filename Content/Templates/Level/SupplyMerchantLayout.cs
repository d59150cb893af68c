/*
 * Builds the supply merchant as one object that carries its controller, canvas and raycaster, with
 * the visible parts as children. Build creates the controller first, since the shade and the
 * panel's close button bind their clicks to its button_Close method. HudButton and Panel each
 * build a subtree, wire its component and return it for the controller's fields. Panel in turn
 * calls Card for the offer card that serves as a template.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>The level's supply merchant on its own canvas: the HUD button, the shade and the panel of offer cards.</summary>
public static class SupplyMerchantLayout
{
    private static readonly Color ButtonColor = new(0.16f, 0.3f, 0.2f, 0.9f);
    private static readonly Color CardColor = new(0.11f, 0.13f, 0.16f, 0.96f);
    private static readonly Color Badge = new(0.85f, 0.2f, 0.15f, 1f);
    private static readonly Color Gold = new(1f, 0.8f, 0.3f);

    /// <summary>Adds the merchant as a child of the level object.</summary>
    public static CSupplyMerchantController Build(Transform parent) => Build<CSupplyMerchantController>(parent);

    /// <summary>
    /// The type parameter lets a caller put a subclass of the merchant controller on the same
    /// layout; the overload without it uses the base class. The fields set here are the base
    /// class's, so a subclass gets the same wiring.
    /// </summary>
    public static T Build<T>(Transform parent) where T : CSupplyMerchantController, new()
    {
        var root = new SceneObject("SupplyMerchant", new RectTransform());
        root.Transform.SetParent(parent, false);
        var merchant = root.AddComponent<T>();
        // The same value as CutsceneLayout.SortingOrder, so the number alone does not rank this
        // canvas against the cutscene canvas.
        root.AddComponent<Canvas>().SortingOrder = 40;
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        root.AddComponent<GraphicRaycaster>();

        // Created before the HUD button and the panel, so it comes first among the siblings and
        // lies beneath both. It fills the canvas and carries a button of its own, which makes a
        // click beside the panel close the offers.
        var shade = UiKit.Rect("Background", root.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        shade.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        merchant.background = shade.SceneObject.AddComponent<CanvasGroup>();
        var shadeButton = shade.SceneObject.AddComponent<Button>();
        shadeButton.OnClick.AddListener(merchant.button_Close);

        merchant.offerButton = HudButton(root.Transform, merchant);
        merchant.panel = Panel(root.Transform, merchant);
        return merchant;
    }

    private static CUiSuppyMerchantButton HudButton(Transform parent, CSupplyMerchantController merchant)
    {
        // Anchored to the top right corner but placed by its centre: with half of 72 being 36, the
        // right edge is 60 - 36 = 24 units from the screen edge and the top is 150 - 36 = 114
        // units down.
        var rt = UiKit.Rect("OfferButton", parent, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-60f, -150f), new Vector2(72f, 72f));
        var image = UiKit.Box(rt, UiKit.RoundedSprite(), ButtonColor);
        var button = rt.SceneObject.AddComponent<CUiSuppyMerchantButton>();
        button.canvasGroup = rt.SceneObject.AddComponent<CanvasGroup>();
        button.buttonPressEffect = rt.SceneObject.AddComponent<CButtonPressEffect>();
        // Only the background image is handed to the press effect; the icon and the count badge
        // are not in the list.
        button.buttonPressEffect.graphics = new Graphic[] { image };
        var icon = UiKit.Rect("Icon", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(52f, 52f));
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.Sprite = Resources.Load<Sprite>("Sprites/Merchant/Ammo");
        iconImage.PreserveAspect = true;
        // Centred 90 units left of the button's centre, so it covers -122 to -58 and leaves a gap
        // of 22 units before the button's left edge at -36.
        var highlight = UiKit.Rect("Highlight", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-90f, 0f), new Vector2(64f, 64f));
        button.offerHighlightTemplate = highlight.SceneObject.AddComponent<CSupplyMerchantButtonHighlight>();
        button.offerHighlightTemplate.image = highlight.SceneObject.AddComponent<Image>();
        button.offerHighlightTemplate.image.PreserveAspect = true;
        // The badge's centre is 6 units inside the top right corner and its half size is 14, so it
        // sticks out by 8 units. The count text is its child, so hiding the holder hides both.
        var holder = UiKit.Rect("Count", rt, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-6f, -6f), new Vector2(28f, 28f));
        UiKit.Box(holder, UiKit.RoundedSprite(), Badge);
        button.offersCountHolder = holder.SceneObject;
        button.offersCountText = UiKit.AddLabel(UiKit.Rect("Text", holder, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero),
            18, TextAnchor.MiddleCenter, Palette.Title);
        return button;
    }

    private static CUiSupplyMerchantOffersPanel Panel(Transform parent, CSupplyMerchantController merchant)
    {
        // The two points have no size and serve only as positions. They share the panel's parent,
        // anchors and pivot, so their anchored positions can be applied to the panel unchanged.
        // The panel starts on the right point, 900 units from the centre, and moving that point
        // moves the start as well.
        var middle = UiKit.Rect("MiddlePoint", parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var right = UiKit.Rect("RightPoint", parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(900f, 0f), Vector2.Zero);
        var rt = UiKit.Rect("OffersPanel", parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), right.AnchoredPosition, new Vector2(780f, 360f));
        var panel = rt.SceneObject.AddComponent<CUiSupplyMerchantOffersPanel>();
        panel.screenMiddlePoint = middle;
        panel.screenRightPoint = right;
        var title = UiKit.Line("Title", rt, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(600f, 44f), 30, Gold);
        title.Translate("Ingame.SupplyMerchant.Title");
        UiKit.Button("Close", rt, "X", new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(40f, 40f), merchant.button_Close);

        var cards = UiKit.Rect("Cards", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(760f, 290f));
        // With size control and forced expansion off, the cards keep their own 230 by 280 size and
        // are only spaced and centred. Three cards need 3 * 230 + 2 * 20 = 730 of the 760 units; a
        // fourth would need 980.
        var layout = cards.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        panel.offerTemplate = Card(cards);
        return panel;
    }

    private static CUiSupplyMechantOffer Card(Transform parent)
    {
        var rt = UiKit.Rect("OfferTemplate", parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(230f, 280f));
        UiKit.Box(rt, UiKit.RoundedSprite(), CardColor);
        var card = rt.SceneObject.AddComponent<CUiSupplyMechantOffer>();
        // Stretched to the card and enlarged by 8 in total, so it reaches 4 units past each side:
        // 238 by 288 around a card of 230 by 280.
        var highlight = UiKit.Rect("GamepadHighlight", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(8f, 8f));
        UiKit.Box(highlight, UiKit.RoundedSprite(), new Color(1f, 0.8f, 0.3f, 0.35f));
        // Keeps the highlight ahead of the icon, label and claim button in sibling order, so its
        // tint does not cover them.
        highlight.SceneObject.Transform.SetAsFirstSibling();
        card.gamepadHighlight = highlight.SceneObject;
        var icon = UiKit.Rect("Icon", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(110f, 110f));
        card.icon = icon.SceneObject.AddComponent<Image>();
        card.icon.PreserveAspect = true;
        card.labelText = UiKit.Line("Label", rt, new Vector2(0.5f), new Vector2(0f, -25f), new Vector2(210f, 40f), 22, Palette.Text);
        // The caption and click action are left open here. The card exposes the button and its
        // label, so both can be set for each offer.
        card.claimButton = UiKit.Button("Claim", rt, "", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(180f, 50f), null);
        card.buttonText = card.claimButton.SceneObject.GetComponentInChildren<Label>(true);
        return card;
    }
}
