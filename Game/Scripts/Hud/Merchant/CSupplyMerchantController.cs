/*
 * Runs the in-level merchant that trades rewarded adverts for help. Init creates one offer object
 * per configured offer; while the panel is hidden, Update has them re-evaluate themselves at
 * intervals, and an offer whose state flips reports back through SetActiveOffer. Choosing an offer
 * goes through UseOffer to the advert, and only its reward reaches ExecuteOffer, which helps the
 * player and counts the use against the offer's limit. Opening takes effect at once, while closing
 * ends in OnHidden after the panel has finished.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Merchant;

/// <summary>
/// The level's supply merchant: helps offered for a rewarded advert while their situation holds, checked twice a
/// second; a HUD button with the count and a panel of three cards that pauses the offline game while shown.
/// </summary>
public class CSupplyMerchantController : CExtendedBehaviour
{
    public const int OFFERS_COUNT = 3;
    public const float UPDATE_INTERVAL = 0.5f;
    public const float FADE_TIME = 0.15f;
    public const int REFILL_AMOUNT = 9999;

    public CUiSuppyMerchantButton offerButton;
    public CUiSupplyMerchantOffersPanel panel;
    public CanvasGroup background;

    /// <summary>
    /// Uses per offer for the lifetime of this component; an offer without an entry has not been
    /// used. The offers compare these counts with their limits.
    /// </summary>
    private readonly Dictionary<ESupplyMerchantOffer, int> usedOffers = new Dictionary<ESupplyMerchantOffer, int>();
    private readonly List<CSupplyMerchantOfferBase> offerControlelrs = new List<CSupplyMerchantOfferBase>();
    /// <summary>
    /// Holds the same ids as the offer objects, but only this list is reordered, for display.
    /// </summary>
    private readonly List<ESupplyMerchantOffer> sortedOffers = new List<ESupplyMerchantOffer>();
    private COffersComparerComparer offersPriorityComparer;
    private ESupplyMerchantOffer selectedOffer;
    private float nextUpdateTime;
    /// <summary>
    /// Remembered both to avoid subscribing twice to one board and to detach from it in OnDestroy.
    /// </summary>
    private CBlackBoard subscribedBoard;

    /// <summary>The merchant may be used in this level.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>The level is a daily mission.</summary>
    public bool IsDailyMission { get; private set; }

    /// <summary>The offer panel is shown or still closing (the offline game is paused meanwhile).</summary>
    public bool IsVisible { get; protected set; }

    public CCutsceneController CutsceneController { get; private set; }
    public CLocalPlayerEvents PlayerEvents { get; private set; }

    public IReadOnlyList<ESupplyMerchantOffer> SortedOffers => sortedOffers;
    public IReadOnlyList<CSupplyMerchantOfferBase> Offers => offerControlelrs;
    public ESupplyMerchantOffer SelectedOffer => selectedOffer;

    /// <summary>Seconds since the level was loaded.</summary>
    public float Now => GameTime.TimeSinceLevelLoad;

    public virtual float? PlayerSpawnTime => CComponentsMaster.LevelController?.PlayerSpawnTime;

    protected virtual CAdsController Ads => CBaseGame.IsNull ? null : CBaseGame.Instance.Ads;

    /// <summary>
    /// Without an ads controller no advert is ready, which in turn keeps every offer unavailable.
    /// </summary>
    public virtual bool IsRewardedReady => Ads?.IsRewardedReady ?? false;

    public virtual bool IsGamepadConnected => !CBaseGame.IsNull && (CBaseGame.Instance.GamepadController?.IsGamepadConnected ?? false);

    protected virtual bool PauseKeyDown => CInput.GetKeyDown(EInputKey.Pause) || InputState.GetKeyDown(Key.Escape);

    protected virtual bool GamepadKeyDown(EInputKey pKey) => CInput.GetKeyDown(pKey);

    protected virtual CLevelController LevelController => CComponentsMaster.LevelController;

    protected virtual List<CConfigMerchantOffer> GetAllOffers() => CResources.GetAllSupplyMerchantOffers();

    public virtual CConfigMerchantOffer LoadOfferConfig(ESupplyMerchantOffer pId) => CResources.GetSupplyMerchantOffer(pId);

    /// <summary>
    /// Expected once per component, because it appends to the offer lists and adds listeners
    /// without clearing earlier ones.
    /// </summary>
    public virtual void Init(bool pAvailable, bool pDailyMission, CCutsceneController pCutsceneController, CLocalPlayerEvents pPlayerEvents)
    {
        IsAvailable = pAvailable;
        IsDailyMission = pDailyMission;
        CutsceneController = pCutsceneController;
        PlayerEvents = pPlayerEvents;

        offersPriorityComparer = new COffersComparerComparer(this);
        SceneObject.SetActive(pAvailable);
        panel?.Init(this);
        if (background != null)
        {
            background.Alpha = 0f;
            background.SceneObject.SetActive(false);
        }
        // An unavailable merchant ends here with no listeners and no offers, and Update returns at
        // once for it.
        if (!pAvailable) return;

        if (pCutsceneController != null)
        {
            pCutsceneController.OnCutsceneStarted.AddListener(OnCutsceneStarted);
            pCutsceneController.OnCutsceneFinished.AddListener(OnCutsceneFinished);
        }
        pPlayerEvents?.AddOnPlayerInitialSpawn(OnPlayerInitialSpawn);
        offerButton?.Init(this, LevelController);

        List<CConfigMerchantOffer> tOffers = GetAllOffers();
        if (pDailyMission) tOffers.RemoveAll(o => o == null || !o.useableInDaily);
        foreach (CConfigMerchantOffer tOffer in tOffers)
        {
            if (tOffer == null) continue;
            panel?.AddOffer(tOffer);
            offerButton?.AddHighlight(tOffer);
            // An id without a case in CreateOffer throws here and stops the setup, so a new offer
            // needs its class added there as well.
            offerControlelrs.Add(CreateOffer(tOffer.id));
            sortedOffers.Add(tOffer.id);
        }
        // Sorting has to wait until all offer objects exist, since the comparer asks them for
        // availability and config. None is active yet, so this first order follows priority alone.
        sortedOffers.Sort(offersPriorityComparer);
    }

    protected virtual CSupplyMerchantOfferBase CreateOffer(ESupplyMerchantOffer pOfferId) => pOfferId switch
    {
        ESupplyMerchantOffer.Ammo => new CSupplyMerchantOfferAmmo(this),
        ESupplyMerchantOffer.Disposables => new CSupplyMerchantOfferDisposables(this),
        ESupplyMerchantOffer.Healing => new CSupplyMerchantOfferHealing(this),
        ESupplyMerchantOffer.Invulnerability => new CSupplyMerchantOfferInvicibility(this),
        ESupplyMerchantOffer.DoubleDamage => new CSupplyMerchantOfferDoubleDamage(this),
        _ => throw new ArgumentOutOfRangeException("pOfferId", pOfferId, null),
    };

    private void OnCutsceneStarted(ECutsceneId pId) => SceneObject.SetActive(false);

    private void OnCutsceneFinished(ECutsceneId pId) => SceneObject.SetActive(true);

    private void OnPlayerInitialSpawn(CPlayerLocal pPlayer)
    {
        CBlackBoard tBoard = pPlayer?.BlackBoard;
        // A later spawn event may bring the same board; subscribing again would handle each action
        // twice.
        if (tBoard == null || tBoard == subscribedBoard) return;
        subscribedBoard = tBoard;
        tBoard.ActionHandler += OnPlayerAction;
    }

    private void OnPlayerAction(CAgentAction pAction)
    {
        if (pAction == null || !pAction.IsActive) return;
        if (pAction.ActionType == EAgentActionType.Die) SceneObject.SetActive(false);
        else if (pAction.ActionType == EAgentActionType.ReviveAfterSecondChance) SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!IsAvailable) return;
        // While the panel is hidden only the timed check runs; while it is shown the regular
        // checks pause and input is read instead.
        if (!IsVisible)
        {
            if (Now >= nextUpdateTime) DoUpdate();
            return;
        }
        // Closing wins over gamepad input in the same frame, so a press cannot also start an
        // advert.
        if (PauseKeyDown)
        {
            ShowOffers(false);
            return;
        }
        if (panel == null || !panel.SceneObject.ActiveSelf || !IsGamepadConnected) return;
        if (GamepadKeyDown(EInputKey.Gamepad_CrossLeft)) panel.MoveHighlight(-1);
        else if (GamepadKeyDown(EInputKey.Gamepad_CrossRight)) panel.MoveHighlight(1);
        else if (GamepadKeyDown(EInputKey.Action) && IsOfferAvalible(panel.HighlightedOffer)) UseOffer(panel.HighlightedOffer);
    }

    /// <summary>Re-evaluates every offer; the next check is half a second later.</summary>
    public void DoUpdate()
    {
        // Counted from now and not from the previous slot, so a check forced by an advert's answer
        // also delays the regular one: called at 10.2, the next is due at 10.7.
        nextUpdateTime = Now + UPDATE_INTERVAL;
        for (int i = 0; i < offerControlelrs.Count; i++) offerControlelrs[i].Update();
    }

    public void ToggleOffers() => ShowOffers(!IsVisible);

    public void button_Close() => ShowOffers(false);

    /// <summary>
    /// The two directions differ: opening sets IsVisible immediately, while closing leaves it true
    /// until OnHidden, so toggling during the closing animation asks to close again.
    /// </summary>
    public void ShowOffers(bool pState)
    {
        CIngameMenuManager tMenus = CComponentsMaster.MenuManager;
        if (pState)
        {
            // A fade-out may still be running from a recent close and would work against the new
            // fade-in.
            if (background != null) Tween.Cancel(background.SceneObject);
            tMenus?.AddBlocker(this);
            IsVisible = true;
            // Availability may have changed since the last sort, so the order is rebuilt before
            // the cards are refreshed.
            sortedOffers.Sort(offersPriorityComparer);
            panel?.RefreshOffers(sortedOffers);
            if (panel != null) panel.SetActive(true, null);
            if (background != null)
            {
                background.SceneObject.SetActive(true);
                // The fade ignores the time scale because the offline game is paused while the
                // panel is shown.
                Tween.Alpha(background, 1f, FADE_TIME).SetIgnoreTimeScale();
            }
            return;
        }
        if (background != null) Tween.Alpha(background, 0f, FADE_TIME).SetIgnoreTimeScale();
        // With no panel there is nobody to call back, so the closing is finished directly;
        // otherwise the menu blocker would stay.
        if (panel == null)
        {
            OnHidden();
            return;
        }
        panel.SetActive(false, OnHidden);
    }

    /// <summary>
    /// Undoes what opening set up; the blocker is removed with the same key that ShowOffers added.
    /// </summary>
    private void OnHidden()
    {
        CComponentsMaster.MenuManager?.RemoveBlocker(this);
        IsVisible = false;
        background?.SceneObject.SetActive(false);
    }

    /// <summary>Plays the rewarded advert; the offer is granted only on its reward.</summary>
    public void UseOffer(ESupplyMerchantOffer pOffer)
    {
        selectedOffer = pOffer;
        // Shared by both callbacks so that only the first answer counts. Failed also serves as the
        // closed callback: closing after a reward is ignored, while closing without one counts as
        // a failure.
        bool tAnswered = false;
        void Rewarded()
        {
            if (tAnswered) return;
            tAnswered = true;
            ExecuteOffer(selectedOffer);
            // Re-evaluates at once so that a limit reached by this use takes effect: with a limit
            // of 1, the count is now 1 and the offer turns unavailable, which also closes the
            // panel.
            DoUpdate();
        }
        void Failed()
        {
            if (tAnswered) return;
            tAnswered = true;
            Log.Error("Co ted?");
            DoUpdate();
        }
        // An advert that could not be started is treated as a failed one.
        if (!PlayRewarded(CAdsController.CAdPlacement.SUPPLY_MERCHANT, Rewarded, Failed, Failed)) Failed();
    }

    protected virtual bool PlayRewarded(string pPlacement, Action pRewarded, Action pFailed, Action pClosed)
    {
        CAdsController tAds = Ads;
        return tAds != null && tAds.PlayRewarded(pPlacement, pRewarded, pFailed, pClosed);
    }

    /// <summary>Grants the offer to the local player and counts one use.</summary>
    public void ExecuteOffer(ESupplyMerchantOffer pOffer)
    {
        // Rejects an id outside the range before anything is granted or counted.
        if (pOffer < ESupplyMerchantOffer.Ammo || pOffer > ESupplyMerchantOffer.DoubleDamage)
            throw new ArgumentOutOfRangeException("pOffer", pOffer, null);
        CPlayerLocal tPlayer = PlayerEvents?.Player;
        if (tPlayer != null)
        {
            switch (pOffer)
            {
                case ESupplyMerchantOffer.Ammo: tPlayer.Inventory.AddAmmoToAllWeapons(REFILL_AMOUNT); break;
                case ESupplyMerchantOffer.Disposables: tPlayer.Inventory.PickupAmmoToAllDisposables(REFILL_AMOUNT); break;
                // Sets health to the maximum instead of adding to it, so the result does not
                // depend on how hurt the player is.
                case ESupplyMerchantOffer.Healing: tPlayer.SetHealth(tPlayer.MaxHealth, null); break;
                case ESupplyMerchantOffer.Invulnerability: tPlayer.SetInvicibleForMinute(); break;
                case ESupplyMerchantOffer.DoubleDamage: tPlayer.SetDoubleDamageForMinute(); break;
            }
        }
        // A missing entry reads as 0, so the first use stores 1.
        usedOffers[pOffer] = GetUsesCount(pOffer) + 1;
    }

    /// <summary>
    /// Returns the state from the offer's last check without evaluating it again; an unknown id is
    /// logged and counts as unavailable.
    /// </summary>
    public bool IsOfferAvalible(ESupplyMerchantOffer pId)
    {
        for (int i = 0; i < offerControlelrs.Count; i++)
        {
            if (offerControlelrs[i].GetOfferId() == pId) return offerControlelrs[i].IsActive;
        }
        Log.Error(string.Format("Should never happen - offer {0} not found", pId));
        return false;
    }

    public int GetUsesCount(ESupplyMerchantOffer pId) => usedOffers.TryGetValue(pId, out int tCount) ? tCount : 0;

    /// <summary>An offer's availability changed: the HUD button follows and the panel closes.</summary>
    public void SetActiveOffer(ESupplyMerchantOffer pId, bool pState)
    {
        offerButton?.SetOfferAvalible(pId, pState);
        // The cards were filled from the earlier availability, so the panel is closed and the next
        // opening sorts and refreshes them.
        ShowOffers(false);
    }

    private CConfigMerchantOffer GetConfig(ESupplyMerchantOffer pId)
    {
        for (int i = 0; i < offerControlelrs.Count; i++)
        {
            if (offerControlelrs[i].GetOfferId() == pId) return offerControlelrs[i].Config;
        }
        return null;
    }

    protected override void OnDestroy()
    {
        // The board belongs to the player, so the handler is detached before this component goes
        // away.
        if (subscribedBoard != null) subscribedBoard.ActionHandler -= OnPlayerAction;
        if (CutsceneController != null)
        {
            CutsceneController.OnCutsceneStarted.RemoveListener(OnCutsceneStarted);
            CutsceneController.OnCutsceneFinished.RemoveListener(OnCutsceneFinished);
        }
        base.OnDestroy();
    }

    /// <summary>Available offers first, each group by ascending priority.</summary>
    public class COffersComparerComparer : IComparer<ESupplyMerchantOffer>
    {
        private readonly CSupplyMerchantController controller;

        public COffersComparerComparer(CSupplyMerchantController pController) => controller = pController;

        public int Compare(ESupplyMerchantOffer x, ESupplyMerchantOffer y) => Key(x).CompareTo(Key(y));

        /// <summary>
        /// Adding 1000 puts unavailable offers last: an available one with priority 30 gets 30, an
        /// unavailable one with priority 5 gets 1005. This holds only while priorities differ by
        /// less than 1000. A missing config counts as priority 0.
        /// </summary>
        private float Key(ESupplyMerchantOffer pId)
        {
            CConfigMerchantOffer tConfig = controller.GetConfig(pId);
            float tPriority = tConfig?.priority ?? 0;
            return controller.IsOfferAvalible(pId) ? tPriority : tPriority + 1000f;
        }
    }
}
