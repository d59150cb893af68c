/*
 * Builds each screen layout on an empty screen component and uses reflection to find public widget
 * fields left without a value. Build turns a layout name into a screen, WidgetFields chooses which
 * fields count, and Unbound walks them and the screens nested inside, yielding a path for each
 * gap. Two further tests check the mission selector's points against the game's location data and
 * the text of a translated label. A new widget field on a covered screen is checked without any
 * change here.
 */
using System.Collections;
using System.Reflection;
using Ostrel.Content.Templates;
using Ostrel.Content.Templates.Screens;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.MainMenu;

/// <summary>The screens' layouts in Content bind every widget field their Game class declares, and their fixed texts translate.</summary>
public sealed class ScreenLayoutTests : RuntimeTest
{
    private static T Screen<T>() where T : Component, new() => new SceneObject(typeof(T).Name, new RectTransform()).AddComponent<T>();

    /// <summary>
    /// Each name is one test case and must have its own arm in Build. A name without one falls to
    /// the default arm and builds the equipment screen.
    /// </summary>
    public static TheoryData<string> Layouts => new() { "WarCampaign", "CampaignChapter", "MapLocationPoint", "TopNavigation", "MissionSelector", "BundleDownloader", "Tournaments", "Loadout", "Equipment", "Store",
        "Challenges", "DailyMissions", "Quests" };

    // Fields that the layout leaves to others: the campaign's bar, given to the selector by the campaign tab; the
    // menus' gamepad scrollbars, which no screen built here has.
    private static readonly string[] setElsewhere = { "CMissionSelector.topNavigation", "CKordaneMainMenu.gamepadScrollbars" };

    private static Component Build(string pLayout) => pLayout switch
    {
        "WarCampaign" => WarCampaignLayout.Build(Screen<CWarCampaignMenu>()),
        "CampaignChapter" => CampaignChapterLayout.Build(Screen<CCampaignChapter>(), ServerData.EChapterId.Chapter4),
        "MapLocationPoint" => CampaignChapterLayout.Point((RectTransform)Screen<CCampaignChapter>().Transform, "Point", System.Numerics.Vector2.Zero, 0),
        "TopNavigation" => TopNavigationLayout.Build(Screen<CWarCampaignTopNavigation>()),
        "MissionSelector" => MissionSelectorLayout.Build(Screen<CMissionSelector>()),
        "BundleDownloader" => BundleDownloaderLayout.Build(Screen<CUiBundleDownloader>()),
        "Tournaments" => TournamentsLayout.Build(Screen<CTournamentsMenu>()),
        "Loadout" => LoadoutLayout.Build(Screen<CLoadoutController>()),
        "Store" => StoreLayout.Build(Screen<CStoreMenu>()),
        "Challenges" => ChallengesLayout.Build(Screen<CChallengeMenu>()),
        "DailyMissions" => DailyMissionsLayout.Build(Screen<CDailyMissionsMenu>()),
        "Quests" => QuestsLayout.Build(Screen<CQuestsMenu>()),
        _ => EquipmentLayout.Build(Screen<CEquipmentMenu>()),
    };

    /// <summary>The public widget fields (scene objects, components, factories and their arrays and tables) of a type and its game bases.</summary>
    private static IEnumerable<FieldInfo> WidgetFields(Type pType)
    {
        // Climbs the base types only while they are in the screen's own assembly, which leaves out
        // fields of the engine's classes. DeclaredOnly makes each field come up once, at the type
        // that declares it.
        for (Type t = pType; t != null && t.Assembly == pType.Assembly; t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                // An array is judged by its element type and a dictionary by its value type, so a
                // Dictionary<string, Label> counts as a widget field. Other generic types, such as
                // List<T>, are judged as they stand and are not picked up.
                Type e = f.FieldType.IsArray ? f.FieldType.GetElementType()! : f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(Dictionary<,>) ? f.FieldType.GetGenericArguments()[1] : f.FieldType;
                if (typeof(Component).IsAssignableFrom(e) || e == typeof(SceneObject) || typeof(Delegate).IsAssignableFrom(e)) yield return f;
            }
    }

    /// <summary>
    /// Yields a path for each field that is null, an empty collection or a collection with a null
    /// entry. It goes down into a field's value only if that is a game behaviour placed below the
    /// current screen, so references to outside screens are not followed; entries of arrays and
    /// tables are checked for null but not entered. A gap in a nested screen reads like
    /// "inner.label". pDepth is the number of nested levels still allowed.
    /// </summary>
    private static IEnumerable<string> Unbound(object pScreen, string pPath, int pDepth)
    {
        foreach (FieldInfo f in WidgetFields(pScreen.GetType()))
        {
            // Uses the declaring type, not the screen's own, so the single CKordaneMainMenu entry
            // in setElsewhere covers all menus derived from it.
            string tName = f.DeclaringType!.Name + "." + f.Name;
            if (setElsewhere.Contains(tName)) continue;
            object tValue = f.GetValue(pScreen);
            if (tValue == null) yield return pPath + f.Name;
            else if (tValue is IEnumerable tMany and not string)
            {
                // Enumerating a dictionary gives key-value pairs, which are never null, so its
                // Values are taken to find missing widgets.
                var tItems = (tValue is IDictionary d ? d.Values : tMany).Cast<object>().ToList();
                if (tItems.Count == 0 || tItems.Any(i => i == null)) yield return pPath + f.Name + " (empty or with a gap)";
            }
            // the screens a layout builds inside its screen are bound as well (the engine's widgets keep their own options)
            if (pDepth > 0 && tValue is CExtendedBehaviour tInner && tInner.GetType().Assembly == pScreen.GetType().Assembly
                && tInner.Transform.IsChildOf(((Component)pScreen).Transform) && tInner != pScreen)
                foreach (string tMissing in Unbound(tInner, pPath + f.Name + ".", pDepth - 1)) yield return tMissing;
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_layout_binds_every_widget_field_of_its_screen(string pLayout)
    {
        Component tScreen = Build(pLayout);
        // Depth 2 checks the screen, the screens inside it and those inside them. On failure the
        // assertion prints the unbound paths.
        Assert.Empty(Unbound(tScreen, "", 2));
    }

    [Fact]
    public void The_selector_has_a_point_per_mission_of_every_campaign_location_at_its_place()
    {
        CMissionSelector tSelector = MissionSelectorLayout.Build(Screen<CMissionSelector>());
        // Locations with no chapter are skipped, as the campaign does not show them.
        foreach (var tLocation in ServerData.CConfigGameValues.LocationsData.Where(l => l.Value.Chapter != ServerData.EChapterId.None))
        {
            CMissionSelector.SLocationObjects tObjects = tSelector.locationObjects[CMissionSelector.LocationIndex(tLocation.Key)];
            // The name check ties the array slot to its location: if LocationIndex and the layout
            // disagreed on the order, another location's object would turn up here.
            Assert.Equal("Location" + tLocation.Key, tObjects.content.Name);
            Assert.Equal(tLocation.Value.MissionsCount, tObjects.missionPoints.Length);
            Assert.All(tObjects.missionPoints, p => Assert.Same(tObjects.content.Transform, p.Transform.Parent));
        }
    }

    [Fact]
    public void A_translated_label_shows_its_text_at_once_and_logs_no_missing_key()
    {
        CTranslation tTranslation = CTranslation.Instance;
        var tLabel = new SceneObject("Caption", new RectTransform()).AddComponent<Label>();
        tLabel.Translate("Menus.Tournament.PlayDuel", capitalize: true);
        // The expected text comes from the translation table, so the test holds for whatever
        // language is loaded. With capitalize the whole text is in upper case, not just its first
        // letter.
        Assert.Equal(tTranslation.GetText("Menus.Tournament.PlayDuel").ToUpperInvariant(), tLabel.Text);
        Assert.DoesNotContain(Logs.Lines, l => l.Level >= LogLevel.Error);
        // The first check runs before any frame, so the text must be set by the call itself; this
        // step makes sure that a later update does not replace it.
        Host.Step();
        Assert.Equal(tTranslation.GetText("Menus.Tournament.PlayDuel").ToUpperInvariant(), tLabel.Text);
    }
}
