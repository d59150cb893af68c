/*
 * Pins down how CHud chooses its fire buttons, fills its two consumable buttons and switches its
 * match panels. The fire button rules are read straight from the static CHud.FireButtons, without
 * a scene. The other tests build a bare CHud through HudFixtures with the parts they touch, and
 * ModeHud prepares the one with score panels. State lives on the HUD built inside each test, so a
 * sequence of calls within a test is deliberate and later asserts depend on the earlier ones.
 */
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;
using static OstrelEngine.CSettingsDataGameBase.EFireButtonState;

namespace Ostrel.Game.Tests.Hud;

public sealed class HudFacadeTests : RuntimeTest
{
    private static CConfigItemWeapon Weapon(bool special = false, bool always = false) =>
        new() { IsSpecialWeapon = special, AlwaysShowSeconaryButton = always };

    /// <summary>
    /// Rows pair up so that one input explains a changed result. With automatic fire and both
    /// buttons On, nothing is shown until sniper mode or a special weapon brings up the special
    /// button. With ScopeOnly and NoScopeOnly, raising the iron sight swaps (false, true) for
    /// (true, false), which shows that the iron sight counts as a scope here.
    /// </summary>
    public static TheoryData<bool, CSettingsDataGameBase.EFireButtonState, CSettingsDataGameBase.EFireButtonState, bool, bool, bool, bool, bool> Cases => new()
    {
        // auto, primary, secondary, special weapon, iron sight, sniper mode -> fire, special
        { true, On, On, false, false, false, false, false },
        { true, On, On, false, false, true, false, true },
        { true, On, On, true, false, false, false, true },
        { false, ScopeOnly, NoScopeOnly, false, false, false, false, true },
        { false, ScopeOnly, NoScopeOnly, false, true, false, true, false },
        { false, NoScopeOnly, ScopeOnly, false, true, false, false, true },
        { false, On, Off, false, false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Fire_buttons_follow_the_settings_and_the_scope(bool auto, CSettingsDataGameBase.EFireButtonState primary,
        CSettingsDataGameBase.EFireButtonState secondary, bool special, bool ironSight, bool sniper, bool fire, bool specialShown)
    {
        var result = CHud.FireButtons(auto, primary, secondary, Weapon(special), ironSight, sniper, false);
        Assert.Equal((fire, specialShown), result);
    }

    [Fact]
    public void A_weapon_that_always_shows_the_secondary_button_shows_it_for_any_scope_setting()
    {
        // The weapon's flag outranks the secondary setting: ScopeOnly is asked without a scope and
        // NoScopeOnly with the iron sight up, two cases where the setting alone would hide the
        // button.
        Assert.True(CHud.FireButtons(false, On, ScopeOnly, Weapon(always: true), false, false, false).Special);
        Assert.True(CHud.FireButtons(false, On, NoScopeOnly, Weapon(always: true), true, false, false).Special);
        // The cast makes a state outside the enum, which must raise an error instead of quietly
        // hiding the button. The weapon is null here, and the expected exception is still the one
        // about the range.
        Assert.Throws<ArgumentOutOfRangeException>(() => CHud.FireButtons(false, (CSettingsDataGameBase.EFireButtonState)9, On, null, false, false, false));
    }

    [Fact]
    public void Disposables_bind_by_kind_and_fill_an_empty_side_in_stored_order()
    {
        var hud = HudFixtures.Ui("hud").AddComponent<CHud>();
        hud.leftConsumable = HudFixtures.Ui("left", hud.SceneObject).AddComponent<CHudConsumable>();
        hud.rightConsumable = HudFixtures.Ui("right", hud.SceneObject).AddComponent<CHudConsumable>();
        var inventory = new CPlayerInventory(null);
        // A lone grenade goes left, and the right button has to end up both unbound and inactive.
        inventory.AddItem(EDisposableId.Stielhandgranate, 2, 3);
        hud.InitConsumables(inventory);
        Assert.Same(inventory.Consumables[EDisposableId.Stielhandgranate], hud.leftConsumable.Consumable);
        Assert.False(hud.rightConsumable.IsInited);
        Assert.False(hud.rightConsumable.SceneObject.ActiveSelf);

        // a second grenade with no medkit takes the right button
        inventory.AddItem(EDisposableId.F1Grenade, 1, 1);
        // The buttons are bound afresh after each addition. The first grenade keeps the left side
        // because it was stored first.
        hud.InitConsumables(inventory);
        Assert.Same(inventory.Consumables[EDisposableId.Stielhandgranate], hud.leftConsumable.Consumable);
        Assert.Same(inventory.Consumables[EDisposableId.F1Grenade], hud.rightConsumable.Consumable);

        // a medkit anywhere in the order takes the right button from it
        inventory.AddItem(EDisposableId.FirstAidkit, 1, 1);
        // The medkit was added last and still gets the right button, so kind goes before stored
        // order and the second grenade loses its place.
        hud.InitConsumables(inventory);
        Assert.Same(inventory.Consumables[EDisposableId.Stielhandgranate], hud.leftConsumable.Consumable);
        Assert.Same(inventory.Consumables[EDisposableId.FirstAidkit], hud.rightConsumable.Consumable);
    }

    /// <summary>
    /// Builds a HUD whose mode panels start inactive. The clock label is wired as well because the
    /// hiding test reads its state.
    /// </summary>
    private static CHud ModeHud()
    {
        var hud = HudFixtures.Ui("hud").AddComponent<CHud>();
        hud.teamDeathmatch = Hidden<CHudTeamDeathmatch>(hud, "tdm");
        hud.teamDeathmatch.countdownText = HudFixtures.Ui("clock", hud.teamDeathmatch.SceneObject).AddComponent<Label>();
        hud.battleRoyale = Hidden<CHudBattleRoyale>(hud, "br");
        hud.battleRoyaleMinimap = Hidden<CBattleRoyaleMap>(hud, "map");
        return hud;
    }

    private static T Hidden<T>(CHud pHud, string pName) where T : Ostrel.Platform.Component, new()
    {
        var o = HudFixtures.Ui(pName, pHud.SceneObject);
        var panel = o.AddComponent<T>();
        // Switched off after the component is added, so a panel found active later was activated
        // by the HUD.
        o.SetActive(false);
        return panel;
    }

    [Theory]
    [InlineData(EGameMode.Deathmatch, false, false)]
    [InlineData(EGameMode.TeamDeathmatch, true, false)]
    [InlineData(EGameMode.Duel, true, false)]
    [InlineData(EGameMode.BatttleRoyale, false, true)]
    public void The_match_mode_activates_its_own_score_panel_only(EGameMode pMode, bool pTeam, bool pRoyale)
    {
        var hud = ModeHud();
        // The zone is handed over in all four modes, so the null expected outside battle royale
        // shows that the HUD withholds it.
        var zone = new Ostrel.Platform.SceneObject("zone").AddComponent<CBattleRoyaleZoneController>();
        hud.InitGameModePanel(pMode, zone);
        Assert.Equal(pTeam, hud.teamDeathmatch.SceneObject.ActiveSelf);
        Assert.Equal(pRoyale, hud.battleRoyale.SceneObject.ActiveSelf);
        Assert.Equal(pRoyale, hud.battleRoyaleMinimap.SceneObject.ActiveSelf);
        Assert.Same(pRoyale ? zone : null, hud.battleRoyale.Zone);
        Assert.Same(pRoyale ? zone : null, hud.battleRoyaleMinimap.ZoneController);
    }

    [Theory]
    [InlineData(EGameMode.None)]
    [InlineData((EGameMode)9)]
    public void A_mode_outside_the_four_is_refused_by_name(EGameMode pMode)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ModeHud().InitGameModePanel(pMode, null));
        Assert.Equal("pMode", error.ParamName);
    }

    [Fact]
    public void Hiding_without_the_score_panel_fades_only_the_content_and_always_hides_the_match_clock()
    {
        var hud = ModeHud();
        hud.mainCanvasGroup = hud.SceneObject.AddComponent<CanvasGroup>();
        hud.contentCanvasGroup = HudFixtures.Ui("content", hud.SceneObject).AddComponent<CanvasGroup>();
        // The team mode comes first because it activates the score panel that holds the clock.
        hud.InitGameModePanel(EGameMode.TeamDeathmatch, null);

        // The second argument spares the score panel: the content group drops to alpha 0 while the
        // main group stays at 1.
        hud.SetActive(false, true);
        Assert.Equal(0f, hud.contentCanvasGroup.Alpha);
        Assert.Equal(1f, hud.mainCanvasGroup.Alpha);
        Assert.False(hud.teamDeathmatch.countdownText.SceneObject.ActiveSelf);

        // Showing the HUD again restores the content but leaves the clock hidden.
        hud.SetActive(true, true);
        Assert.Equal(1f, hud.contentCanvasGroup.Alpha);
        Assert.False(hud.teamDeathmatch.countdownText.SceneObject.ActiveSelf);

        // Without that exemption the main group itself goes to alpha 0.
        hud.SetActive(false, false);
        Assert.Equal(0f, hud.mainCanvasGroup.Alpha);
    }
}
