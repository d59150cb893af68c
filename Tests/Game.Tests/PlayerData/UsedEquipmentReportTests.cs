/*
 * Follows one round trip of consumed equipment through a CDatabaseController that talks to a
 * recording service. The first download fills the owned items, a loadout is chosen and uses are
 * recorded, and the second download's request is then inspected. The test edits that report in the
 * server's place and hands it to RefreshUsedLoadoutData, which must update the item manager.
 * CProfileServices.Data is static, so the constructor sets it and Dispose clears it again for
 * later tests.
 */
using Ostrel.Game.Tests.Support;
using ServerData;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.PlayerData;

/// <summary>The used disposables and emotes the item manager records reach the next user-info request, and the
/// server's answer comes back into the owned items.</summary>
public class UsedEquipmentReportTests : RuntimeTest
{
    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController controller;

    public UsedEquipmentReportTests()
    {
        controller = new CDatabaseController(services);
        controller.Init();
        CProfileServices.Data = new CDatabaseProfileSource(controller, null, null);
    }

    public override void Dispose()
    {
        CProfileServices.Data = null;
        base.Dispose();
    }

    [Fact]
    public void Recorded_uses_are_reported_with_the_next_download_and_the_actual_amounts_applied()
    {
        controller.DownloadUserInfo();
        // Answers the download just requested; the three owned grenades are the starting amount
        // for the rest of the test.
        services.PendingSuccess(Answer(pItems: new CItemBase[]
            { Gun(EWeaponId.Thompson), new CItemDisposable((int)EDisposableId.F1Grenade, 3), new CItemEmote((int)EEmoteId.LoLTyler, 9) }));
        CLoadoutManager tLoadouts = controller.LoadoutManager;
        tLoadouts.SetLoadoutData(ELoadoutType.SinglePlayer,
            new SLoadoutData((byte)EWeaponId.Thompson, 0, 0, (byte)EDisposableId.F1Grenade, 0, 0, 0));
        tLoadouts.SetCurrentLoadout(ELoadoutType.SinglePlayer);
        controller.ItemManager.AddDisposableToDismiss(EDisposableId.F1Grenade);
        controller.ItemManager.AddDisposableToDismiss(EDisposableId.F1Grenade);
        controller.ItemManager.AddEmoteToDismiss(EEmoteId.LoLTyler);

        controller.DownloadUserInfo();

        // Index 0 is the opening download, so index 1 is the request made after the uses were
        // recorded.
        List<CUsingEquipmentItem> tReport = services.Requests[1].Loadout;
        Assert.Contains(tReport, i => i.Category == EItemCategory.Gun && i.Id == (int)EWeaponId.Thompson);
        // The two separate grenade calls arrive as one entry with Amount 2.
        Assert.Contains(tReport, i => i.Category == EItemCategory.Disposable && i.Id == (int)EDisposableId.F1Grenade && i.Amount == 2);
        Assert.Contains(tReport, i => i.Category == EItemCategory.Emote && i.Id == (int)EEmoteId.LoLTyler && i.Amount == 1);

        var tChanged = new List<(EItemCategory, int)>();
        // Subscribed only now, so changes raised by the first download are not collected.
        controller.ItemManager.OnItemDataChanged += (c, i) => tChanged.Add((c, i));
        // Three owned less two used leaves 1.
        tReport.Single(i => i.Category == EItemCategory.Disposable).ActualAmount = 1;
        tLoadouts.RefreshUsedLoadoutData(tReport.Where(i => i.Category == EItemCategory.Disposable).ToList());

        // SetItem selects the item that GetItemValue reads next.
        Assert.True(controller.ItemManager.SetItem(EItemCategory.Disposable, (int)EDisposableId.F1Grenade));
        Assert.Equal(1, controller.ItemManager.GetItemValue(CItemManager.EItemValueCategory.Amount));
        Assert.Equal(new[] { (EItemCategory.Disposable, (int)EDisposableId.F1Grenade) }, tChanged);
    }
}
