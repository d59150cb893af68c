/*
 * Checks the mission result screen after the level's menus have been built for real. The
 * constructor adds a menu manager, lets IngameMenusLayout fill it and keeps the one
 * CMissionResultMenu it finds, so a layout with none or two fails before a test begins. From there
 * SetResult chooses what is shown, EnableMenu starts the animation, and the tests read active
 * flags, scales and sprites. The language and star tests inspect the built objects without setting
 * a result.
 */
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

    [Theory]
    // won, camp -> picture, objectives and rewards, continue, main menu, restart
    [InlineData(true, false, false, true, false, true, false)]
    [InlineData(false, false, true, false, false, true, true)]
    [InlineData(true, true, true, false, true, false, false)]
    public void The_camps_result_shows_its_picture_and_continue_and_a_mission_its_objectives_or_its_restart(
        bool pWon, bool pCamp, bool pPicture, bool pObjectives, bool pContinue, bool pMenu, bool pRestart)
    {
        Ostrel.Content.Art.ArtCatalog.Register();
        result.SetResult(pWon, null, pCamp);
        Assert.Equal(pPicture, result.thumbImage.SceneObject.ActiveSelf);
        Assert.Equal((pObjectives, pObjectives, pObjectives), (result.objectivesParent.ActiveSelf, result.rewardsParent.ActiveSelf, result.doubleRewardButton.SceneObject.ActiveSelf));
        Assert.Equal((pContinue, pMenu, pRestart), (result.continueButton.SceneObject.ActiveSelf, result.returnToMenuButton.SceneObject.ActiveSelf, result.restartMissionButton.SceneObject.ActiveSelf));
        // The camp's picture is in slot 0 and the lost mission's in slot 1. A won mission outside
        // the camp shows no picture, so its sprite is not compared.
        if (pPicture) Assert.Same(result.thumbSprites[pCamp ? 0 : 1], result.thumbImage.Sprite);
        Assert.NotNull(result.thumbSprites[0]);
        Assert.NotSame(result.thumbSprites[0], result.thumbSprites[1]);
    }

    [Fact]
    public void The_camps_picture_grows_in_then_keeps_moving_while_continue_grows_in_and_continue_leaves_once()
    {
        Ostrel.Content.Art.ArtCatalog.Register();
        result.SetResult(true, null, true);
        result.SceneObject.SetActive(true);
        // Both scales must be zero before EnableMenu, otherwise the full size found later would
        // not prove that anything grew.
        Assert.Equal(0f, result.thumbImage.Transform.LocalScale.X);
        Assert.Equal(0f, result.buttonsAnimator.LocalScale.X);
        result.EnableMenu(null, true);
        // Step 1 has to be caught on the way, so a picture that jumped straight to step 2 fails
        // here.
        Assert.True(Host.StepUntil(() => result.ThumbStep == 1, 20));
        Assert.True(Host.StepUntil(() => result.AnimationFinished, 200));
        Assert.Equal(2, result.ThumbStep);
        Assert.Equal(1f, result.buttonsAnimator.LocalScale.X);
        // A finished animation does not mean a still screen: the picture's second animator goes on
        // running while continue can already be pressed.
        Assert.True(result.thumbAnimatorStepTwo.IsAnimating);
        Assert.True(result.continueButton.Interactable);

        result.button_Continue();
        // This calls the handler directly, past the button's Interactable flag, so the handler
        // itself has to tolerate a second press.
        result.button_Continue();
        Assert.False(result.continueButton.Interactable);
    }

    [Fact]
    public void Every_button_of_the_level_menus_follows_the_language()
    {
        // The search starts at the parent shared by the menus and passes true, so buttons in
        // closed menus are checked as well.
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
