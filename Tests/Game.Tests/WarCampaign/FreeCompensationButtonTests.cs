/*
 * Tests drive the button without a server: Map builds the campaign menu, runs Init and swaps the
 * button's send, open and error delegates for ones that record into the fields. A press stores its
 * two callbacks in reply and refuse, and the test then plays the server by invoking one of them.
 * button_Claim must run first, as both are null until then. xUnit makes a new instance per case,
 * so the lists start empty.
 */
using System;
using System.Collections.Generic;
using Ostrel.Game.Tests.Support;
using Ostrel.Content.Templates.Screens;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using RUVirade.RUViradeData;
using ServerData;
using Xunit;

namespace Ostrel.Game.Tests.WarCampaign;

/// <summary>The campaign map's compensation button: shown while owed, one request per press, and a refusal that leaves the game running.</summary>
public class FreeCompensationButtonTests : RuntimeTest
{
    private readonly List<ECrateId> sent = new();
    private readonly List<SActualCrateContent> opened = new();
    private readonly List<EErrorState> errors = new();
    private Action<CBuyCrateResponse> reply;
    private Action<EErrorState> refuse;

    private CUiWarCampaignMenuFreeCompensation Map(bool pOwed)
    {
        var tMap = WarCampaignLayout.Build(new SceneObject("Map", new RectTransform()).AddComponent<CWarCampaignMenu>());
        // Set before Init, because the first test reads the button's visibility straight after Map
        // with no later refresh.
        tMap.CompensationOwed = pOwed;
        tMap.Init(null);
        CUiWarCampaignMenuFreeCompensation tButton = tMap.freeCompensation;
        tButton.SendBuyCrate = (c, ok, fail) => { sent.Add(c); reply = ok; refuse = fail; };
        tButton.OpenCrate = opened.Add;
        tButton.ShowError = errors.Add;
        return tButton;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_button_shows_only_while_the_crate_is_owed(bool pOwed) =>
        Assert.Equal(pOwed, Map(pOwed).SceneObject.ActiveSelf);

    [Fact]
    public void A_claim_sends_one_request_and_opens_the_crate_of_the_reply()
    {
        CUiWarCampaignMenuFreeCompensation tButton = Map(true);
        tButton.button_Claim();
        Assert.Equal(new[] { ECrateId.FreeCompensation }, sent);
        // Not interactable while the request is pending; a reply or a refusal makes it
        // interactable again.
        Assert.False(tButton.button.Interactable);

        var tContent = new SActualCrateContent { CrateType = ECrateId.FreeCompensation, SilverCoins = 5000 };
        reply(CBuyCrateResponse.Get(tContent));
        Assert.Equal(5000, Assert.Single(opened).SilverCoins);
        Assert.True(tButton.button.Interactable);
        Assert.False(tButton.SceneObject.ActiveSelf);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Either offer error hides the button and stays out of ShowError; ConnectionRejected leaves it
    /// shown for another try and is passed to ShowError.
    /// </summary>
    [Theory]
    [InlineData(EErrorState.NoRemainingOfers, false, false)]
    [InlineData(EErrorState.NoOfferExists, false, false)]
    [InlineData(EErrorState.ConnectionRejected, true, true)]
    public void A_refusal_hides_the_button_without_the_restart_dialog_while_other_errors_keep_it(EErrorState pState, bool pShown, bool pDialog)
    {
        CUiWarCampaignMenuFreeCompensation tButton = Map(true);
        tButton.button_Claim();
        refuse(pState);
        Assert.Equal(pShown, tButton.SceneObject.ActiveSelf);
        Assert.Equal(pDialog, errors.Contains(pState));
        Assert.True(tButton.button.Interactable);
        Assert.Empty(opened);
    }
}
