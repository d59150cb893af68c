using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using static Ostrel.Content.Templates.TemplateObjects;

namespace Ostrel.Content.Templates;

/// <summary>
/// The level game controller with the level's HUD parts and controllers; the level scene supplies its script,
/// supply merchant and cutscenes.
/// </summary>
public sealed class GameControllerTemplate : ITemplateBuilder
{
    public const string Path = "Singletons/_GameController";

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var root = new SceneObject("_GameController");
        var controller = root.AddComponent<CGameController>();
        root.AddComponent<CCameraController>();
        root.AddComponent<CEnemyManager>();
        root.AddComponent<CLandminesController>();
        root.AddComponent<CCrateController>();

        // the render scale's picture, under every HUD canvas
        var screenImage = new SceneObject("ScreenImage", new RectTransform());
        screenImage.Transform.SetParent(root.Transform, false);
        screenImage.AddComponent<Canvas>().SortingOrder = -100;
        screenImage.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var picture = UiKit.Rect("Picture", screenImage.Transform, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One,
            new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var raw = picture.SceneObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        screenImage.AddComponent<CScreenRawImage>().rawImage = raw;

        controller.hud = Child(root, "Hud").AddComponent<CHud>();
        HudLayout.Build(controller.hud);
        controller.crosshairController = HudLayout.Crosshair(Child(root, "Crosshair"));
        HudLayout.Pain(Child(root, "PainHud").AddComponent<CPainHud>());
        controller.healthBarController = HudLayout.HealthBars(root.Transform);
        controller.floatingText = HudLayout.FloatingTexts(root.Transform);
        controller.crateBarController = Child(root, "CrateBars").AddComponent<CUICrateProgressBarsController>();
        HudLayout.CrateBars(controller.crateBarController);
        controller.bloodFx = Child(root, "BloodFx").AddComponent<CBloodFx>();
        controller.emotesController = Child(root, "Emotes").AddComponent<CUiEmotesController>();
        EmotesLayout.Build(controller.emotesController);
        controller.secondChanceDialog = Child(root, "SecondChance").AddComponent<CUiSecondChanceDialog>();
        IngameMenusLayout.SecondChance(controller.secondChanceDialog);
        controller.cutsceneController = Child(root, "Cutscenes").AddComponent<CCutsceneController>();
        CutsceneLayout.Build(controller.cutsceneController);

        var masterServer = Child(root, "MasterServer");
        masterServer.AddComponent<CNetworkView>();
        var authority = masterServer.AddComponent<CMasterServer>();
        authority.group = ENetworkGroups.Players;
        authority.initialRequestRpc = CMasterServer.RPC_INITIAL_REQUEST;
        authority.initialResponseRpc = CMasterServer.RPC_INITIAL_RESPONSE;
        authority.requestValidateRpc = CMasterServer.RPC_REQUEST_VALIDATE;
        authority.validateResponseRpc = CMasterServer.RPC_VALIDATE_RESPONSE;
        var ingameNetwork = Child(root, "IngameNetwork");
        ingameNetwork.AddComponent<CNetworkView>();
        ingameNetwork.AddComponent<CIngameNetworkController>();
        var stats = Child(root, "Stats");
        stats.AddComponent<CNetworkView>();
        stats.AddComponent<CNetworkGroup>().group = ENetworkGroups.Stats;
        var statistics = stats.AddComponent<CStats>();
        statistics.group = ENetworkGroups.Stats;
        statistics.initialRequestRpc = CStats.RPC_INITIAL_REQUEST;
        statistics.initialResponseRpc = CStats.RPC_INITIAL_RESPONSE;
        statistics.requestValidateRpc = CStats.RPC_REQUEST_VALIDATE;
        statistics.validateResponseRpc = CStats.RPC_VALIDATE_RESPONSE;
        IngameMenusLayout.Build(Child(root, "IngameMenus").AddComponent<CIngameMenuManager>());
        return root;
    }
}
