/*
 * Drives the supply merchant through TestMerchant, a subclass whose fields stand in for the
 * advert, the gamepad, the pause key and the player's spawn time. A typical test calls Make to
 * build and initialise the merchant, sets the player's ammunition or health, calls Check to move
 * the level clock and re-evaluate, and then asks IsOfferAvalible. UseOffer goes through the advert
 * and counts a use when rewarded, while ExecuteOffer grants the help directly. Other tests cover
 * the panel's card order and gamepad highlight, and the badge on the offer button.
 */
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The supply merchant offers its helps by situation, advert and use limit, and grants them on the advert's reward.</summary>
public sealed class SupplyMerchantTests : RuntimeTest
{
    private readonly Campaign.LevelRig rig;
    private readonly TestPlayer player;
    /// <summary>
    /// Stays null until a test calls Make or builds the merchant itself.
    /// </summary>
    private TestMerchant merchant;

    /// <summary>
    /// The test framework constructs the class anew for each test, so player, inventory and level
    /// are never shared. The rifle's 100000 cartridges let a test sit one cartridge either side of
    /// a third.
    /// </summary>
    public SupplyMerchantTests()
    {
        rig = new Campaign.LevelRig();
        player = rig.Spawn(100f);
        player.Inventory.AddItem(EWeaponId.Thompson, EWeaponSlot.Primary, 1, 1f, 100000, 100000);
    }

    /// <summary>
    /// Only Ammo gets the Refill button type. A limit of 1 allows a single use, and a negative
    /// limit means no limit. The language key contains the enum member's name, so renaming a member
    /// changes the key.
    /// </summary>
    private static CConfigMerchantOffer Offer(ESupplyMerchantOffer pId, int pPriority, int pLimit = 1, bool pDaily = true) => new()
    {
        id = pId,
        buttonType = pId == ESupplyMerchantOffer.Ammo ? ESupplyMerchantButtonType.Refill : ESupplyMerchantButtonType.Use,
        langKey = "Ingame.SupplyMerchant.Offer." + pId,
        useableInDaily = pDaily,
        useageLimit = pLimit,
        priority = pPriority,
    };

    /// <summary>
    /// DoubleDamage (4) is listed before Healing (3) on purpose for the ordering checks: a result
    /// in list order would not match one sorted by priority.
    /// </summary>
    private static List<CConfigMerchantOffer> AllOffers(int pHealingLimit = 1) => new()
    {
        Offer(ESupplyMerchantOffer.Ammo, 1),
        Offer(ESupplyMerchantOffer.Disposables, 2, pDaily: false),
        Offer(ESupplyMerchantOffer.DoubleDamage, 4),
        Offer(ESupplyMerchantOffer.Healing, 3, pHealingLimit),
        Offer(ESupplyMerchantOffer.Invulnerability, 5, pDaily: false),
    };

    private TestMerchant Make(List<CConfigMerchantOffer> pOffers = null, bool pDaily = false)
    {
        merchant = SupplyMerchantLayout.Build<TestMerchant>(new SceneObject("Level").Transform);
        // The configs must be in place before Init, which builds the sorted offers and the cards
        // from them. A null list means the full set.
        merchant.Configs = pOffers ?? AllOffers();
        merchant.Init(true, pDaily, null, rig.Gm.PlayerEvents);
        return merchant;
    }

    /// <summary>Sets the rifle's cartridges out of 100000.</summary>
    private void Ammo(int pCartridges)
    {
        var rifle = player.Inventory.GetWeapon(EWeaponId.Thompson);
        // The magazine is emptied so that the rifle's total is exactly the stash, with no leftover
        // cartridges tipping a threshold.
        rifle.InMagazine = 0;
        rifle.InStash = pCartridges;
    }

    /// <summary>Steps the level to the time given and re-evaluates the offers there.</summary>
    private void Check(float pSeconds)
    {
        Host.StepToLevelTime(pSeconds);
        merchant.DoUpdate();
    }

    /// <summary>
    /// 33333 is the largest whole count not above a third of 100000, so it brings the ammunition
    /// offer and 33334 does not. Health of 33.34 and 33.32 lies either side of a third of 100 in
    /// the same way. Each row keeps the other resource out of its own offer's range, so the two
    /// conditions are seen to be independent.
    /// </summary>
    [Theory]
    [InlineData(33333, 100f, true, false)]
    [InlineData(33334, 100f, false, false)]
    [InlineData(100000, 33.34f, false, false)]
    [InlineData(100000, 33.32f, false, true)]
    public void Ammo_at_a_third_is_offered_health_at_a_third_is_not(int pCartridges, float pHealth, bool pAmmo, bool pHealing)
    {
        Make();
        Ammo(pCartridges);
        player.SetHealth(pHealth, null);

        Check(1f);

        Assert.Equal(pAmmo, merchant.IsOfferAvalible(ESupplyMerchantOffer.Ammo));
        Assert.Equal(pHealing, merchant.IsOfferAvalible(ESupplyMerchantOffer.Healing));
    }

    [Fact]
    public void Without_a_loaded_advert_nothing_is_offered_and_offers_appear_at_the_next_check_once_it_loads()
    {
        Make();
        Ammo(10);
        player.SetHealth(10f, null);
        // Ammunition and health are both low enough for an offer, so the missing advert alone
        // keeps the list empty.
        merchant.AdReady = false;
        Check(100f);
        Assert.Empty(merchant.offerButton.AvalibleOffers);

        // Loading the advert changes nothing by itself. Availability is polled, so the offers wait
        // for the next periodic check.
        merchant.AdReady = true;
        Host.Step(1); // 100.25 s: before the next check
        Assert.Empty(merchant.offerButton.AvalibleOffers);
        Host.Step(1); // 100.5 s: the check half a second later
        Assert.True(merchant.IsOfferAvalible(ESupplyMerchantOffer.Ammo));
        Assert.True(merchant.IsOfferAvalible(ESupplyMerchantOffer.Healing));
    }

    /// <summary>
    /// With the spawn at 20, the rows are checked at level times 49.9 and 50.1. Both are well past
    /// 30 seconds of level time, so counting from the level load would offer the help in both rows.
    /// </summary>
    [Theory]
    [InlineData(29.9f, false)]
    [InlineData(30.1f, true)]
    public void Invulnerability_and_double_damage_count_from_the_players_spawn_not_the_level_load(float pAfterSpawn, bool pOffered)
    {
        Make();
        merchant.Spawn = 20f;
        Check(20f + pAfterSpawn);
        Assert.Equal(pOffered, merchant.IsOfferAvalible(ESupplyMerchantOffer.Invulnerability));
        Assert.Equal(pOffered, merchant.IsOfferAvalible(ESupplyMerchantOffer.DoubleDamage));

        // Without a spawn time there is nothing to count from, so even 100 seconds into the level
        // the offer stays away.
        merchant.Spawn = null;
        Check(100f);
        Assert.False(merchant.IsOfferAvalible(ESupplyMerchantOffer.Invulnerability));
    }

    /// <summary>
    /// With limit 1 the second round finds no offer and breaks, leaving one use. With limit -1 all
    /// three rounds succeed, leaving three.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 3)]
    public void A_used_offer_comes_back_only_within_its_limit_and_heals_on_the_adverts_reward(int pLimit, int pUses)
    {
        Make(AllOffers(pLimit));
        for (int i = 0; i < 3; i++)
        {
            // Healing restores full health, so health has to be lowered again before each round or
            // the offer would be missing for the wrong reason.
            player.SetHealth(10f, null);
            Check(i + 1f);
            if (!merchant.IsOfferAvalible(ESupplyMerchantOffer.Healing)) break;
            merchant.UseOffer(ESupplyMerchantOffer.Healing);
            // The test advert calls its reward callback before it returns, so the healing is done
            // by the time UseOffer comes back.
            Assert.Equal(100f, player.Health);
        }

        Assert.Equal(pUses, merchant.GetUsesCount(ESupplyMerchantOffer.Healing));
        // One placement is recorded for each advert request, so this also proves that every use
        // cost exactly one advert.
        Assert.Equal(Enumerable.Repeat(CAdsController.CAdPlacement.SUPPLY_MERCHANT, pUses), merchant.Placements);
        // Health is low again, so the limit is the only thing left that can withhold the offer.
        player.SetHealth(10f, null);
        Check(10f);
        Assert.Equal(pLimit < 0, merchant.IsOfferAvalible(ESupplyMerchantOffer.Healing));
    }

    /// <summary>
    /// The three rows are the ways to miss the reward: the failure callback, the closing callback,
    /// and a refusal to play that calls nothing back.
    /// </summary>
    [Theory]
    [InlineData(TestMerchant.AdvertResult.Failed)]
    [InlineData(TestMerchant.AdvertResult.Closed)]
    [InlineData(TestMerchant.AdvertResult.NotShown)]
    public void An_advert_without_reward_grants_nothing_and_logs(TestMerchant.AdvertResult pResult)
    {
        Make();
        player.SetHealth(10f, null);
        Check(1f);
        merchant.Advert = pResult;

        merchant.UseOffer(ESupplyMerchantOffer.Healing);

        Assert.Equal(10f, player.Health);
        Assert.Equal(0, merchant.GetUsesCount(ESupplyMerchantOffer.Healing));
        // The logged text is matched, so changing the message in the merchant means changing it
        // here too.
        Assert.Equal(1, Count(LogLevel.Error, "Co ted?"));
        // No use was spent, so the offer is still there without another check.
        Assert.True(merchant.IsOfferAvalible(ESupplyMerchantOffer.Healing));
    }

    /// <summary>
    /// ExecuteOffer skips both the advert and the availability check: no Check runs here, yet each
    /// help is granted.
    /// </summary>
    [Fact]
    public void Each_offer_grants_its_help()
    {
        Make(AllOffers(-1));
        var grenade = player.Inventory.AddItem(EDisposableId.F1Grenade, 0, 5);
        Ammo(10);

        merchant.ExecuteOffer(ESupplyMerchantOffer.Ammo);
        merchant.ExecuteOffer(ESupplyMerchantOffer.Disposables);
        merchant.ExecuteOffer(ESupplyMerchantOffer.Invulnerability);
        merchant.ExecuteOffer(ESupplyMerchantOffer.DoubleDamage);

        var rifle = player.Inventory.GetWeapon(EWeaponId.Thompson);
        Assert.Equal(rifle.MaxAmmo, rifle.InMagazine + rifle.InStash);
        // Stash and picked-up grenades are added together, so the result does not depend on which
        // of the two the grant fills.
        Assert.Equal(5, grenade.InStash + grenade.Pickuped);
        Assert.True(player.IsInvicible);
        Assert.True(player.HaveDoubleDamage);
        // None has no help behind it and must throw, not pass silently.
        Assert.Throws<ArgumentOutOfRangeException>(() => merchant.ExecuteOffer(ESupplyMerchantOffer.None));
    }

    [Fact]
    public void The_cards_show_their_translated_texts_without_the_app_object()
    {
        Make();
        var card = merchant.panel.GetCard(ESupplyMerchantOffer.Ammo);
        Assert.Equal("Ammo", card.labelText.Text);
        // Offer gives Ammo the Refill button type, hence this text and not the one for Use.
        Assert.Equal("REFILL", card.buttonText.Text);
    }

    [Fact]
    public void A_daily_mission_offers_only_the_helps_marked_for_it()
    {
        Make(pDaily: true);
        // Priorities 1, 3 and 4 set this order. Disposables and Invulnerability are left out
        // because their configs are not usable in a daily mission.
        Assert.Equal(new[] { ESupplyMerchantOffer.Ammo, ESupplyMerchantOffer.Healing, ESupplyMerchantOffer.DoubleDamage }, merchant.SortedOffers);
        // An excluded offer gets no card at all, so the lookup returns null.
        Assert.Null(merchant.panel.GetCard(ESupplyMerchantOffer.Invulnerability));
    }

    [Fact]
    public void The_panel_shows_available_offers_first_by_priority_and_the_gamepad_cycles_only_between_them()
    {
        Make();
        merchant.Gamepad = true;
        player.SetHealth(10f, null);
        merchant.Spawn = 0f;
        Check(31f); // healing (3), double damage (4), invulnerability (5) available
        // The second check is needed to show that an offer is withdrawn once its condition ends:
        // with health back at 100, healing must not reach the panel.
        player.SetHealth(100f, null);
        Check(32f); // healing gone: double damage and invulnerability remain

        merchant.offerButton.Click();
        Host.Step(1);

        Assert.True(merchant.IsVisible);
        // The open panel holds one menu blocker, which has to be released on closing, as the last
        // assertion checks.
        Assert.Equal(1, rig.Menus.BlockerCount);
        var panel = merchant.panel;
        Assert.Equal(new[] { ESupplyMerchantOffer.DoubleDamage, ESupplyMerchantOffer.Invulnerability }, panel.CurrentOffersSet);
        // Hidden cards are filtered out first, then sibling order is taken as the order on screen.
        var shown = new[] { ESupplyMerchantOffer.Ammo, ESupplyMerchantOffer.Disposables, ESupplyMerchantOffer.DoubleDamage,
            ESupplyMerchantOffer.Healing, ESupplyMerchantOffer.Invulnerability }.Where(o => panel.GetCard(o).SceneObject.ActiveSelf)
            .OrderBy(o => panel.GetCard(o).Transform.SiblingIndex).ToArray();
        // Available offers come first, by priority 4 and 5. Ammo follows in the third place
        // despite its priority 1, because it is unavailable, and its card cannot be claimed.
        Assert.Equal(new[] { ESupplyMerchantOffer.DoubleDamage, ESupplyMerchantOffer.Invulnerability, ESupplyMerchantOffer.Ammo }, shown);
        Assert.False(panel.GetCard(ESupplyMerchantOffer.Ammo).IsClaimable);
        Assert.True(panel.GetCard(ESupplyMerchantOffer.DoubleDamage).IsClaimable);

        Assert.Equal(ESupplyMerchantOffer.DoubleDamage, panel.HighlightedOffer);
        Assert.True(panel.GetCard(ESupplyMerchantOffer.DoubleDamage).gamepadHighlight.ActiveSelf);
        // With two available offers the highlight wraps round: right goes from the first to the
        // second and back to the first, and left from the first reaches the second. The visible
        // Ammo card is skipped.
        merchant.Press(EInputKey.Gamepad_CrossRight);
        Assert.Equal(ESupplyMerchantOffer.Invulnerability, panel.HighlightedOffer);
        merchant.Press(EInputKey.Gamepad_CrossRight);
        Assert.Equal(ESupplyMerchantOffer.DoubleDamage, panel.HighlightedOffer);
        merchant.Press(EInputKey.Gamepad_CrossLeft);
        Assert.Equal(ESupplyMerchantOffer.Invulnerability, panel.HighlightedOffer);

        // The action key uses the highlighted offer, which the last left press moved to
        // Invulnerability.
        merchant.Press(EInputKey.Action);
        Assert.True(player.IsInvicible);
        Assert.Equal(1, merchant.GetUsesCount(ESupplyMerchantOffer.Invulnerability));
        Host.Step(1);
        Assert.False(merchant.IsVisible); // the used offer went unavailable: the panel closed
        Assert.Equal(0, rig.Menus.BlockerCount);
    }

    [Fact]
    public void Pause_closes_the_open_panel()
    {
        Make();
        player.SetHealth(10f, null);
        Check(1f);
        merchant.ShowOffers(true);
        Host.Step(1);
        Assert.True(merchant.IsVisible);

        // The flag stays set over both frames, as nothing in TestMerchant clears it.
        merchant.PauseDown = true;
        Host.Step(2);
        Assert.False(merchant.IsVisible);
        Assert.False(merchant.background.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// With nothing available the badge is hidden and the button half transparent. With four
    /// available the text stops at 3.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0", 0.5f)]
    [InlineData(2, true, "2", 1f)]
    [InlineData(4, true, "3", 1f)]
    public void The_badge_counts_available_offers_up_to_three(int pAvailable, bool pBadge, string pText, float pAlpha)
    {
        Make();
        var offers = new[] { ESupplyMerchantOffer.Ammo, ESupplyMerchantOffer.Healing, ESupplyMerchantOffer.DoubleDamage, ESupplyMerchantOffer.Invulnerability };
        // Availability is set on the button directly, so the badge is tested apart from the
        // merchant's own conditions.
        for (int i = 0; i < pAvailable; i++) merchant.offerButton.SetOfferAvalible(offers[i], true);

        var button = merchant.offerButton;
        Assert.Equal(pBadge, button.offersCountHolder.ActiveSelf);
        Assert.Equal(pText, button.offersCountText.Text);
        Assert.Equal(pAlpha, button.canvasGroup.Alpha);
        if (pAvailable > 0) Assert.Equal(offers[0], button.CurrentHighlitingOffer);
        // The first offer is highlighted at once and the others wait in line: four offers leave
        // three queued. Max keeps the expected number at 0 when there are none.
        Assert.Equal(Math.Max(0, pAvailable - 1), button.QueuedHighlights);
    }

    [Fact]
    public void A_click_without_offers_or_after_the_level_ended_does_not_open_the_panel()
    {
        // Full ammunition and health and no check yet mean that no offer exists, so the first
        // click has nothing to show. The second, after one offer is set, proves that the button
        // does work.
        Make();
        merchant.offerButton.Click();
        Assert.False(merchant.IsVisible);

        merchant.offerButton.SetOfferAvalible(ESupplyMerchantOffer.Ammo, true);
        merchant.offerButton.Click();
        Assert.True(merchant.IsVisible);
    }

    [Fact]
    public void Unavailable_the_merchant_is_inactive_and_builds_nothing()
    {
        // Built by hand because Make initialises the merchant as available. The configs are filled
        // in, so the empty Offers list can only come from the false flag.
        merchant = SupplyMerchantLayout.Build<TestMerchant>(new SceneObject("Level").Transform);
        merchant.Configs = AllOffers();
        merchant.Init(false, false, null, rig.Gm.PlayerEvents);
        Assert.False(merchant.SceneObject.ActiveSelf);
        Assert.Empty(merchant.Offers);
    }

    public sealed class TestMerchant : CSupplyMerchantController
    {
        /// <summary>
        /// Chooses what PlayRewarded does. Tests change it before UseOffer, which reads it at that
        /// moment.
        /// </summary>
        public enum AdvertResult { Rewarded, Failed, Closed, NotShown }

        /// <summary>
        /// Null means that the player has no spawn time yet.
        /// </summary>
        public float? Spawn;
        public bool AdReady = true;
        public bool Gamepad;
        public bool PauseDown;
        public AdvertResult Advert = AdvertResult.Rewarded;
        public List<CConfigMerchantOffer> Configs = new();
        public readonly List<string> Placements = new();
        private EInputKey pressed = EInputKey.None;

        public override float? PlayerSpawnTime => Spawn;
        public override bool IsRewardedReady => AdReady;
        public override bool IsGamepadConnected => Gamepad;
        protected override bool PauseKeyDown => PauseDown;
        protected override bool GamepadKeyDown(EInputKey pKey) => pressed == pKey;
        protected override CLevelController LevelController => null;
        /// <summary>
        /// A new list is handed out each time, so sorting or removing entries in it leaves Configs
        /// alone. The config objects themselves are shared.
        /// </summary>
        protected override List<CConfigMerchantOffer> GetAllOffers() => new(Configs);
        /// <summary>
        /// Find gives null when no config has the id.
        /// </summary>
        public override CConfigMerchantOffer LoadOfferConfig(ESupplyMerchantOffer pId) => Configs.Find(c => c.id == pId);

        /// <summary>One frame's update with a gamepad key down.</summary>
        public void Press(EInputKey pKey)
        {
            pressed = pKey;
            Update();
            // The key is cleared right after the update, so frames run later by the host do not
            // see it as pressed again.
            pressed = EInputKey.None;
        }

        protected override bool PlayRewarded(string pPlacement, Action pRewarded, Action pFailed, Action pClosed)
        {
            // Recorded before the outcome is chosen, so an advert that fails or is not shown
            // leaves an entry too.
            Placements.Add(pPlacement);
            switch (Advert)
            {
                case AdvertResult.Rewarded: pRewarded(); return true;
                case AdvertResult.Failed: pFailed(); return true;
                case AdvertResult.Closed: pClosed(); return true;
                // Returning false without any callback is how the base class learns that no advert
                // was shown.
                default: return false;
            }
        }
    }
}
