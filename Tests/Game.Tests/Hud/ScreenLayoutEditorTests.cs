/*
 * Drives the HUD layout editor as a player would, by dragging elements, closing the menu or
 * resetting the settings, and checks the layout file and a small HUD that follows it. The base
 * class supplies the menus and the data folder; Drag() sends the pointer events, and Hud() builds
 * a canvas with one customizable element and an applier tied to the editor. A layout travels from
 * the editor's elements to the file and to the applier, and only a layout without overlaps gets
 * through. Tests that start from a saved layout write the file before they call Hud() or
 * LoadFromFile().
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.SettingsMenu;
using Ostrel.Hud.Layout;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The HUD layout editor of the persistent menus, its file and the HUD's appliers that follow it.</summary>
public sealed class ScreenLayoutEditorTests : SettingsMenuTest
{
    /// <summary>An applier that follows the editor under test.</summary>
    private sealed class Applier : CHudScreenCustomizationBase
    {
        /// <summary>
        /// Has to be set before the first frame after the component is added, which Hud() does,
        /// because the base class gets its editor through the property below.
        /// </summary>
        public CUiScreenCustomization editor;
        protected override CUiScreenCustomization screenCustomization => editor;
    }

    private CUiScreenCustomization Editor => (CUiScreenCustomization)Manager.GetMenu((int)EPersistentMenu.ScreenCustomization);
    /// <summary>
    /// Lies in the test's own data folder, so the tests can write, damage and delete it.
    /// </summary>
    private string LayoutFile => Path.Combine(DataDir, CHudScreenCustomizationBase.FILENAME);

    /// <summary>
    /// Single throws when the name is missing or used twice, so names have to be unique within the
    /// editor.
    /// </summary>
    private CUiScreenCustomizableElement Element(string pName) => Editor.Elements.Single(e => e.Name == pName);

    private static PointerEventData Pointer(Vector2 pPosition) => new(EventSystem.Current) { Position = pPosition };

    /// <summary>
    /// In world coordinates, so results can be compared whatever anchors an element has at the
    /// time; a drag changes them.
    /// </summary>
    private static Vector2 Centre(CUiScreenCustomizableElement pElement)
    {
        UiRect r = CUiScreenCustomization.GetWorldSapceRect(pElement.RectTrans);
        return new Vector2(r.XMin + r.Width / 2f, r.YMin + r.Height / 2f);
    }

    /// <summary>Drags the element by its centre so that its centre ends at the point.</summary>
    private void Drag(CUiScreenCustomizableElement pElement, Vector2 pTo, bool pRelease = true)
    {
        // Grabbing the element at its centre leaves no offset between pointer and element. The
        // move goes through the halfway point, so OnDrag has to cope with more than one event per
        // drag.
        Vector2 from = Centre(pElement);
        pElement.OnBeginDrag(Pointer(from));
        pElement.OnDrag(Pointer((from + pTo) / 2f));
        pElement.OnDrag(Pointer(pTo));
        // Without the release the element stays held, which lets a test read its state during the
        // drag.
        if (pRelease) pElement.OnEndDrag(Pointer(pTo));
    }

    private (SceneObject Hud, Applier Applier) Hud()
    {
        var hud = new SceneObject("Hud", new RectTransform());
        var canvas = hud.AddComponent<Canvas>();
        var content = UiKit.Rect("Content", hud.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Same place as Fire in the default layout: 100 left of the right edge and 70 above the
        // middle. Tests rely on (-100, 70) as the sign of an untouched default.
        var fire = UiKit.Rect("Fire", content, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-100f, 70f), new Vector2(130f, 130f));
        fire.SceneObject.AddComponent<CUiScreenCustomizableElementBase>();
        var applier = content.SceneObject.AddComponent<Applier>();
        applier.editor = Editor;
        // Gives the applier a frame to start in, so a layout file meant for it must exist before
        // this method is called.
        Host.Step();
        return (hud, applier);
    }

    /// <summary>
    /// Looks through inactive children too and expects exactly one object of that name.
    /// </summary>
    private static Vector2 Anchored(SceneObject pHud, string pName) =>
        pHud.GetComponentsInChildren<RectTransform>(true).Single(t => t.SceneObject.Name == pName).AnchoredPosition;

    [Fact]
    public void The_settings_edit_button_opens_the_editor_and_closing_it_saves_the_file_in_the_exact_format()
    {
        Assert.True(Menu.changeControlsLayoutObject.ActiveSelf);
        Menu.button_ChangeControlsLayout();
        Host.Step(3);
        Assert.True(Editor.IsActive);
        Assert.True(Editor.infoText.ActiveSelf);
        // Opening the editor writes nothing; the file appears only with the closing.
        Assert.False(File.Exists(LayoutFile));

        Editor.button_Close();
        Host.Step(3);
        Assert.False(Editor.IsActive);
        string text = File.ReadAllText(LayoutFile);
        // The file is a single line. The names and their order below are part of the format,
        // including the spelling of the anchor fields, so renaming a property breaks layouts that
        // are already saved.
        Assert.DoesNotContain("\n", text);
        var first = (JObject)JObject.Parse(text)["Elements"]![0]!;
        Assert.Equal(new[] { "Id", "Position", "AnichrMin", "AnichrMax", "Size" }, first.Properties().Select(p => p.Name));
        Assert.Equal(new[] { "x", "y", "z" }, ((JObject)first["Position"]!).Properties().Select(p => p.Name));
        // The records follow the order of the editor's elements, not only their names.
        Assert.Equal(Editor.Elements.Select(e => e.Name), JObject.Parse(text)["Elements"]!.Select(e => (string)e["Id"]!));
    }

    [Fact]
    public void The_default_layout_is_the_huds_own_and_has_no_overlap()
    {
        Assert.True(Editor.isValid);
        var records = CHudScreenCustomizationBase.LoadDefault();
        Assert.Equal(ScreenCustomizationLayout.Elements.Select(e => e.Name), records.Select(r => r.Id));
        foreach (var (e, r) in ScreenCustomizationLayout.Elements.Zip(records))
        {
            Assert.Equal(e.Position, new Vector2(r.Position.x, r.Position.y));
            // Both anchors equal the one anchor of the template, so an element is pinned to a
            // point and doesn't stretch with the screen.
            Assert.Equal(e.Anchor, r.AnichrMin.ToVector());
            Assert.Equal(e.Anchor, r.AnichrMax.ToVector());
        }
    }

    /// <summary>
    /// With 0 the centres are exactly 80 apart and the edges touch, which is allowed. With 1 they
    /// are 79 apart, the elements share one unit and the layout is invalid.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Elements_that_only_touch_do_not_overlap_one_unit_further_they_do(float pInto, bool pOverlaps)
    {
        var reload = Element("Reload");
        var crouch = Element("Crouch");
        Vector2 original = Centre(reload);
        // both are 80 wide: centres 80 apart touch
        Vector2 target = Centre(crouch) + new Vector2(80f - pInto, 0f);
        Drag(reload, target, pRelease: false);
        // Read while the element is still held, since the release puts the state back to Default
        // in both cases.
        Assert.Equal(pOverlaps ? CUiScreenCustomizableElement.EUiOverlapState.Overlap : CUiScreenCustomizableElement.EUiOverlapState.Drag, reload.State);
        Assert.Equal(!pOverlaps, Editor.isValid);

        reload.OnEndDrag(Pointer(target));
        Assert.Equal(CUiScreenCustomizableElement.EUiOverlapState.Default, reload.State);
        // an overlapping drop snaps back, a free one stays
        Assert.Equal(pOverlaps ? original : target, Centre(reload));
        // Valid again even after the overlapping drop, because the element has gone back to where
        // it came from.
        Assert.True(Editor.isValid);
    }

    [Fact]
    public void A_drag_past_the_edge_stops_with_the_centre_half_a_size_inside()
    {
        var fire = Element("Fire");
        Drag(fire, new Vector2(Width + 300f, -200f));
        // Fire is 130 wide and high, so its centre stops 65 inside the edges: Width + 300 becomes
        // Width - 65, and -200 becomes 65.
        Assert.Equal(new Vector2(Width - 65f, 65f), Centre(fire));
        // A drag re-anchors the element from the right edge to the bottom-left corner, which makes
        // its position equal to screen coordinates.
        Assert.Equal(Vector2.Zero, fire.RectTrans.AnchorMin);
        Assert.Equal(Vector2.Zero, fire.RectTrans.AnchorMax);
    }

    [Fact]
    public void A_save_moves_the_followed_hud_and_a_settings_reset_deletes_the_file_and_brings_back_the_default()
    {
        var (hud, applier) = Hud();
        Vector2 builtIn = Anchored(hud, "Fire");
        Drag(Element("Fire"), new Vector2(300f, 200f));
        // Apply saves and tells the followers in the same call: the HUD has already moved without
        // a frame in between.
        Editor.Apply();
        Assert.True(File.Exists(LayoutFile));
        // dragged: anchored at the bottom-left corner
        Assert.Equal(new Vector2(300f, 200f), Anchored(hud, "Fire"));

        // The reset has to reach three places: the file, the HUD that follows, and the editor's
        // own elements, which would otherwise save the old layout again.
        Settings.InitDefaults();
        Assert.False(File.Exists(LayoutFile));
        Assert.Equal(builtIn, Anchored(hud, "Fire"));
        Assert.Equal(new Vector2(Width - 100f, Height / 2f + 70f), Centre(Element("Fire")));
        Engine.Destroy(hud);
        Host.Step();
    }

    /// <summary>
    /// Three kinds of damage: text that isn't JSON, JSON without a list, and a record that parses
    /// but has an anchor of 7, outside the 0 to 1 range, and no Size.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"Elements\":null}")]
    [InlineData("{\"Elements\":[{\"Id\":\"Fire\",\"Position\":{\"x\":1,\"y\":2,\"z\":0},\"AnichrMin\":{\"x\":7,\"y\":0},\"AnichrMax\":{\"x\":0,\"y\":0}}]}")]
    public void A_damaged_file_gives_the_default_layout_and_is_kept_aside(string pText)
    {
        File.WriteAllText(LayoutFile, pText);
        var (hud, _) = Hud();
        Assert.Equal(new Vector2(-100f, 70f), Anchored(hud, "Fire"));
        Assert.False(File.Exists(LayoutFile));
        // The file is moved and not rewritten: the same text is found under the suffix and the old
        // name is free for the next save.
        Assert.Equal(pText, File.ReadAllText(LayoutFile + CHudScreenCustomizationBase.DAMAGED_SUFFIX));
    }

    [Fact]
    public void A_saved_record_with_an_unknown_id_is_ignored_and_an_element_without_one_keeps_its_place()
    {
        File.WriteAllText(LayoutFile, "{\"Elements\":[{\"Id\":\"Nothing\",\"Position\":{\"x\":5,\"y\":5,\"z\":0},\"AnichrMin\":{\"x\":0,\"y\":0},\"AnichrMax\":{\"x\":0,\"y\":0},\"Size\":{\"x\":1,\"y\":1}}," +
            "{\"Id\":\"Crouch\",\"Position\":{\"x\":640,\"y\":360,\"z\":0},\"AnichrMin\":{\"x\":0,\"y\":0},\"AnichrMax\":{\"x\":0,\"y\":0},\"Size\":{\"x\":80,\"y\":80}}]}");
        var (hud, _) = Hud();
        // The HUD holds only Fire, which has no record in this file, so it stays where it was
        // built. Crouch is checked through the editor.
        Assert.Equal(new Vector2(-100f, 70f), Anchored(hud, "Fire"));
        Editor.LoadFromFile();
        Assert.Equal(new Vector2(640f, 360f), Centre(Element("Crouch")));
        // An unknown id doesn't count as damage, so the file is not put aside.
        Assert.True(File.Exists(LayoutFile));
    }

    [Fact]
    public void A_layout_with_overlaps_is_neither_saved_nor_applied()
    {
        // The centres are 20 apart and both elements are 80 wide, so they overlap by 60. The
        // records themselves are well formed, so the file loads and only the layout is invalid.
        File.WriteAllText(LayoutFile, "{\"Elements\":[{\"Id\":\"Crouch\",\"Position\":{\"x\":640,\"y\":360,\"z\":0},\"AnichrMin\":{\"x\":0,\"y\":0},\"AnichrMax\":{\"x\":0,\"y\":0},\"Size\":{\"x\":80,\"y\":80}}," +
            "{\"Id\":\"Reload\",\"Position\":{\"x\":660,\"y\":360,\"z\":0},\"AnichrMin\":{\"x\":0,\"y\":0},\"AnichrMax\":{\"x\":0,\"y\":0},\"Size\":{\"x\":80,\"y\":80}}]}");
        string before = File.ReadAllText(LayoutFile);
        Editor.LoadFromFile();
        Assert.False(Editor.isValid);
        int saved = 0;
        // Counts the saves that are announced, as the HUD must not hear of a refused layout
        // either.
        Editor.OnNewLayoutSaved += _ => saved++;
        Editor.Apply();
        Assert.Equal(0, saved);
        // The text has to be the same as before, so the refused Apply neither rewrote nor deleted
        // the file.
        Assert.Equal(before, File.ReadAllText(LayoutFile));
    }
}
