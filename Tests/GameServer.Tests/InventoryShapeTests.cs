using Ostrel.GameServer.Handlers;
using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Tests;

/// <summary>The inventory's reply shape is kept between replies; whatever changes the lists or an earlier reply shows in the next reply.</summary>
public class InventoryShapeTests
{
    private const long Now = 1_800_000_000;

    public static TheoryData<string> Changes => new TheoryData<string>
    {
        "none", "weapon added", "weapon removed", "item object replaced", "id changed in place", "id repeated",
        "category added", "category removed", "category emptied", "disposables list replaced", "emote added", "earlier reply changed",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeAfterAReply_ShowsInTheNextReply(string change)
    {
        AccountDocument document = NewAccountFactory.Create("Shape", false);
        Dictionary<EItemCategory, Dictionary<int, CItemBase>> earlier = UserInfoHandler.Build(7, document, Now).AllItems;
        List<CItemNonDisposable> guns = document.NonDisposables[EItemCategory.Gun];
        switch (change)
        {
            case "weapon added": guns.Add(new CItemNonDisposable(EItemCategory.Gun, 901, 1f, 0)); break;
            case "weapon removed": guns.RemoveAt(0); break;
            case "item object replaced": guns[0] = new CItemNonDisposable(EItemCategory.Gun, guns[0].Id, 0.5f, 3); break;
            case "id changed in place": guns[0].Id = 902; break;
            case "id repeated": guns.Add(new CItemNonDisposable(EItemCategory.Gun, guns[0].Id, 0.25f, 1)); break;
            case "category added": document.NonDisposables[EItemCategory.None] = new List<CItemNonDisposable> { new CItemNonDisposable(EItemCategory.None, 3, 1f, 0) }; break;
            case "category removed": document.NonDisposables.Remove(EItemCategory.Helmet); break;
            case "category emptied": guns.Clear(); break;
            case "disposables list replaced": document.Disposables = new List<CItemDisposable> { new CItemDisposable(4, 99) }; break;
            case "emote added": document.Emotes.Add(new CItemEmote(77, 1)); break;
            case "earlier reply changed":
                earlier.Remove(EItemCategory.Emote);
                earlier[EItemCategory.Gun].Clear();
                break;
        }

        AssertShape(document, UserInfoHandler.Build(7, document, Now).AllItems);
        // and again, from whatever the last reply kept
        AssertShape(document, document.GetAllItems());
    }

    /// <summary>The lists as the reply maps them: category in list order, each item under its id, the last of a repeated id kept.</summary>
    private static void AssertShape(AccountDocument document, Dictionary<EItemCategory, Dictionary<int, CItemBase>> actual)
    {
        var expected = new List<(EItemCategory Category, List<(int Id, CItemBase Item)> Items)>();
        void Add(EItemCategory category, IEnumerable<CItemBase> items)
        {
            var map = new List<(int Id, CItemBase Item)>();
            foreach (CItemBase item in items)
            {
                int at = map.FindIndex(e => e.Id == item.Id);
                if (at >= 0) map[at] = (item.Id, item);
                else map.Add((item.Id, item));
            }
            if (map.Count > 0) expected.Add((category, map));
        }
        foreach (KeyValuePair<EItemCategory, List<CItemNonDisposable>> category in document.NonDisposables)
            Add(category.Key, category.Value);
        Add(EItemCategory.Disposable, document.Disposables);
        Add(EItemCategory.Emote, document.Emotes);

        Assert.Equal(expected.Select(e => e.Category), actual.Keys);
        foreach ((EItemCategory category, List<(int Id, CItemBase Item)> items) in expected)
        {
            Assert.Equal(items.Select(i => i.Id), actual[category].Keys);
            Assert.All(items, i => Assert.Same(i.Item, actual[category][i.Id]));
        }
    }
}
