using Ostrel.Platform;

namespace Ostrel.Content.Dev.Hud;

/// <summary>The HUD range with touch simulated by the mouse: the movement stick and the on-screen fire, reload and crouch buttons.</summary>
public sealed class TouchHudScene : ISceneBuilder
{
    public const string Name = "Dev/TouchHud";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        new HudScene().Build(scene);
        if (CGameController.Instance is CGameController controller) controller.hud?.SetSimulatedTouch(true);
    }
}
