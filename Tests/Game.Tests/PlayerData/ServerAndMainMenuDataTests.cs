/*
 * Checks the server clock, crate flag and player name held by CServerDataManager, and the popup
 * blockers and user id handled by CMainMenuDataManager. The constructor registers a fake device
 * clock in ServiceRegistry, so time moves only when a test calls Advance. The clock and crate
 * tests pass a prepared Answer to InitRemoteData and then read the manager, while the menu tests
 * call their manager directly or through a CDatabaseController.
 */
using Microsoft.Extensions.Time.Testing;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform.Services;
using ServerData;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.PlayerData;

public class ServerAndMainMenuDataTests : RuntimeTest
{
    private const long DEVICE = 1_750_000_000;

    private readonly FakeTimeProvider device = new(DateTimeOffset.FromUnixTimeSeconds(DEVICE));
    /// <summary>
    /// Created before the constructor body registers the fake clock, so the manager has to look the
    /// clock up when a timestamp is read.
    /// </summary>
    private readonly CServerDataManager server = new();

    public ServerAndMainMenuDataTests()
    {
        ServiceRegistry.Set<TimeProvider>(device);
    }

    [Fact]
    public void The_server_clock_keeps_the_offset_of_the_last_answer()
    {
        Assert.Equal(DEVICE, server.CurrentServerTimestamp);

        server.InitRemoteData(Answer(pServerTime: DEVICE + 1000, pTutorial: ETutorialState.BeforeFirstMission));
        device.Advance(TimeSpan.FromSeconds(60));

        // The offset is (DEVICE + 1000) - DEVICE = 1000; with the device 60 seconds further on,
        // the result is DEVICE + 60 + 1000.
        Assert.Equal(DEVICE + 1060, server.CurrentServerTimestamp);
        Assert.Equal(DEVICE + 1000, server.ServerTimestamp);
        Assert.Equal(1000, server.serverOffset);
        Assert.Equal(ETutorialState.BeforeFirstMission, server.TutorialState);
        Assert.Equal("Tester", server.PlayerName);
    }

    [Theory]
    [InlineData(ECrateId.None, false)]
    [InlineData(ECrateId.SupplyNormal, true)]
    public void The_crate_to_open_follows_the_answer(ECrateId pCrate, bool pHasCrate)
    {
        var tAnswer = Answer();
        tAnswer.ActualCrateContent = new SActualCrateContent { CrateType = pCrate, SilverCoins = 40 };
        // Starts from the opposite value, so the assert passes only if InitRemoteData writes the
        // flag in both cases.
        server.HasCrateToOpen = !pHasCrate;

        server.InitRemoteData(tAnswer);

        Assert.Equal(pHasCrate, server.HasCrateToOpen);
        Assert.Equal(40, server.ActualCrateContent.SilverCoins);
        server.OnCrateOpeningClosed();
        Assert.False(server.HasCrateToOpen);
    }

    [Fact]
    public void Renaming_announces_the_name_each_time()
    {
        var tNames = new List<string>();
        server.OnPlayerNameChanged += tNames.Add;

        server.ChangeName("Ace");
        server.ChangeName("Ace");

        Assert.Equal(new[] { "Ace", "Ace" }, tNames);
        Assert.True(server.IsFreeChangeNameUsed);
    }

    [Fact]
    public void Popup_blockers_never_go_below_zero()
    {
        var tMenu = new CMainMenuDataManager(null);

        // The blocker count runs 0, 1, 2, 1: enabling at zero stays at zero, and one enable lifts
        // only one of two blocks.
        tMenu.SetPopupEnable(true);
        Assert.True(tMenu.EnablePopups);
        tMenu.SetPopupEnable(false);
        tMenu.SetPopupEnable(false);
        tMenu.SetPopupEnable(true);

        Assert.False(tMenu.EnablePopups);
        Assert.Equal(1, tMenu.PopupBlockersCount);
    }

    [Fact]
    public void Main_menu_data_records_the_user_id_once()
    {
        var tServices = new RecordingDatabaseServices { Uid = "new-user" };
        var tController = new CDatabaseController(tServices);
        var tSave = new CLocalDatabase { LastUid = "old-user" };

        tController.MainMenuDataManager.Init(tSave);
        // A changed Uid shows that the second Init leaves the recorded id alone.
        tServices.Uid = "other";
        tController.MainMenuDataManager.Init(tSave);

        Assert.Equal("new-user", tSave.LastUid);
        Assert.Equal(EMainMenuTab.WarCampaign, tController.MainMenuDataManager.MainMenuTabToLoad);
    }
}
