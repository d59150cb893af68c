using Ostrel.Content.Scenes;
using Ostrel.Game.Tests.App;
using Ostrel.Game.Tests.HudBases;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The HUD's way back to the main menu goes through the scene flow, which leaves the level through the blank scene.</summary>
public sealed class HudMenuReturnTests : BaseGameTest
{
    [Fact]
    public void Respawn_to_menu_loads_the_main_menu_through_the_scene_flow()
    {
        SetUseBundles(false);
        Scenes.Load(BlankScene.Name);
        var flow = CBaseGame.Instance.SceneManager;
        var hud = HudFixtures.Ui("Hud").AddComponent<CHud>();
        var loaded = new List<string>();
        void OnLoaded(Scene pScene, SceneLoadMode pMode) => loaded.Add(pScene.Name);
        Scenes.Loaded += OnLoaded;
        try
        {
            hud.button_RespawnToMenu();
            Assert.True(flow.IsMainMenuSceneLoading);
            Assert.True(Host.StepUntil(() => loaded.Contains(MainMenuScene.Name), 600));
            Assert.Equal(BlankScene.Name, loaded[0]);
        }
        finally
        {
            Scenes.Loaded -= OnLoaded;
        }
    }
}
