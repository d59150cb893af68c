using Ostrel.Content.Scenes.Dev.Range;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Content.Scenes.Dev.Hud;

/// <summary>
/// The shooting range with the level HUD over it: health, weapon slots, two disposables (one cooling down), the bandaging
/// progress and a pain flash with its arrow every two seconds.
/// </summary>
public sealed class HudScene : ISceneBuilder
{
    public const string Name = "Dev/Hud";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        new RangeScene().Build(scene);
        var player = CComponentsMaster.PlayerEvents?.Player;
        if (player == null) return;
        player.Inventory.AddItem(EDisposableId.Stielhandgranate, 2, 3);
        var medkit = player.Inventory.AddItem(EDisposableId.FirstAidkit, 0, 2);
        if (medkit != null) medkit.UseTime = -1f;
        var hud = new SceneObject("Hud").AddComponent<CHud>();
        HudLayout.Build(hud);
        if (CGameController.Instance is CGameController controller) controller.hud = hud;
        hud.Init();
        var pain = new SceneObject("PainHud").AddComponent<CPainHud>();
        HudLayout.Pain(pain);
        var inflictor = new SceneObject("Inflictor");
        inflictor.Transform.Position = new System.Numerics.Vector3(-6f, 1f, 4f);
        var driver = new SceneObject("PainDriver").AddComponent<HudPainDriver>();
        driver.Player = player;
        driver.Inflictor = inflictor.Transform;
        player.SetHealth(player.MaxHealth * 0.72f, null);
        hud.UseMedical(30f);
    }
}
