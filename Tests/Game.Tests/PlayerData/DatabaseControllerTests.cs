/*
 * Tests the database controller from two sides: the local JSON save and the download of user info.
 * Init loads the save, or replaces it with an empty one, writes it back in full and then takes
 * over the account id; SavePlayerData writes later changes. DownloadUserInfo hands a request to
 * the recording services, and the test answers it through PendingSuccess or PendingError, so
 * success and failure run without a network. Assertions read the file itself, the logged warnings,
 * the recorded service calls and the managers the controller owns.
 */
using Newtonsoft.Json.Linq;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.TestSupport.OptIn;
using OstrelEngine;
using ServerData;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.PlayerData;

public class DatabaseControllerTests : RuntimeTest
{
    /// <summary>
    /// Both texts are looked up in the log by Count, so they must match the controller's wording.
    /// </summary>
    private const string LOAD_WARNING = "Selhalo nacteni lokalnich dat ze savu";
    private const string SAVE_WARNING = "Hrac ma pravdepodobne nedostatek mista";

    private readonly RecordingDatabaseServices services = new();

    private string SavePath => Path.Combine(DataDir, CDatabaseController.PLAYER_DATA_PATH);

    /// <summary>
    /// Builds a fresh controller over the same save path and the same recorder, which lets a test
    /// start the game again on an existing file.
    /// </summary>
    private CDatabaseController NewController()
    {
        var tController = new CDatabaseController(services);
        tController.Init();
        return tController;
    }

    private JObject ReadSave() => JObject.Parse(File.ReadAllText(SavePath));

    /// <summary>
    /// The save's top-level properties in the order they are written. The comparison is ordered, so
    /// adding, renaming or moving a saved field means changing this list too.
    /// </summary>
    private static readonly string[] ALL_KEYS =
    {
        "SingleplayerLoadout", "MultiplayerLoadout", "ChallengeLoadout", "EmotesToDismiss", "DisposablesToDismiss", "DailyMissionsScore",
        "SeasonRankPlayerRecords", "CurrentSetLoadout", "NotificationNewQuestCount", "NotificationUpgradeItems", "NotificationNewItems",
        "NewQuestTimestamp", "PlayedDailyMissionDay", "LastUid",
    };

    /// <summary>
    /// Reads the file itself, not the object in memory, so it proves that empty values are written
    /// out and not left out.
    /// </summary>
    private void AssertFullEmptySave()
    {
        JObject tSave = ReadSave();
        Assert.Equal(ALL_KEYS, tSave.Properties().Select(p => p.Name));
        foreach (string tLoadout in new[] { "SingleplayerLoadout", "MultiplayerLoadout", "ChallengeLoadout" })
        {
            var tSlots = (JObject)tSave[tLoadout];
            Assert.Equal(new[] { "Primary", "Secondary", "Pistol", "Disposable1", "Disposable2", "Helmet", "Vest" }, tSlots.Properties().Select(p => p.Name));
            // An empty slot is saved as the number 0, not as null.
            Assert.All(tSlots.Properties(), p => Assert.Equal(0, (int)p.Value));
        }
        foreach (string tLists in new[] { "NotificationUpgradeItems", "NotificationNewItems" })
        {
            var tObject = (JObject)tSave[tLists];
            Assert.Equal(new[] { "Guns", "Pistols", "Disposables", "Vests", "Helmets", "Emotes" }, tObject.Properties().Select(p => p.Name));
            Assert.All(tObject.Properties(), p => Assert.Empty((JArray)p.Value));
        }
        Assert.Empty((JArray)tSave["DisposablesToDismiss"]);
    }

    [Fact]
    public void First_start_writes_a_save_with_every_key()
    {
        CDatabaseController tController = NewController();

        AssertFullEmptySave();
        // The save is written to a .tmp file first; none may remain after a successful write.
        Assert.False(File.Exists(SavePath + ".tmp"));
        // Set after the write; reaches the file with the next save.
        Assert.Equal("uid-1", tController.LocalDatabase.LastUid);
        Assert.Equal("", (string)ReadSave()["LastUid"]);
        tController.SavePlayerData();
        Assert.Equal("uid-1", (string)ReadSave()["LastUid"]);
    }

    [Fact]
    public void An_empty_object_loads_without_warning_and_is_rewritten_in_full()
    {
        // Valid JSON without any fields is not damage: missing values are filled with defaults,
        // and no aside copy or warning is called for.
        File.WriteAllText(SavePath, "{}");

        NewController();

        Assert.Equal(0, Count(LogLevel.Warning, LOAD_WARNING));
        AssertFullEmptySave();
    }

    /// <summary>
    /// Three kinds of damage: text that does not parse, a string where a list of numbers belongs,
    /// and valid JSON that yields no object at all.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("{\"NotificationNewItems\": {\"Guns\": \"abc\"}}")]
    [InlineData("null")]
    public void A_corrupt_save_is_kept_aside_and_replaced_by_an_empty_one(string pContent)
    {
        File.WriteAllText(SavePath, pContent);

        CDatabaseController tController = NewController();

        Assert.Equal(1, Count(LogLevel.Warning, LOAD_WARNING));
        // The aside copy must hold the exact old content, so a player's data can still be
        // recovered by hand.
        Assert.Equal(pContent, File.ReadAllText(SavePath + CDatabaseController.CORRUPT_SUFFIX));
        AssertFullEmptySave();
        Assert.Empty(tController.LocalDatabase.NotificationNewItems.Guns);
    }

    private const UnixFileMode USER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [UnixFact, System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_save_holding_the_account_id_and_its_aside_copy_are_the_users_alone()
    {
        // an older save, readable by everyone, and a damaged one
        File.WriteAllText(SavePath, "{ damaged");
        // Starts from mode 644, so the test shows that the permissions are tightened and not
        // merely inherited from a new file.
        File.SetUnixFileMode(SavePath, USER_ONLY | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        CDatabaseController tController = NewController();
        // Init stores the account id in memory after its own write, so a second save is needed
        // before the file contains it.
        tController.SavePlayerData();

        Assert.Equal("uid-1", (string)ReadSave()["LastUid"]);
        Assert.Equal(USER_ONLY, File.GetUnixFileMode(SavePath));
        // The aside copy comes from the file that others could read, so its mode has to be
        // narrowed as well.
        Assert.Equal(USER_ONLY, File.GetUnixFileMode(SavePath + CDatabaseController.CORRUPT_SUFFIX));
    }

    [Fact]
    public void Missing_lists_are_created_and_present_ones_kept()
    {
        // One list of one group is present and the rest is missing, as in a save with fewer
        // fields. The loader has to fill the gaps without replacing the Guns list.
        File.WriteAllText(SavePath, "{\"NotificationNewItems\": {\"Guns\": [4, 9]}, \"LastUid\": \"old\", \"PlayedDailyMissionDay\": 3}");

        CDatabaseController tController = NewController();

        CLocalDatabase tSave = tController.LocalDatabase;
        Assert.Equal(new[] { 4, 9 }, tSave.NotificationNewItems.Guns);
        Assert.NotNull(tSave.NotificationNewItems.Emotes);
        Assert.NotNull(tSave.NotificationUpgradeItems.Helmets);
        Assert.NotNull(tSave.SeasonRankPlayerRecords);
        Assert.Equal(3, tSave.PlayedDailyMissionDay);
        // The stored "old" id gives way to the one the services report.
        Assert.Equal("uid-1", tSave.LastUid);
    }

    [Fact]
    public void The_debug_delete_player_switch_replaces_a_valid_save()
    {
        File.WriteAllText(SavePath, "{\"NotificationNewItems\": {\"Guns\": [4]}}");
        // The save itself is valid, so the empty result can come only from this switch.
        services.DeletePlayer = true;

        CDatabaseController tController = NewController();

        Assert.Empty(tController.LocalDatabase.NotificationNewItems.Guns);
        AssertFullEmptySave();
    }

    [Fact]
    public void A_second_init_changes_and_writes_nothing()
    {
        CDatabaseController tController = NewController();
        CLocalDatabase tSave = tController.LocalDatabase;
        // With the file gone, any write by the second Init would show up as a new file.
        File.Delete(SavePath);

        tController.Init();

        Assert.Same(tSave, tController.LocalDatabase);
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void The_save_survives_a_restart()
    {
        CDatabaseController tController = NewController();
        CLocalDatabase tSave = tController.LocalDatabase;
        // Values are set across loadouts, lists, a timestamp and an enum, so that each kind of
        // field makes the trip through JSON.
        tSave.SingleplayerLoadout = new SLoadoutData { Primary = (byte)EWeaponId.Thompson };
        tSave.MultiplayerLoadout = new SLoadoutData { Helmet = (byte)EArmorId.M1Helmet };
        tSave.DailyMissionsScore.Add(new SDailyMissionScore((EDailyMissionId)2, 1234));
        tSave.SeasonRankPlayerRecords.Add(new SSeasonRecords(5, new[] { new SRankPlayerInfo("Ace", 900) }));
        tSave.NotificationNewQuestCount.Add((EQuestType)1);
        tSave.NewQuestTimestamp = 1_800_000_000_000;
        tSave.CurrentSetLoadout = ELoadoutType.Challenge;
        tController.SavePlayerData();
        // The enum is stored as its number, so renumbering ELoadoutType would change the meaning
        // of existing saves.
        Assert.Equal(5, (int)ReadSave()["CurrentSetLoadout"]);
        Restart();

        // A new controller is needed here; the earlier one still holds the values in memory and
        // would prove nothing about the file.
        CLocalDatabase tLoaded = NewController().LocalDatabase;

        Assert.Equal((byte)EWeaponId.Thompson, tLoaded.SingleplayerLoadout.Primary);
        Assert.Equal((byte)EArmorId.M1Helmet, tLoaded.MultiplayerLoadout.Helmet);
        Assert.Equal(1234, Assert.Single(tLoaded.DailyMissionsScore).LastScore);
        Assert.Equal("Ace", Assert.Single(tLoaded.SeasonRankPlayerRecords).SeasonRankPlayerRecords[0].Name);
        Assert.Equal((EQuestType)1, Assert.Single(tLoaded.NotificationNewQuestCount));
        Assert.Equal(1_800_000_000_000, tLoaded.NewQuestTimestamp);
        // The loadout manager starts every run with no current loadout.
        Assert.Equal(ELoadoutType.None, tLoaded.CurrentSetLoadout);
    }

    [Fact]
    public void A_failed_write_warns_keeps_the_old_file_and_the_run_goes_on()
    {
        CDatabaseController tController = NewController();
        string tBefore = File.ReadAllText(SavePath);
        // A directory in the place of the temporary file makes the write fail before the real save
        // is touched.
        Directory.CreateDirectory(SavePath + ".tmp");
        tController.LocalDatabase.PlayedDailyMissionDay = 9;

        tController.SavePlayerData();

        Assert.Equal(1, Count(LogLevel.Warning, SAVE_WARNING));
        Assert.Equal(tBefore, File.ReadAllText(SavePath));
        // The change stays in memory after the failed write, so a later save can still store it.
        Assert.Equal(9, tController.LocalDatabase.PlayedDailyMissionDay);
    }

    [Fact]
    public void An_answer_fills_items_currencies_clock_and_tutorial_and_announces_in_order()
    {
        CDatabaseController tController = NewController();
        var tEvents = new List<string>();
        tController.CurrencyManager.OnCurrencyChanged += (c, v, d) => tEvents.Add($"{c} {v} {d}");
        tController.OnUserInfoDownloadStarted += () => tEvents.Add("started");
        tController.OnUserInfoDownloadFinished += () => tEvents.Add("finished " + tController.UserInfoLoaded);
        // The device clock is read before the answer is built, so the server time can be placed
        // exactly 1000 ahead of it.
        long tDevice = COstrelEngine.UnixTimeNow64;

        tController.DownloadUserInfo();
        // The recorder holds the request open, so the state between sending and answer can be
        // checked.
        Assert.True(tController.UserInfoDownloading);
        Assert.False(tController.UserInfoLoaded);
        // Delivers the answer synchronously; all the effects asserted below have happened when
        // this call returns.
        services.PendingSuccess(Answer(150, 7, tDevice + 1000, ETutorialState.BeforeMenu,
            Gun(EWeaponId.Thompson, 3, 5, 0.5f), new CItemDisposable((int)EDisposableId.FirstAidkit, 4), new CItemEmote((int)EEmoteId.LoLTyler, 20)));

        // Both currency events come before "finished", and UserInfoLoaded is already true inside
        // that handler, so listeners can read the new data there.
        Assert.Equal(new[] { "started", "SilverCoins 150 150", "GoldBars 7 7", "finished True" }, tEvents);
        Assert.False(tController.UserInfoDownloading);
        Assert.True(tController.FreeCompensationAfterRebalanceAvalible);
        // The waiting indicator goes on before the request is sent and off once the answer has
        // been applied; the user properties follow last.
        Assert.Equal(new[] { "Waiting True", "SendUserInfo", "Ads 2", "Waiting False", "UserProperties" }, services.Calls);
        Assert.Equal(150, tController.CurrencyManager.CurrencyData.SilverCoins);
        Assert.Equal(7, tController.CurrencyManager.CurrencyData.GoldBars);

        CServerDataManager tServer = tController.ServerDataManager;
        Assert.Equal(ETutorialState.BeforeMenu, tServer.TutorialState);
        Assert.Equal("Tester", tServer.PlayerName);
        // The server clock keeps its 1000 lead over the device clock as time passes. The margin of
        // 1 allows for a tick between the two readings.
        Assert.InRange(tServer.CurrentServerTimestamp - COstrelEngine.UnixTimeNow64, 999, 1001);

        CItemManager tItems = tController.ItemManager;
        // SetItem selects the item that the following GetItemValue calls refer to, so it has to
        // come first and must report that the item was found.
        Assert.True(tItems.SetItem(EItemCategory.Gun, (int)EWeaponId.Thompson));
        Assert.Equal(3, tItems.GetItemValue(CItemManager.EItemValueCategory.Level));
        Assert.Equal(0.5, tItems.GetItemValue(CItemManager.EItemValueCategory.Durability));
        Assert.True(tItems.SetItem(EItemCategory.Disposable, (int)EDisposableId.FirstAidkit));
        Assert.Equal(4, tItems.GetItemValue(CItemManager.EItemValueCategory.Amount));
        Assert.True(tItems.SetItem(EItemCategory.Emote, (int)EEmoteId.LoLTyler));
        Assert.Equal(20, tItems.GetItemValue(CItemManager.EItemValueCategory.Amount));
    }

    [Fact]
    public void The_abandoned_match_flag_is_sent_once_and_cleared_as_the_request_goes()
    {
        CDatabaseController tController = NewController();
        CPlayerPrefsX.SetBool(CDatabaseController.MP_MATCH_STARTED_KEY, true);

        tController.DownloadUserInfo();
        Assert.True(services.Requests[0].MedalsDecrement);
        // The default passed is true, so a false result shows that the key was really stored as
        // false and not just missing.
        Assert.False(CPlayerPrefsX.GetBool(CDatabaseController.MP_MATCH_STARTED_KEY, true));
        services.PendingError(EErrorState.ConnectionTimeout);
        Assert.False(CPlayerPrefsX.GetBool(CDatabaseController.MP_MATCH_STARTED_KEY, true));

        // a failed download does not take the medals off a second time
        tController.DownloadUserInfo();
        // The flag was cleared when the first request went out, not when it succeeded, so this
        // retry carries no second decrement.
        Assert.False(services.Requests[1].MedalsDecrement);
        services.PendingSuccess(Answer());
        Assert.False(CPlayerPrefsX.GetBool(CDatabaseController.MP_MATCH_STARTED_KEY, true));

        tController.DownloadUserInfo();
        Assert.False(services.Requests[2].MedalsDecrement);
    }

    [Fact]
    public void A_failed_download_changes_no_manager_and_returns_to_the_start_up_scene()
    {
        CDatabaseController tController = NewController();
        tController.DownloadUserInfo();
        // A successful download first gives the managers known contents, against which the failed
        // one can be compared.
        services.PendingSuccess(Answer(100, 5, 1_700_000_000, ETutorialState.Complete, Gun(EWeaponId.MP40)));
        // Cleared so that the list below holds the calls of the failing download alone.
        services.Calls.Clear();
        bool tFinished = false;
        tController.OnUserInfoDownloadFinished += () => tFinished = true;

        tController.DownloadUserInfo();
        services.PendingError(EErrorState.ConnectionRejected);

        Assert.False(tFinished);
        // No ads or user property calls appear, and the connection screen opens after the waiting
        // indicator is gone.
        Assert.Equal(new[] { "Waiting True", "SendUserInfo", "Waiting False", "ConnectionScreen" }, services.Calls);
        Assert.False(tController.UserInfoDownloading);
        // Data from the earlier download still counts as loaded after the failure.
        Assert.True(tController.UserInfoLoaded);
        Assert.Equal(100, tController.CurrencyManager.CurrencyData.SilverCoins);
        Assert.True(tController.ItemManager.SetItem(EItemCategory.Gun, (int)EWeaponId.MP40));
        // The server timestamp, like the balances and items, still comes from the first answer.
        Assert.Equal(1_700_000_000, tController.ServerDataManager.ServerTimestamp);
    }

    [Fact]
    public void Without_a_game_server_client_the_download_fails_back_to_the_start_up_scene()
    {
        // Constructed without services, so no client is available to send the request.
        var tController = new CDatabaseController();
        tController.Init();

        tController.DownloadUserInfo();

        // The failure arrives within the call itself. A downloading flag left at true would mean a
        // download that never ends.
        Assert.False(tController.UserInfoDownloading);
        Assert.False(tController.UserInfoLoaded);
    }
}
