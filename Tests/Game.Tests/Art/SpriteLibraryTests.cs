/*
 * Checks that the sprite library can draw the sprite names that configuration data and screens ask
 * for, and that its atlas is sound. NamedSprites walks the configuration categories, several enums
 * and the localization files, and yields one (where, name) pair per case. The theory looks that
 * name up, measures it with Ink and compares it with what Resources.Load gives. The facts cover
 * the loading screen's first icon, plain squares on a dark background, atlas packing and unknown
 * names. NamedSprites sets the log option itself because xUnit reads a static data source without
 * constructing the test class.
 */
using System.Reflection;
using Ostrel.Content;
using Ostrel.Content.Art.Sprites;
using Ostrel.Content.Dev.Gallery;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using ServerData;

namespace Ostrel.Game.Tests.Art;

/// <summary>Every sprite that an asset, template or screen names is drawn by the sprite library.</summary>
public sealed class SpriteLibraryTests
{
    public SpriteLibraryTests()
    {
        Log.ConsoleOutput = false;
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
    }

    /// <summary>(where, sprite name): every sprite field of every configuration asset, and the names screens pick by id.</summary>
    public static IEnumerable<object[]> NamedSprites()
    {
        Log.ConsoleOutput = false;
        foreach (var (category, info) in CResources.Categories)
        {
            foreach (var id in info.Db.Keys)
            {
                var asset = CResources.Load<object>(category, Convert.ToInt32(id));
                if (asset == null) continue;
                foreach (var field in asset.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    // Matching goes by field name, so a new string field is covered without a
                    // change here as long as its name contains "sprite" or ends in "Icon", in any
                    // letter case.
                    if (field.FieldType != typeof(string) || !IsSpriteField(field.Name)) continue;
                    // A null field is passed on as an empty string, so it still becomes a case and
                    // fails with its category, id and field name.
                    yield return new object[] { $"{category}/{id}.{field.Name}", (string)field.GetValue(asset) ?? "" };
                }
            }
        }
        foreach (var icon in Enum.GetValues<CUiQuestItem.EQuestIcon>().Where(i => i != CUiQuestItem.EQuestIcon.None)) yield return new object[] { "quest " + icon, SpriteNames.Quest(icon) };
        foreach (var kind in Enum.GetValues<ECrosshairType>()) yield return new object[] { "crosshair " + kind, SpriteNames.Crosshair(kind) };
        foreach (var d in Enum.GetValues<EDivision>().Where(d => d != EDivision.None)) yield return new object[] { "division " + d, SpriteNames.Division(d) };
        foreach (var side in Enum.GetValues<CConfigMission.EPlayerIconType>()) yield return new object[] { "mission side " + side, SpriteNames.MissionSide(side) };
        foreach (var icon in Enum.GetValues<CConfigMission.EMissionAdditionalIcon>().Where(i => i != CConfigMission.EMissionAdditionalIcon.None))
            yield return new object[] { "mission icon " + icon, SpriteNames.MissionIcon(icon) };
        foreach (var c in Enum.GetValues<ECutsceneCharacterId>().Where(c => c != ECutsceneCharacterId.None)) yield return new object[] { "avatar " + c, SpriteNames.Avatar(c) };
        // The rarities are listed by hand, unlike the enums above, so a new rarity gets a case
        // only when it is added to this array.
        foreach (var r in new[] { ERarityType.Normal, ERarityType.Rare, ERarityType.Epic, ERarityType.Legendary }) yield return new object[] { "rarity " + r, SpriteNames.Rarity(r) };
        foreach (var file in Directory.GetFiles(Path.Combine(Resources.Root, "Localizations"), "*.txt"))
        {
            var code = Path.GetFileNameWithoutExtension(file);
            // The file name without its extension serves as the language code; "build" is left out
            // and gets no flag case.
            if (code != "build") yield return new object[] { "language " + code, SpriteNames.Flag(code) };
        }
    }

    private static bool IsSpriteField(string name) =>
        name.Contains("sprite", StringComparison.OrdinalIgnoreCase) || name.EndsWith("Icon", StringComparison.OrdinalIgnoreCase);

    [Theory]
    [MemberData(nameof(NamedSprites))]
    public void A_named_sprite_is_drawn(string where, string name)
    {
        Assert.False(string.IsNullOrEmpty(name), where + " names no sprite");
        Assert.True(SpriteLibrary.TryGet(name, out var sprite), $"{where}: \"{name}\" is not in the library");
        // The threshold is a twentieth of the area: a 100x100 sprite needs more than 500 inked
        // pixels.
        Assert.True(Ink(sprite) > sprite.Rect.Width * sprite.Rect.Height / 20, $"{where}: \"{name}\" is nearly empty");
        // Both routes must hand out the same instance, not merely an equal sprite.
        Assert.Same(sprite, Resources.Load<Sprite>(name));
    }

    [Fact]
    public void The_loading_screen_shows_a_hint_icon_before_it_picks_a_hint()
    {
        var template = Resources.Load<SceneObject>(Ostrel.Content.Templates.LoadingScreenTemplate.Path);
        var image = template.Transform.FindDeep("HintImage").SceneObject.GetComponent<Image>();
        Assert.Same(SpriteLibrary.Get(SpriteNames.HintDefault), image.Sprite);
    }

    [Fact]
    public void No_icon_leaves_an_empty_square_on_a_dark_panel()
    {
        // Offenders are collected rather than asserted one by one, so a single failure lists each
        // bad icon with its square size.
        var bad = SpriteLibrary.Entries
            .Select(e => (e.Name, Side: GalleryCheck.LargestUniformSquare(e, Palette.DevBackground)))
            .Where(e => e.Side > GalleryCheck.MaxUniformSquare)
            .Select(e => $"{e.Name} ({e.Side} px)")
            .ToList();
        Assert.True(bad.Count == 0, string.Join(", ", bad));
    }

    [Fact]
    public void The_atlas_packs_every_entry_once_into_a_few_pages()
    {
        Assert.Equal(SpriteLibrary.Entries.Count, SpriteLibrary.Entries.Select(e => e.Name).Distinct().Count());
        Assert.InRange(SpriteLibrary.Pages.Count, 1, 3);
        var cells = SpriteLibrary.Entries.Select(e => SpriteLibrary.Get(e.Name)).ToList();
        // Rectangles are compared within one texture, since cells on different pages may have the
        // same coordinates.
        foreach (var group in cells.GroupBy(s => s.Texture))
        {
            var rects = group.Select(s => s.Rect).ToList();
            for (var i = 0; i < rects.Count; i++)
                for (var j = i + 1; j < rects.Count; j++)
                    Assert.False(rects[i].Overlaps(rects[j]), $"{group.ElementAt(i).Name} overlaps {group.ElementAt(j).Name}");
        }
    }

    [Fact]
    public void An_unknown_name_is_no_sprite_and_the_square_finder_measures_what_it_should()
    {
        Assert.False(SpriteLibrary.TryGet("Sprites/Nothing", out _));
        Assert.Null(SpriteLibrary.Get(null));
        Assert.Null(Resources.Load<Sprite>("Sprites/Nothing"));
        // A 40x40 plain area with one odd pixel in the middle: the largest plain square stops short of it.
        Assert.Equal(40, GalleryCheck.LargestUniformSquare((_, _) => 7u, 40, 40));
        // Columns 0 to 19 lie before the odd pixel and 21 to 39 after it, so the widest clear run
        // is 20.
        Assert.Equal(20, GalleryCheck.LargestUniformSquare((x, y) => x == 20 && y == 20 ? 1u : 7u, 40, 40));
        // On a checkerboard direct neighbours differ, which leaves a square of one pixel.
        Assert.Equal(1, GalleryCheck.LargestUniformSquare((x, y) => (uint)((x + y) % 2), 40, 40));
    }

    /// <summary>
    /// Counts pixels with alpha above one half. The rectangle's origin is added to each coordinate
    /// because the sprite is a cell inside a larger texture.
    /// </summary>
    private static int Ink(Sprite s)
    {
        var n = 0;
        for (var y = 0; y < (int)s.Rect.Height; y++)
            for (var x = 0; x < (int)s.Rect.Width; x++)
                if (s.Texture.GetPixel((int)s.Rect.X + x, (int)s.Rect.Y + y).A > 0.5f) n++;
        return n;
    }
}
