/*
 * Tracks which offers are available behind the HUD button and flashes newly available ones one
 * after another. SetOfferAvalible is the way in: it updates avalibleOffers, has RefreshState
 * redraw the badge, opacity and scale, and queues a flash. TryNextHighlight plays the queue, with
 * currentHighlitingOffer as its lock, and the end of one flash starts the next. AddHighlight has
 * to create an offer's highlight before that offer is switched on. A click asks the controller to
 * toggle the offers.
 */
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Merchant;

/// <summary>The merchant's HUD button: a badge with the number of available offers and a flash per new offer.</summary>
public class CUiSuppyMerchantButton : CExtendedBehaviour, IPointerClickHandler
{
    /// <summary>
    /// Caps the number shown, not the list: five available offers still read 3.
    /// </summary>
    public const int MAX_BADGE = 3;
    public const float SCALE_TIME = 0.25f;
    public const float FLASH_IN = 0.3f;
    public const float FLASH_HOLD = 2f;
    public const float FLASH_OUT = 0.2f;

    public SceneObject offersCountHolder;
    public Label offersCountText;
    public CanvasGroup canvasGroup;
    public CSupplyMerchantButtonHighlight offerHighlightTemplate;
    public CButtonPressEffect buttonPressEffect;

    private readonly List<ESupplyMerchantOffer> avalibleOffers = new List<ESupplyMerchantOffer>();
    /// <summary>
    /// Offers waiting for their flash, taken from the front in order of arrival.
    /// </summary>
    private readonly List<ESupplyMerchantOffer> highlightQueue = new List<ESupplyMerchantOffer>();
    private readonly Dictionary<ESupplyMerchantOffer, CSupplyMerchantButtonHighlight> highlightsDb = new Dictionary<ESupplyMerchantOffer, CSupplyMerchantButtonHighlight>();
    /// <summary>
    /// None means that no flash is playing; any other value makes TryNextHighlight wait.
    /// </summary>
    private ESupplyMerchantOffer currentHighlitingOffer = ESupplyMerchantOffer.None;
    private CSupplyMerchantController controller;
    private CLevelController levelController;

    public IReadOnlyList<ESupplyMerchantOffer> AvalibleOffers => avalibleOffers;
    public ESupplyMerchantOffer CurrentHighlitingOffer => currentHighlitingOffer;
    public int QueuedHighlights => highlightQueue.Count;

    public void Init(CSupplyMerchantController pController, CLevelController pLevel)
    {
        controller = pController;
        offerHighlightTemplate?.SceneObject.SetActive(false);
        // With no offers yet, this puts the button in its idle look: no badge, half opacity and
        // half scale.
        RefreshState();
        levelController = pLevel;
        if (levelController != null) levelController.OnMissionComplete += OnMissionComplete;
    }

    private void OnMissionComplete(bool pSuccess)
    {
        // A scale tween left from RefreshState would otherwise compete with the shrinking.
        Tween.Cancel(SceneObject);
        Tween.Scale(SceneObject, Vector3.Zero, 0.15f);
    }

    public void AddHighlight(CConfigMerchantOffer pConfig)
    {
        if (offerHighlightTemplate == null || pConfig == null || highlightsDb.ContainsKey(pConfig.id)) return;
        var tCopy = Engine.Instantiate(offerHighlightTemplate.SceneObject, offerHighlightTemplate.Transform.Parent)
            .GetComponent<CSupplyMerchantButtonHighlight>();
        tCopy.SceneObject.Name = pConfig.id + "Highlight";
        tCopy.SetOffer(pConfig);
        tCopy.SceneObject.SetActive(false);
        highlightsDb[pConfig.id] = tCopy;
    }

    /// <summary>
    /// Switching an offer on twice keeps it once in the list, but each call queues a flash.
    /// Switching it off takes it out of the list and leaves the queue alone.
    /// </summary>
    public void SetOfferAvalible(ESupplyMerchantOffer pId, bool pState)
    {
        if (pState)
        {
            if (!avalibleOffers.Contains(pId)) avalibleOffers.Add(pId);
            highlightQueue.Add(pId);
        }
        else
        {
            avalibleOffers.Remove(pId);
        }
        RefreshState();
        TryNextHighlight();
    }

    private void RefreshState()
    {
        int tCount = avalibleOffers.Count;
        offersCountHolder?.SetActive(tCount > 0);
        if (offersCountText != null) offersCountText.Text = System.Math.Min(tCount, MAX_BADGE).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (canvasGroup != null) canvasGroup.Alpha = tCount > 0 ? 1f : 0.5f;
        // Two quick changes would otherwise leave two scale tweens pulling at the same object.
        Tween.Cancel(SceneObject);
        float tScale = tCount > 0 ? 1f : 0.5f;
        Tween.Scale(SceneObject, new Vector3(tScale, tScale, tScale), SCALE_TIME);
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    public void Click()
    {
        buttonPressEffect?.PlayClickAnim();
        // The press animation has already played, so a click is acknowledged even when there is
        // nothing to open.
        if (avalibleOffers.Count == 0 || controller == null) return;
        // Once the level has an end result, the offers can no longer be toggled from here.
        if (levelController != null && levelController.EndResult != ESpEndGameResult.None) return;
        controller.ToggleOffers();
    }

    private void TryNextHighlight()
    {
        if (currentHighlitingOffer != ESupplyMerchantOffer.None || highlightQueue.Count == 0) return;
        ESupplyMerchantOffer tId = highlightQueue[0];
        // Removed before the lookup, so a missing highlight cannot be met again and the recursion
        // below ends when the queue is empty.
        highlightQueue.RemoveAt(0);
        if (!highlightsDb.TryGetValue(tId, out var tCopy))
        {
            Log.Error("Should never happen - trying to show not existing highlight");
            TryNextHighlight();
            return;
        }
        // Taken before the tweens start, so that offers arriving meanwhile only join the queue.
        currentHighlitingOffer = tId;
        SceneObject tObject = tCopy.SceneObject;
        tObject.SetActive(true);
        tObject.Transform.LocalScale = Vector3.Zero;
        Tween.Cancel(tObject);
        // The shrinking is created when the growing ends and then waits out the hold: 0.3 + 2 +
        // 0.2 = 2.5 seconds per offer, so three queued offers take about 7.5. Time scale is
        // ignored throughout.
        Tween.Scale(tObject, Vector3.One, FLASH_IN).SetIgnoreTimeScale().SetOnComplete(() =>
            Tween.Scale(tObject, Vector3.Zero, FLASH_OUT).SetDelay(FLASH_HOLD).SetIgnoreTimeScale().SetOnComplete(() =>
            {
                tObject.SetActive(false);
                // The lock has to be released before the next call, which would otherwise return
                // at once and leave the queue standing.
                currentHighlitingOffer = ESupplyMerchantOffer.None;
                TryNextHighlight();
            }));
    }

    protected override void OnDestroy()
    {
        // The level's event holds a reference to this button, so the handler is taken off when the
        // button is destroyed.
        if (levelController != null) levelController.OnMissionComplete -= OnMissionComplete;
        base.OnDestroy();
    }
}
