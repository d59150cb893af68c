/*
 * Plays a scripted visit to the store as a state machine advanced from Update. Each state waits
 * for a frame count or a condition, acts, and calls Next, which logs, sets the following state and
 * restarts the count. Tap presses a control through injected pointer input, and Update holds the
 * script back until that press is released. Advert and AdvertWatch alternate until there is enough
 * gold or the attempts run out; the other states run forward once, and DealDone is skipped when no
 * deal can be taken.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Services;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Content.Dev.Store;

/// <summary>
/// A returning player (as <see cref="DevReturningPlayer"/>) in the store, through the input layer: gold bars earned
/// with the top panel's advert button (the placeholder advert), a daily deal taken, a small crate bought for gold bars
/// and tapped through, gold bars exchanged for silver coins, and the gold-bar packs shown but not buyable. Each stage
/// is saved as "ostrel-store-STAGE.png" in the temp folder.
/// </summary>
public sealed class DevStore : ISceneBuilder
{
    public const string Name = "DevStore";
    /// <summary>
    /// Frames a state lets pass before it captures or moves on, giving the screen time to settle
    /// after a tap.
    /// </summary>
    public const int StepFrames = 90;
    /// <summary>
    /// Upper limit on advert taps, so the advert loop ends even if the gold bars do not rise.
    /// </summary>
    public const int Adverts = 6;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var o = new SceneObject("Store");
        // Keeps both drivers alive when another scene is loaded.
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>();
        o.AddComponent<Driver>();
    }

    public sealed class Driver : Behaviour
    {
        private enum EStep { Wait, Advert, AdvertWatch, OpenStore, ItemsTab, Deal, DealDone, CratesTab, Crate, CrateOpening, ExchangeTab, Exchange, ExchangeDone, GoldTab, GoldShown, Done }

        private EStep step;
        /// <summary>
        /// Updates counted since the last Next; it goes on counting while a tap is held or the
        /// consent panel is up.
        /// </summary>
        private int frames;
        private int adverts;
        private int tapFrames;
        private Vector2 tapPoint;
        private float idle;

        /// <summary>
        /// Returns the rect's centre with the vertical axis flipped, as the pointer counts from the
        /// opposite edge. With a screen height of 1080, a rect at Y 100 and 50 high gives 1080 -
        /// 125 = 955.
        /// </summary>
        private static Vector2 WindowPoint(RectTransform pRect)
        {
            var r = pRect.WorldRect;
            return new Vector2(r.X + r.Width / 2f, UiSystem.ScreenHeight - (r.Y + r.Height / 2f));
        }

        /// <summary>
        /// Presses at the control's centre and leaves the release to Update. With tapFrames at 3,
        /// the next two updates only count down, the third releases, and the script resumes on the
        /// fourth. Injection stays on between taps, until GoldShown ends it.
        /// </summary>
        private void Tap(Component pControl)
        {
            tapPoint = WindowPoint((RectTransform)pControl.Transform);
            InputState.Injected = true;
            InputState.SetInjectedPointer(1, tapPoint, true);
            tapFrames = 3;
        }

        private static void Capture(string pStage) =>
            Ostrel.Platform.Rendering.ScreenCapture.CaptureScreenshot(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ostrel-store-" + pStage + ".png"));

        protected override void Update()
        {
            base.Update();
            CMainMenuCanvasController canvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
            if (canvas == null || !canvas.IsInited || step == EStep.Done) return;
            var store = canvas.GetMenu(EMainMenuTab.Store) as CStoreMenu;
            if (store == null) return;
            frames++;
            // The release uses the stored tapPoint, so press and release land on the same spot
            // even if the control has moved.
            if (tapFrames > 0 && --tapFrames == 0)
            {
                InputState.SetInjectedPointer(1, tapPoint, false);
                return;
            }
            if (tapFrames > 0) return;
            CCurrencyManager currencies = CBaseGame.Instance.DatabaseController.CurrencyManager;
            // the advert consent asked on the first advert: allowed, as a player would
            if (CBaseGame.Instance.Ads?.Consent is DesktopConsent consent && consent.Panel != null)
            {
                foreach (Button button in consent.Panel.GetComponentsInChildren<Button>())
                    if (button.SceneObject.Name == "Allow") Tap(button);
                return;
            }
            switch (step)
            {
                case EStep.Wait:
                    if (frames >= StepFrames) Next(EStep.Advert, "main menu shown, " + currencies.CurrencyData.GoldBars + " gold bars");
                    break;
                case EStep.Advert:
                    Button advert = canvas.TopPanel?.goldRewardAdButton;
                    // Stops at 70 gold bars or after six adverts, whichever comes first.
                    if (adverts >= Adverts || currencies.CurrencyData.GoldBars >= 70)
                    {
                        Next(EStep.OpenStore, "gold bars " + currencies.CurrencyData.GoldBars);
                        return;
                    }
                    if (advert == null || !advert.Interactable || frames < 30) return;
                    // Counted at the tap, so an advert that fails to appear still uses up an
                    // attempt.
                    adverts++;
                    Tap(advert);
                    Next(EStep.AdvertWatch, "advert " + adverts);
                    break;
                case EStep.AdvertWatch:
                    AdPlaceholderPanel panel = (CBaseGame.Instance.Ads?.Mediation as DesktopAdMediation)?.Panel;
                    if (panel != null && panel.IsAlive && panel.Finished && frames > 10) panel.Close();
                    // The 30 frames give the panel time to appear; otherwise its absence just
                    // after the tap would pass for a closed advert.
                    if (panel == null && frames > 30) Next(EStep.Advert, "advert closed");
                    break;
                case EStep.OpenStore:
                    canvas.OpenMenu(EMainMenuTab.Store, (int)EStoreTab.Special);
                    Next(EStep.ItemsTab, "store opened");
                    break;
                case EStep.ItemsTab:
                    if (frames < StepFrames) return;
                    Capture("special");
                    Tap(store.storeRadioButtonsController.tabs[(int)EStoreTab.Items]);
                    Next(EStep.Deal, "deals tab");
                    break;
                case EStep.Deal:
                    if (frames < StepFrames) return;
                    Capture("deals");
                    // Takes the first deal that works: a free one by its free button, else one
                    // priced in silver coins that the player can afford. Deals in another currency
                    // are passed over.
                    foreach (CUiDailyDealItem deal in store.DailyDealItems)
                    {
                        if (!deal.CanBuy) continue;
                        if (deal.freeButton != null && deal.freeButton.SceneObject.ActiveInHierarchy && deal.freeButton.Interactable) Tap(deal.freeButton);
                        else if (deal.buyButton != null && deal.buyButton.Interactable && currencies.CurrencyData.SilverCoins >= deal.Offer.Price && deal.Offer.PriceCurrency == ServerData.ECurrencyType.SilverCoins) Tap(deal.buyButton);
                        else continue;
                        Next(EStep.DealDone, "took the deal " + deal.ItemHashId);
                        return;
                    }
                    Next(EStep.CratesTab, "no deal to take");
                    break;
                case EStep.DealDone:
                    // Waits for the store to accept deals again as well as for the frame count;
                    // there is no timeout.
                    if (frames < StepFrames || !store.CanBuyDailyDealItem) return;
                    Capture("deal-taken");
                    Next(EStep.CratesTab, "deal granted");
                    break;
                case EStep.CratesTab:
                    Tap(store.storeRadioButtonsController.tabs[(int)EStoreTab.Crates]);
                    Next(EStep.Crate, "crates tab");
                    break;
                case EStep.Crate:
                    if (frames < StepFrames) return;
                    Capture("crates");
                    // Needs at least three crate items, as the third is bought.
                    Tap(store.CrateItems[2].noAdsButton);
                    Next(EStep.CrateOpening, "bought " + store.CrateItems[2].LowerCrateId + " for gold bars");
                    break;
                case EStep.CrateOpening:
                    CUiCrateOpeningMenu menu = canvas.CrateOpeningMenu;
                    if (menu == null || frames < 20) return;
                    if (frames == 120) Capture("crate-opening");
                    // A hidden menu counts as closed only after 140 frames, so one that has not
                    // opened yet does not end the step.
                    if (!menu.IsShowing && frames > 140)
                    {
                        Next(EStep.ExchangeTab, "crate closed, " + currencies.CurrencyData.GoldBars + " gold bars");
                        return;
                    }
                    // Clicks the crate menu forward about every 2.5 s of unscaled time, so a
                    // changed time scale does not matter. The click handler is called directly,
                    // without the injected pointer.
                    idle += GameTime.UnscaledDeltaTime;
                    if (idle < 2.5f || !menu.IsShowing) return;
                    idle = 0f;
                    menu.ProcessOnBackgroundClick();
                    break;
                case EStep.ExchangeTab:
                    if (frames < 30) return;
                    Tap(store.storeRadioButtonsController.tabs[(int)EStoreTab.Exchange]);
                    Next(EStep.Exchange, "exchange tab");
                    break;
                case EStep.Exchange:
                    if (frames < StepFrames) return;
                    Capture("exchange");
                    Tap(store.exchangeButton);
                    Next(EStep.ExchangeDone, "exchanged " + store.ExchangeOffer.GoldBars + " gold bars");
                    break;
                case EStep.ExchangeDone:
                    // Like DealDone, holds until the store reports that an exchange is possible
                    // again.
                    if (frames < StepFrames || !store.CanDoExchange) return;
                    Capture("exchanged");
                    Next(EStep.GoldTab, currencies.CurrencyData.SilverCoins + " silver coins");
                    break;
                case EStep.GoldTab:
                    Tap(store.storeRadioButtonsController.tabs[(int)EStoreTab.GoldBars]);
                    Next(EStep.GoldShown, "gold-bar tab");
                    break;
                case EStep.GoldShown:
                    if (frames < StepFrames) return;
                    Capture("goldbars");
                    // Hands input back to the real devices; Done then makes Update return early.
                    InputState.Injected = false;
                    Next(EStep.Done, "done");
                    break;
            }
        }

        private void Next(EStep pStep, string pWhat)
        {
            Log.Info("DevStore: " + pWhat + " (frame " + GameTime.FrameCount + ")");
            step = pStep;
            frames = 0;
        }
    }
}
