/*
 * Each test sets values on the shared multiplayer object, then calls Tab, which builds the menu,
 * hands it that object and runs Init. Init already fills the season text, the badge and the reward
 * panel and sends one ranking request, so values meant for it must be set before Tab. Server calls
 * are replaced by delegates that keep the success callback, and the test answers by invoking it
 * later. Medals are different: they are read on each opening, through OnMenuOpenStarted followed
 * by CheckMedalsPanel.
 */
using System;
using System.Collections.Generic;
using Ostrel.Game.Tests.Support;
using Ostrel.Content.Templates.Screens;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using RUVirade.RUViradeData;
using OstrelEngine;
using ServerData;
using Xunit;

namespace Ostrel.Game.Tests.WarCampaign;

/// <summary>The tournaments tab's standing: season time left, the multiplier badge, the medal count-up and the ranking request.</summary>
public class TournamentsStandingTests : RuntimeTest
{
    private readonly CMultiplayerManager multiplayer = new() { Medals = 40, MultiplayerRewardMultiplicator = 1 };
    private readonly List<Action<CGetRankPlayersResponse>> rankReplies = new();

    public TournamentsStandingTests() : base(0.05f)
    {
        // Two days plus ten minutes: the spare 600 seconds keep the label at "2d" while the test
        // runs, where exactly two days would drop to "1d 23h" after one second.
        multiplayer.SeasonEndTime = CServerClock.Now + 2 * 86400 + 600;
    }

    private CTournamentsMenu Tab()
    {
        var tTab = TournamentsLayout.Build(new SceneObject("Tournaments", new RectTransform()).AddComponent<CTournamentsMenu>());
        tTab.Multiplayer = multiplayer;
        // Only the success callback is kept, in the order of sending, so index 0 is the request
        // made by Init.
        tTab.SendRankRequest = (ok, fail) => rankReplies.Add(ok);
        tTab.Init(null);
        return tTab;
    }

    /// <summary>
    /// Units are cut off, not rounded: 86399 s is 23 h 59 min 59 s and gives "23h 59m", one second
    /// more gives "1d 0h". A season already over, here by 30 s, is held at zero.
    /// </summary>
    [Theory]
    [InlineData(86400L, "1d 0h")]
    [InlineData(86399L, "23h 59m")]
    [InlineData(3 * 86400L + 5 * 3600 + 59, "3d 5h")]
    [InlineData(-30L, "0h 0m")]
    public void The_season_time_shows_days_and_hours_while_a_day_is_left_else_hours_and_minutes(long pSeconds, string pText) =>
        Assert.Equal(pText, CTournamentsMenu.SeasonTimeText(pSeconds));

    [Theory]
    // multiplier -> badge shown, sprite: 0 for four and more, 1 for two and three
    [InlineData(1, false, -1)]
    [InlineData(2, true, 1)]
    [InlineData(3, true, 1)]
    [InlineData(4, true, 0)]
    [InlineData(6, true, 0)]
    public void The_multiplier_badge_shows_above_one_with_the_bigger_picture_from_four(int pMultiplier, bool pShown, int pSprite)
    {
        Ostrel.Content.Art.ArtCatalog.Register();
        multiplayer.MultiplayerRewardMultiplicator = pMultiplier;
        CTournamentsMenu tTab = Tab();
        Assert.Equal(pShown, tTab.coinsBonusImage.SceneObject.ActiveSelf);
        Assert.All(tTab.bonusIconSprites, Assert.NotNull);
        // The two pictures must differ, or the sprite check below would pass whichever index was
        // chosen.
        Assert.NotSame(tTab.bonusIconSprites[0], tTab.bonusIconSprites[1]);
        // For multiplier 1 the expected index is -1, which is no valid index, so the sprite is
        // compared only when the badge is shown.
        if (pShown) Assert.Same(tTab.bonusIconSprites[pSprite], tTab.coinsBonusImage.Sprite);
    }

    [Fact]
    public void Medals_count_up_from_those_shown_at_the_last_opening_and_a_lower_count_shows_at_once()
    {
        CTournamentsMenu tTab = Tab();
        tTab.OnMenuOpenStarted();
        tTab.CheckMedalsPanel();
        Assert.Equal("40", tTab.medalsValueText.Text);
        Assert.False(tTab.IsAnimatingMedals);

        multiplayer.Medals = 55;
        tTab.OnMenuOpenStarted();
        // Opening still shows the old 40; the count towards 55 starts only with CheckMedalsPanel.
        Assert.Equal("40", tTab.medalsValueText.Text);
        tTab.CheckMedalsPanel();
        Assert.True(tTab.IsAnimatingMedals);
        // the won medals fly as particles and the count follows their landings
        Assert.True(tTab.medalsParticle.IsEmiting);
        var tShown = new List<string>();
        // The cap of 200 steps turns an animation that never ends into a failed assertion instead
        // of a hang.
        for (int i = 0; i < 200 && tTab.IsAnimatingMedals; i++)
        {
            Host.Step();
            if (tShown.Count == 0 || tShown[^1] != tTab.medalsValueText.Text) tShown.Add(tTab.medalsValueText.Text);
        }
        Assert.False(tTab.IsAnimatingMedals);
        Assert.Equal("55", tTab.medalsValueText.Text);
        // Only changed texts are recorded, so a jump from "40" to "55" would give at most two
        // entries; a third proves that a value in between was shown.
        Assert.True(tShown.Count > 2, string.Join(",", tShown));

        // A new season: fewer medals, shown at once, and the next opening starts from them.
        multiplayer.Medals = 10;
        tTab.OnMenuOpenStarted();
        tTab.CheckMedalsPanel();
        Assert.Equal("10", tTab.medalsValueText.Text);
        Assert.False(tTab.IsAnimatingMedals);
        Assert.Equal(10, CPlayerPrefsX.GetInt(CTournamentsMenu.MEDALS_PREFERENCE, -1));
    }

    [Fact]
    public void The_players_online_show_once_a_count_is_reported()
    {
        CTournamentsMenu tTab = Tab();
        Assert.False(tTab.activeDuelPlayersText.SceneObject.ActiveInHierarchy);
        tTab.SetMultiplayerActivePlayers(12);
        Assert.True(tTab.activeDuelPlayersText.SceneObject.ActiveInHierarchy);
        // One reported number fills both the duel and the team deathmatch label.
        Assert.Equal(("12", "12"), (tTab.activeTeamDeathmatchPlayersText.Text, tTab.activeDuelPlayersText.Text));
    }

    [Fact]
    public void Each_user_info_asks_for_the_seasons_ranking_and_the_reply_is_kept()
    {
        CTournamentsMenu tTab = Tab();
        Assert.Single(rankReplies);
        Assert.StartsWith(CEquipmentData.Text("Menus.Tournament.SeasonEnds") + " 2d", tTab.seasonEndsText.Text);

        tTab.OnUserInfoDownloaded();
        Assert.Equal(2, rankReplies.Count);
        // Answers may come out of order: the second request is answered first, then the first one
        // gets null, which is logged as one error.
        rankReplies[1](new CGetRankPlayersResponse { RankPlayers = new[] { new SRankPlayerInfo("Anna", 90) }, PlayerPos = 7 });
        Assert.Equal(7, multiplayer.LastPlayerRankPosition);
        rankReplies[0](null);
        Assert.Equal(1, Count(LogLevel.Error, "GetRankPlayersHit: Response is null"));
    }

    /// <summary>
    /// Place 3 opens the panel but hides the value text, unlike 1 and 12. Places -1 and 300 both
    /// keep the panel closed, yet only 300, beyond the reward table, logs an error.
    /// </summary>
    [Theory]
    [InlineData(-1, false, null)]
    [InlineData(1, true, "1500")]
    [InlineData(3, true, null)]
    [InlineData(12, true, "10000")]
    [InlineData(300, false, null)]
    public void The_last_seasons_reward_shows_once_by_the_players_place(int pPosition, bool pShown, string pValue)
    {
        multiplayer.LastSeasonPosition = pPosition;
        CTournamentsMenu tTab = Tab();
        Assert.Equal(pShown, tTab.seasonRewardMenu.ActiveSelf);
        Assert.Equal(pPosition == 300 ? 1 : 0, Count(LogLevel.Error, "Pozice hrace je mimo tabulku odmen: 300"));
        if (!pShown) return;
        Assert.Equal(pValue != null, tTab.seasonRewardValueText.SceneObject.ActiveSelf);
        if (pValue != null) Assert.Equal(pValue, tTab.seasonRewardValueText.Text);
    }

    [Fact]
    public void The_season_reward_is_claimed_once_and_opens_its_crate()
    {
        multiplayer.LastSeasonPosition = 2;
        CTournamentsMenu tTab = Tab();
        var tClaims = new List<Action<CClaimSeasonRewardResponse>>();
        var tOpened = new List<SActualCrateContent>();
        tTab.SendSeasonRewardClaim = (ok, fail) => tClaims.Add(ok);
        tTab.OpenCrate = tOpened.Add;

        // Two presses before any answer must produce a single claim.
        tTab.button_ClaimSeasonReward();
        tTab.button_ClaimSeasonReward();
        Assert.Single(tClaims);
        tClaims[0](CClaimSeasonRewardResponse.Get(true, new SActualCrateContent { CrateType = ECrateId.ValueCrate }));
        Assert.Equal(ECrateId.ValueCrate, Assert.Single(tOpened).CrateType);
        Assert.False(tTab.seasonRewardMenu.ActiveSelf);

        // A refusal opens nothing and is logged.
        tTab.SetAndShowSeasonalRewardMenu();
        tTab.button_ClaimSeasonReward();
        tClaims[1](CClaimSeasonRewardResponse.Get(false, default));
        Assert.Single(tOpened);
        Assert.False(tTab.seasonRewardMenu.ActiveSelf);
        Assert.Equal(1, Count(LogLevel.Error, "ackoliv na ni nema narok"));
    }
}
