/*
 * Tests the page that lists the desktop key and mouse bindings inside the settings menu. The tests
 * that show the page reach it through OpenPage and compare its texts with the static table
 * CDesktopControls.All. The page's text array runs parallel to that table, so a binding's index
 * there finds its row. One test leaves the menu closed and checks only that the translations hold
 * the names the bindings need.
 */
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.SettingsMenu;

/// <summary>The settings' page of the keyboard and mouse controls, listed from the desktop bindings.</summary>
public sealed class DesktopControlsPageTests : SettingsMenuTest
{
    /// <summary>
    /// The step after the tab switch gives the tab a frame to show before its button is clicked.
    /// Single throws if the row has no button of that name, or more than one.
    /// </summary>
    private CDesktopControlsPanel OpenPage()
    {
        OpenMenu();
        Menu.button_SwitchTab(1);
        Host.Step();
        Click(Menu.desktopControlsRowObject.GetComponentsInChildren<Button>(true).Single(b => b.SceneObject.Name == "DesktopControls"));
        return Menu.desktopControlsPanel;
    }

    /// <summary>
    /// A binding that is not in All gives the index -1, and the lookup throws.
    /// </summary>
    private static string Keys(CDesktopControlsPanel pPage, CDesktopControls.SBinding pBinding) =>
        pPage.keysTexts[CDesktopControls.All.IndexOf(pBinding)].Text;

    [Fact]
    public void The_page_lists_each_binding_with_its_keys_and_follows_the_language()
    {
        var page = OpenPage();
        Assert.True(page.IsOpen);
        Assert.Equal(CDesktopControls.All.Length, page.keysTexts.Length);
        Assert.Equal("W, Up arrow", Keys(page, CDesktopControls.Forward));
        Assert.Equal("Left Ctrl", Keys(page, CDesktopControls.Crouch));
        Assert.Equal("G, 4", Keys(page, CDesktopControls.LeftConsumable));
        Assert.Equal("1, 2, 3", Keys(page, CDesktopControls.WeaponSlots));
        Assert.Equal("Right mouse button", Keys(page, CDesktopControls.Aim));
        // the action named by its row, from the binding's text
        var crouchRow = page.keysTexts[CDesktopControls.All.IndexOf(CDesktopControls.Crouch)].Transform.Parent;
        Assert.Equal(English(CDesktopControls.Crouch.TextKey), crouchRow.Find("Action").SceneObject.GetComponent<Label>().Text);

        // The page stays open while the language changes, so its texts must be refreshed in place;
        // crouchRow was found before the change and is read again after it.
        CTranslation.Instance.SetLanguage("cs");
        Host.Step();
        Assert.Equal("W, Šipka nahoru", Keys(page, CDesktopControls.Forward));
        Assert.Equal("Přikrčit se", crouchRow.Find("Action").SceneObject.GetComponent<Label>().Text);
        Assert.Equal("Levé tlačítko myši", Keys(page, CDesktopControls.Fire));
    }

    [Fact]
    public void Back_closes_the_page_and_a_closed_menu_opens_without_it()
    {
        var page = OpenPage();
        Click(page.SceneObject.Transform.Find("Back").SceneObject.GetComponent<Button>());
        Assert.False(page.IsOpen);
        Click(Menu.desktopControlsRowObject.GetComponentsInChildren<Button>(true).Single(b => b.SceneObject.Name == "DesktopControls"));
        Assert.True(page.IsOpen);
        CloseMenu();
        OpenMenu();
        Assert.False(page.IsOpen);
    }

    [Fact]
    public void Every_key_and_mouse_input_a_binding_names_has_a_text()
    {
        var missing = new List<string>();
        foreach (var binding in CDesktopControls.All)
        {
            foreach (var key in binding.Keys)
            {
                // Letters and digits are passed over, so Key.W needs no entry, while other keys
                // need the prefix plus their enum name.
                if (key is >= Key.A and <= Key.Z or >= Key.Alpha0 and <= Key.Alpha9) continue;
                if (!CTranslation.Instance.KeyExists(CDesktopControls.KEY_NAME_PREFIX + key)) missing.Add(key.ToString());
            }
            if (binding.Mouse != CDesktopControls.EMouse.None && !CTranslation.Instance.KeyExists(CDesktopControls.KEY_NAME_PREFIX + "Mouse" + binding.Mouse))
                missing.Add("Mouse" + binding.Mouse);
        }
        Assert.Empty(missing);
    }
}
