using System.Collections.Generic;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Content.Levels;
using Ostrel.Content.Dev.Range;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Content.Dev.Hud;

/// <summary>
/// The shooting range with the level HUD over it: health, weapon slots, two disposables (one cooling down), the bandaging
/// progress, a pain flash with its arrow every two seconds, the action button of a supply crate beside the player,
/// the refill bar of a used crate ahead and the version label.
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
        if (CGameController.Instance is CGameController controller)
        {
            controller.hud = hud;
            controller.CameraController ??= controller.SceneObject.GetComponent<CCameraController>() ?? controller.SceneObject.AddComponent<CCameraController>();
            if (controller.CameraController.cam == null) controller.CameraController.cam = Ostrel.Platform.Rendering.Camera.Main;
            if (controller.crateBarController == null)
            {
                controller.crateBarController = new SceneObject("CrateBars").AddComponent<CUICrateProgressBarsController>();
                HudLayout.CrateBars(controller.crateBarController);
                controller.SceneObject.AddComponent<CCrateController>();
            }
        }
        hud.Init();
        var pain = new SceneObject("PainHud").AddComponent<CPainHud>();
        HudLayout.Pain(pain);
        var inflictor = new SceneObject("Inflictor");
        inflictor.Transform.Position = new System.Numerics.Vector3(-6f, 1f, 4f);
        var driver = new SceneObject("PainDriver").AddComponent<HudPainDriver>();
        driver.Player = player;
        driver.Inflictor = inflictor.Transform;
        driver.Hud = hud;
        (driver.Prompt, driver.UsedCrate) = Crates(player);
        player.SetHealth(player.MaxHealth * 0.72f, null);
        hud.UseMedical(30f);
    }

    // A crate at hand announces its action; a used crate ahead shows its refill bar to the camera.
    private static (CWorldEventBase Prompt, CWorldEventCrateBase Used) Crates(CPlayerLocal player)
    {
        var mission = new MissionData();
        mission.WorldEvents.Add(new SupplyCrateWorldEvent { Name = "NearCrate", Amount = 2, RefreshTime = 20, Distance = 3f });
        mission.WorldEvents.Add(new SupplyCrateWorldEvent { Name = "UsedCrate", Amount = 2, RefreshTime = 90, Distance = 2f });
        var objects = new Dictionary<string, SceneObject>
        {
            ["NearCrate"] = new SceneObject("NearCrate"),
            ["UsedCrate"] = new SceneObject("UsedCrate"),
        };
        objects["NearCrate"].Transform.Position = new Vector3(1.2f, 0f, 1.2f);
        objects["UsedCrate"].Transform.Position = new Vector3(0f, 1.1f, 6f);
        LevelWorldEvents.Attach(mission, n => objects.GetValueOrDefault(n), new List<string>());
        var used = objects["UsedCrate"].GetComponent<CWorldEventAmmoCrate>();
        var near = objects["NearCrate"].GetComponent<CWorldEventAmmoCrate>();
        // The range's player has no world-events controller: the driver announces the prompt instead.
        return (player.WorldEvents == null ? near : null, used);
    }
}
