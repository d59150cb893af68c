/*
 * Fixes what the item record classes hold after construction and how they look as JSON. Values go
 * in through the constructors and are read back from the properties, from the serialised text or
 * from a copy made out of that text. An item's category is stored in a non-public property named
 * category, which is the one written to JSON, while the public Category only exposes it to code.
 * The last test uses reflection to check the document attributes on the classes and on two
 * properties.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ServerData;

namespace Ostrel.Server.Tests;

public class ItemRecordsTests
{
    [Fact]
    public void Default_non_disposable_is_an_undamaged_level_one_item()
    {
        var item = new CItemNonDisposable();

        Assert.Equal(1, item.Level);
        Assert.Equal(1f, item.Durability);
        Assert.Equal(-1, item.FirstRepair);
        Assert.Equal(-1, item.SecondRepair);
        Assert.Equal(0, item.Parts);
        Assert.True(item.IsNone());
    }

    [Fact]
    public void Constructors_keep_the_defaults_they_do_not_set()
    {
        // The arguments are category, id, durability and parts. Level stays 1 and both repair
        // values stay -1 because this constructor does not take them.
        var worn = new CItemNonDisposable(EItemCategory.Gun, 3, 0.5f, 40);
        Assert.Equal((1, -1L, -1L, 0.5f, 40), (worn.Level, worn.FirstRepair, worn.SecondRepair, worn.Durability, worn.Parts));

        var repaired = new CItemNonDisposable(EItemCategory.Vest, 2, 100L, 200L, 1f, 0);
        Assert.Equal((1, 100L, 200L), (repaired.Level, repaired.FirstRepair, repaired.SecondRepair));

        // The level comes last, after the parts, so 7 is Parts and 6 is Level.
        var full = new CItemNonDisposable(EItemCategory.Helmet, 4, 1L, 2L, 0.25f, 7, 6);
        Assert.Equal((EItemCategory.Helmet, 4, 6, 7), (full.Category, full.Id, full.Level, full.Parts));

        Assert.Equal(EItemCategory.Disposable, new CItemDisposable(4, 10).Category);
        Assert.Equal(EItemCategory.Emote, new CItemEmote(2, 20).Category);
        // Both argument orders exist as overloads and must give the same category; the compiler
        // picks one by the argument types.
        Assert.Equal(EItemCategory.Pistol, new CItemBase(16, EItemCategory.Pistol).Category);
        Assert.Equal(EItemCategory.Pistol, new CItemBase(EItemCategory.Pistol, 16).Category);
    }

    /// <summary>
    /// Either condition is enough: an id of 0 with a real category, or category None with a real
    /// id, both count as empty.
    /// </summary>
    [Theory]
    [InlineData(EItemCategory.Gun, 0, true)]
    [InlineData(EItemCategory.None, 5, true)]
    [InlineData(EItemCategory.Gun, 5, false)]
    public void IsNone_marks_an_empty_slot(EItemCategory category, int id, bool none)
    {
        Assert.Equal(none, new CItemBase(category, id).IsNone());
    }

    [Fact]
    public void Id_only_item_is_none_until_its_category_is_set()
    {
        // The id is 6, so only the unset category makes the item count as none.
        var item = new CItemNonDisposable(6);
        Assert.True(item.IsNone());

        item.SetCategory(EItemCategory.Gun);

        Assert.False(item.IsNone());
        Assert.Equal(EItemCategory.Gun, item.Category);
    }

    [Fact]
    public void Serialised_item_carries_category_and_id_but_not_Category()
    {
        var item = new CItemNonDisposable(EItemCategory.Gun, 12, 10L, 20L, 0.75f, 40, 3);

        JObject json = JObject.Parse(JsonConvert.SerializeObject(item));

        // The enumeration is written as its number, and Gun is 2. Renumbering EItemCategory would
        // change the meaning of JSON already written.
        Assert.Equal(2, (int)json["category"]);
        Assert.Equal(12, (int)json["Id"]);
        Assert.DoesNotContain(json.Properties(), p => p.Name == "Category");
        // Both sides are sorted, so the order of properties does not matter, but the set must
        // match exactly. A newly serialised property fails here until its name is added.
        Assert.Equal(new[] { "Level", "Parts", "FirstRepair", "SecondRepair", "Durability", "category", "Id" }.Order(),
            json.Properties().Select(p => p.Name).Order());
    }

    [Fact]
    public void Item_reads_back_from_its_json()
    {
        var item = new CItemNonDisposable(EItemCategory.Vest, 7, 10L, 20L, 0.75f, 40, 3);

        var copy = JsonConvert.DeserializeObject<CItemNonDisposable>(JsonConvert.SerializeObject(item));

        Assert.Equal((EItemCategory.Vest, 7, 3, 40, 10L, 20L, 0.75f),
            (copy.Category, copy.Id, copy.Level, copy.Parts, copy.FirstRepair, copy.SecondRepair, copy.Durability));
        // This JSON is written by hand, so it ties Emote to the number 6 apart from what the
        // serialiser produces.
        var emote = JsonConvert.DeserializeObject<CItemEmote>("{\"category\":6,\"Id\":9,\"Amount\":3}");
        Assert.Equal((EItemCategory.Emote, 9, 3), (emote.Category, emote.Id, emote.Amount));
    }

    [Fact]
    public void Item_id_is_a_value_key_with_its_own_json_and_text()
    {
        var id = new SItemId(EItemCategory.Gun, 12);

        Assert.Equal(new SItemId(EItemCategory.Gun, 12), id);
        Assert.NotEqual(new SItemId(EItemCategory.Disposable, 12), id);
        Assert.Equal("Category: Gun, Id: 12", id.ToString());
        // The text is compared whole, which fixes the order of the properties too. The key writes
        // Category with a capital letter, unlike the items, which write category.
        Assert.Equal("{\"Category\":2,\"Id\":12}", JsonConvert.SerializeObject(id));
        // The set keeps one entry only if equal ids also give equal hash codes, which use as a
        // dictionary key needs.
        Assert.Single(new HashSet<SItemId> { id, new SItemId(EItemCategory.Gun, 12) });
    }

    [Fact]
    public void Used_equipment_starts_with_no_server_values()
    {
        var used = new CUsingEquipmentItem(EItemCategory.Disposable, 4, 2);

        Assert.Equal((2, 0, 0f), (used.Amount, used.ActualAmount, used.ActualDurability));
        Assert.Equal("Category: Disposable, Id: 4", used.ToString());
        // The two Actual values are 0 after construction and are filled from JSON, here with a
        // durability of 0.8.
        var answer = JsonConvert.DeserializeObject<CUsingEquipmentItem>("{\"Category\":2,\"Id\":3,\"Amount\":1,\"ActualAmount\":0,\"ActualDurability\":0.8}");
        Assert.Equal((EItemCategory.Gun, 3, 0.8f), (answer.Category, answer.Id, answer.ActualDurability));
    }

    [Fact]
    public void Record_classes_carry_the_document_marks()
    {
        // The false argument ignores inherited attributes, so each class must carry the mark
        // itself and one on a base class does not count.
        foreach (Type type in new[] { typeof(CItemBase), typeof(CItemNonDisposable), typeof(CItemDisposable), typeof(CItemEmote), typeof(CMissionData), typeof(CDailyMissionInfo) })
            Assert.True(type.IsDefined(typeof(DocumentDataAttribute), false), type.Name);
        // The property is not public, so nameof cannot reach it. After a rename GetProperty
        // returns null and the test fails on the next call.
        Assert.True(typeof(CItemBase).GetProperty("category", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)
            .IsDefined(typeof(DocumentPropertyAttribute), false));
        Assert.True(typeof(CItemNonDisposable).GetProperty(nameof(CItemNonDisposable.Durability)).IsDefined(typeof(DocumentPropertyAttribute), false));
    }
}
