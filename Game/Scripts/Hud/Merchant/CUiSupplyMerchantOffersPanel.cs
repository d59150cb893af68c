/*
 * Builds one card per offer by cloning a hidden template and shows the first few in the order the
 * caller sorted them. Init has to run before AddOffer, because each card is given the controller
 * held at that moment. RefreshOffers rebuilds both the visible cards and currentOffersSet, the
 * claimable ids that MoveHighlight steps through, and then resets the highlight to the first
 * sorted offer. SetActive opens and closes the whole panel with tweens and reports the end through
 * a callback.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Merchant;

/// <summary>The merchant's panel of offer cards; slides in from the right and scales up.</summary>
public class CUiSupplyMerchantOffersPanel : CExtendedBehaviour
{
    public const float ANIM_TIME = 0.15f;

    public CUiSupplyMechantOffer offerTemplate;
    public RectTransform screenMiddlePoint;
    public RectTransform screenRightPoint;

    private readonly Dictionary<ESupplyMerchantOffer, CUiSupplyMechantOffer> offers = new Dictionary<ESupplyMerchantOffer, CUiSupplyMechantOffer>();
    /// <summary>
    /// Ids of the cards that are both shown and claimable, in display order.
    /// </summary>
    private readonly List<ESupplyMerchantOffer> currentOffersSet = new List<ESupplyMerchantOffer>();
    private ESupplyMerchantOffer highlightedOffer = ESupplyMerchantOffer.None;
    private CSupplyMerchantController controller;

    public ESupplyMerchantOffer HighlightedOffer => highlightedOffer;
    public IReadOnlyList<ESupplyMerchantOffer> CurrentOffersSet => currentOffersSet;

    public CUiSupplyMechantOffer GetCard(ESupplyMerchantOffer pId) => offers.TryGetValue(pId, out var tCard) ? tCard : null;

    public void Init(CSupplyMerchantController pController)
    {
        controller = pController;
        SceneObject.SetActive(false);
        // Zero scale is the closed state, from which the first opening grows to full size.
        Transform.LocalScale = Vector3.Zero;
        offerTemplate?.SceneObject.SetActive(false);
    }

    public void AddOffer(CConfigMerchantOffer pConfig)
    {
        // The first config of an id wins; a repeated one is ignored and creates no second card.
        if (offerTemplate == null || pConfig == null || offers.ContainsKey(pConfig.id)) return;
        var tCard = Engine.Instantiate(offerTemplate.SceneObject, offerTemplate.Transform.Parent).GetComponent<CUiSupplyMechantOffer>();
        tCard.SceneObject.Name = pConfig.id.ToString();
        tCard.Init(pConfig, controller);
        tCard.claimButton?.OnClick.AddListener(tCard.button_Click);
        tCard.SceneObject.SetActive(false);
        offers[pConfig.id] = tCard;
    }

    /// <summary>Shows up to three cards in the sorted order; only available ones can be claimed.</summary>
    public void RefreshOffers(IReadOnlyList<ESupplyMerchantOffer> pSorted)
    {
        // Hiding all the cards first removes those that dropped out of the selection; the loop
        // below shows the rest again in their new order.
        foreach (var tPair in offers) tPair.Value.SetShown(false, false);
        currentOffersSet.Clear();
        int tCount = Math.Min(CSupplyMerchantController.OFFERS_COUNT, pSorted.Count);
        for (int i = 0; i < tCount; i++)
        {
            ESupplyMerchantOffer tId = pSorted[i];
            if (!offers.TryGetValue(tId, out var tCard))
            {
                // An id without a card still uses up its place: if the second of three is missing,
                // two cards are shown and no fourth id moves up.
                Log.Error(string.Format("{0} not found", tId));
                continue;
            }
            bool tAvailable = controller != null && controller.IsOfferAvalible(tId);
            if (tAvailable) currentOffersSet.Add(tId);
            tCard.SetShown(true, tAvailable);
        }
        HighlightOffer(pSorted.Count > 0 ? pSorted[0] : ESupplyMerchantOffer.None);
    }

    public void SetActive(bool pState, Action pOnComplete)
    {
        // A hide still running would otherwise deactivate the panel after it had been opened
        // again.
        Tween.Cancel(SceneObject);
        if (pState)
        {
            SceneObject.SetActive(true);
            if (screenMiddlePoint != null && Transform is RectTransform tRt)
                Tween.MoveAnchored(tRt, screenMiddlePoint.AnchoredPosition, ANIM_TIME).SetIgnoreTimeScale();
            // The tweens ignore the time scale, so the panel also moves while game time is slowed
            // or stopped.
            Tween.Scale(SceneObject, Vector3.One, ANIM_TIME).SetIgnoreTimeScale().SetOnComplete(pOnComplete);
        }
        else
        {
            if (screenRightPoint != null && Transform is RectTransform tRt)
                Tween.MoveAnchored(tRt, screenRightPoint.AnchoredPosition, ANIM_TIME).SetIgnoreTimeScale();
            Tween.Scale(SceneObject, Vector3.Zero, ANIM_TIME).SetIgnoreTimeScale().SetOnComplete(() =>
            {
                // The panel stays active until it has shrunk, and the caller's callback runs after
                // the deactivation.
                SceneObject.SetActive(false);
                pOnComplete?.Invoke();
            });
        }
    }

    /// <summary>Moves the gamepad selection among the available cards, wrapping at both ends.</summary>
    public void MoveHighlight(int pStep)
    {
        int tIndex = currentOffersSet.IndexOf(highlightedOffer);
        // A highlight that is None or on a card that cannot be claimed gives index -1 and stays
        // where it is; an empty set also returns before the modulo below.
        if (tIndex < 0 || currentOffersSet.Count == 0) return;
        // Adding Count keeps the index from going negative: with 3 cards, index 0 and step -1 give
        // (-1 + 3) % 3 = 2, and index 2 with step 1 gives 0.
        int tNext = ((tIndex + pStep) % currentOffersSet.Count + currentOffersSet.Count) % currentOffersSet.Count;
        HighlightOffer(currentOffersSet[tNext]);
    }

    public void HighlightOffer(ESupplyMerchantOffer pId)
    {
        foreach (var tPair in offers) tPair.Value.SetGamepadHighlight(false);
        highlightedOffer = ESupplyMerchantOffer.None;
        // The highlight is already cleared here, so an unknown id or None ends with nothing
        // selected.
        if (!offers.TryGetValue(pId, out var tCard)) return;
        highlightedOffer = pId;
        // The selection is recorded even without a gamepad; only its visible mark depends on the
        // connection.
        tCard.SetGamepadHighlight(controller != null && controller.IsGamepadConnected);
    }
}
