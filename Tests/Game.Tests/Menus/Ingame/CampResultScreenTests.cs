using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Menus.Ingame;

/// <summary>The result screen as the level's menus build it: its stars, and the training camp's own result.</summary>
public sealed class CampResultScreenTests : RuntimeTest
{
    private readonly CMissionResultMenu result;

    public CampResultScreenTests()
    {
        var manager = new SceneObject("Menus").AddComponent<CIngameMenuManager>();
        IngameMenusLayout.Build(manager);
        result = manager.inGameMenus.OfType<CMissionResultMenu>().Single();
    }

    private string ButtonKey => result.returnToMenuButton.SceneObject.GetComponentInChildren<global::OstrelEngine.CTextTranslation>(true)?.Key;

    [Theory]
    [InlineData(true, false, CMissionResultMenu.RETURN_TO_MENU_KEY)]
    [InlineData(true, true, CMissionResultMenu.TO_FIRST_MISSION_KEY)]
    public void The_camps_result_hides_the_reward_rows_and_names_the_first_mission_on_its_button(bool pWon, bool pCamp, string pKey)
    {
        result.SetResult(pWon, null, pCamp);
        Assert.Equal(pKey, ButtonKey);
        Assert.Equal(!pCamp, result.rewardsParent.ActiveSelf);
        Assert.Equal(!pCamp, result.doubleRewardButton.SceneObject.ActiveSelf);
        Assert.True(result.objectivesParent.ActiveSelf);
    }

    [Fact]
    public void Every_button_of_the_level_menus_follows_the_language()
    {
        var debugPanel = result.SceneObject.Transform.Parent.SceneObject.GetComponentInChildren<CEscapeMenu>(true).testInstantFinishPanel;
        // the developers' instant win and lose are not translated
        var buttons = result.SceneObject.Transform.Parent.SceneObject.GetComponentsInChildren<Ostrel.Platform.UI.Button>(true)
            .Where(b => b.Transform.Parent?.SceneObject != debugPanel).ToArray();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.NotNull(b.SceneObject.GetComponentInChildren<global::OstrelEngine.CTextTranslation>(true)));
    }

    [Fact]
    public void The_stars_are_drawn_stars()
    {
        var star = Ostrel.Content.Art.Sprites.SpriteLibrary.Get("Sprites/Hud/Star");
        Assert.NotNull(star);
        Assert.All(result.stars, s => Assert.Same(star, s.Sprite));
    }
}
