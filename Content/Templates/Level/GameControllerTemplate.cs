/*
 * Assembles the object tree of the level's game controller and returns its root. Build puts the
 * level-wide controllers on the root itself, then gives each HUD part a child object, lets a
 * layout class fill it, and stores most of the resulting components in the game controller's
 * fields. The network objects follow, with their groups and RPC ids set here. BloodFx and
 * ScreenQuad make the one overlay that is a mesh and not a canvas.
 */
using System.Numerics;
using Ostrel.Content.Art.Effects;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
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
    /// <summary>
    /// Public and constant, so the path can be named without creating a builder; TemplatePath
    /// returns the same value.
    /// </summary>
    public const string Path = "Singletons/_GameController";

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var root = new SceneObject("_GameController");
        var controller = root.AddComponent<CGameController>();
        // This component and the next three share the root object with the game controller. None
        // of them is stored in a controller field here, unlike most of the HUD parts below.
        root.AddComponent<CCameraController>();
        root.AddComponent<CEnemyManager>();
        root.AddComponent<CLandminesController>();
        root.AddComponent<CCrateController>();

        // the render scale's picture, under every HUD canvas
        var screenImage = new SceneObject("ScreenImage", new RectTransform());
        screenImage.Transform.SetParent(root.Transform, false);
        screenImage.AddComponent<Canvas>().SortingOrder = -100;
        // The picture covers the whole screen, so it must not catch pointer input meant for the
        // HUD. Raycasts are turned off for the group here and for the image itself below.
        screenImage.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Anchors from zero to one with no extra size make the picture follow its canvas at every
        // resolution.
        var picture = UiKit.Rect("Picture", screenImage.Transform, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One,
            new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var raw = picture.SceneObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        screenImage.AddComponent<CScreenRawImage>().rawImage = raw;

        // The pattern for the parts below: a named child gets the component, the controller keeps
        // the reference, and the layout class then fills in the component's own fields. A new part
        // needs all three steps, or the controller's field stays unset.
        controller.hud = Child(root, "Hud").AddComponent<CHud>();
        HudLayout.Build(controller.hud);
        controller.crosshairController = HudLayout.Crosshair(Child(root, "Crosshair"));
        HudLayout.Pain(Child(root, "PainHud").AddComponent<CPainHud>());
        controller.healthBarController = HudLayout.HealthBars(root.Transform);
        controller.floatingText = HudLayout.FloatingTexts(root.Transform);
        controller.crateBarController = Child(root, "CrateBars").AddComponent<CUICrateProgressBarsController>();
        HudLayout.CrateBars(controller.crateBarController);
        controller.bloodFx = BloodFx(Child(root, "BloodFx"));
        controller.emotesController = Child(root, "Emotes").AddComponent<CUiEmotesController>();
        EmotesLayout.Build(controller.emotesController);
        controller.secondChanceDialog = Child(root, "SecondChance").AddComponent<CUiSecondChanceDialog>();
        IngameMenusLayout.SecondChance(controller.secondChanceDialog);
        controller.cutsceneController = Child(root, "Cutscenes").AddComponent<CCutsceneController>();
        CutsceneLayout.Build(controller.cutsceneController);

        var masterServer = Child(root, "MasterServer");
        masterServer.AddComponent<CNetworkView>();
        // The RPC ids come from CMasterServer's own members, while the stats object further down
        // takes the equally named ones from CStats. Keep each set with its class when copying this
        // block.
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
        // The stats group is set twice, on the CNetworkGroup component and on CStats itself.
        // Change both together so that they keep naming the same group.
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

    /// <summary>A hit of this much damage shows the blood overlay at its full strength.</summary>
    public const float BloodFullDamage = 60f;

    /// <summary>
    /// The blood overlay: a full-screen quad drawn with the first-person models, after the scene and under every HUD
    /// canvas.
    /// </summary>
    public static CBloodFx BloodFx(SceneObject pObject)
    {
        var renderer = pObject.AddComponent<MeshRenderer>();
        renderer.Mesh = ScreenQuad();
        renderer.ViewModel = true;
        // Each call creates a new material, so changing the overlay's settings does not touch
        // another renderer's material.
        renderer.SharedMaterial = new Material(ArtShaders.Blood) { Name = "BloodFx", RenderQueue = Material.TransparentQueue };
        var fx = pObject.AddComponent<CBloodFx>();
        fx.maxImpulse = BloodFullDamage;
        fx.changeSpeed = 1.2f;
        return fx;
    }

    private static Mesh ScreenQuad()
    {
        // The corners lie at -1 and 1 on both axes, the range that normalised device coordinates
        // give a full screen. Texture coordinates are (position + 1) / 2, so the lower left corner
        // is (0, 0) and the upper right is (1, 1). The two triangles share the diagonal from
        // corner 0 to corner 2; reordering the corners also changes the winding that the indices
        // rely on.
        var mesh = new Mesh("BloodFxQuad");
        mesh.Set(
            [new Vector3(-1f, -1f, 0f), new Vector3(-1f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(1f, -1f, 0f)],
            [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f)],
            // clockwise on the screen: the pass culls the other side
            [0, 1, 2, 0, 2, 3]);
        return mesh;
    }
}
