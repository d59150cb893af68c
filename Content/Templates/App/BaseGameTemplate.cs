/*
 * Builds the app's root object and its children in code, with Build driving the private helpers.
 * The bundle manager is filled first, then the pools, division badges and player config, and after
 * them come the remaining components and the child canvases. Authored data is read through
 * Resources; when the pool or division asset is missing, an error is logged and an empty holder is
 * used, so the build goes on. Pointer and badge pictures are computed pixel by pixel from the
 * distance to the texture's centre.
 */
using System.Numerics;
using System.Globalization;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;
using static Ostrel.Content.Templates.TemplateObjects;

namespace Ostrel.Content.Templates;

/// <summary>
/// The whole-app object: the app object with its bundle manager (a descriptor per bundle id), pool holder,
/// division sprites and base statistics, the scene-flow, projectile, network, input, gamepad and game-server components,
/// and the ads, notifications and loading-screen children.
/// </summary>
public sealed class BaseGameTemplate : ITemplateBuilder
{
    public const string Path = "Singletons/_BaseGame";
    /// <summary>
    /// Width and height of a drawn badge in pixels; the radius follows from it, but the rim's
    /// thickness does not.
    /// </summary>
    private const int BadgeSize = 64;

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var root = new SceneObject("_BaseGame");
        var game = root.AddComponent<CBaseGame>();
        game.bundleManager = root.AddComponent<CBundleManager>();
        game.bundleManager.bundles = BundleDescriptors();
        game.bundleManager.sceneBudnles = SceneBundleDescriptors();
        // Needs both descriptor arrays assigned above, since it reads them back from the manager.
        ApplyShippedManifest(game.bundleManager);
        game.pool = PoolHolder();
        game.globalUiResources = Divisions();
        // Without an authored asset the game starts from a default-constructed config instead of
        // null.
        game.configPlayerInfo = Resources.Load<CConfigPlayerInfo>(CConfigPlayerInfo.ASSET_PATH) ?? new CConfigPlayerInfo();
        root.AddComponent<CSceneManager>();
        root.AddComponent<CProjectilesManager>();
        root.AddComponent<CNetworkView>();
        root.AddComponent<CNetworkController>();
        root.AddComponent<CInputController>();
        var gamepad = root.AddComponent<CGamePadController>();
        gamepad.virtualMouse = VirtualMouse(root);
        root.AddComponent<CServerHits>();
        Child(root, "Ads").AddComponent<CAdsController>();
        Child(root, "Notifications").AddComponent<CLocalNotifications>();
        var loading = UiKit.ScreenCanvas("LoadingScreen", LoadingScreenTemplate.SortOrder).SceneObject;
        loading.Transform.SetParent(root.Transform, false);
        LoadingScreenTemplate.BuildInto(loading);
        // Switched off only after its content is built, so the screen starts hidden until
        // something activates it.
        loading.SetActive(false);
        return root;
    }

    /// <summary>Above every screen and overlay.</summary>
    public const int VirtualMouseSortOrder = UiKit.OverlayOrder + 2000;

    /// <summary>The gamepad's menu pointer: a ring in the screen's middle that the left stick moves over the whole screen.</summary>
    private static CVirtualMouse VirtualMouse(SceneObject pRoot)
    {
        var canvas = UiKit.ScreenCanvas("VirtualMouse", VirtualMouseSortOrder).SceneObject;
        canvas.Transform.SetParent(pRoot.Transform, false);
        // Anchors from zero to one with no extra size stretch the area over the whole canvas; it
        // serves as the pointer's parent and as its backgroundRect.
        var area = UiKit.Rect("Area", canvas.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var pointer = UiKit.Rect("Pointer", area, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(30f, 30f));
        var image = pointer.SceneObject.AddComponent<Image>();
        image.Sprite = PointerSprite();
        // The pointer lies above the other screens, so as a raycast target it would catch the
        // clicks meant for the controls under it.
        image.RaycastTarget = false;
        var mouse = area.SceneObject.AddComponent<CVirtualMouse>();
        mouse.pointerGraphics = pointer;
        mouse.backgroundRect = area;
        return mouse;
    }

    private static Sprite PointerSprite()
    {
        const int size = 32;
        var texture = UiTexture.Create(size, size, (x, y) =>
        {
            // Distance from the pixel's centre to the texture's centre; the half pixel keeps the
            // ring symmetric. From the middle outwards: a dark dot below 3, clear up to 9, gold
            // from 9 to 12, a dark outline to 15, then clear. Pixel (16, 16) gives about 0.7 and
            // belongs to the dot.
            var d = MathF.Sqrt((x + 0.5f - size / 2f) * (x + 0.5f - size / 2f) + (y + 0.5f - size / 2f) * (y + 0.5f - size / 2f));
            if (d > 15f) return Color.Clear;
            if (d > 12f || d < 3f) return new Color(0.08f, 0.08f, 0.08f, 0.95f);
            return d < 9f ? new Color(0f, 0f, 0f, 0f) : new Color(1f, 0.85f, 0.35f, 1f);
        }, "VirtualMousePointer");
        return Sprite.Create(texture);
    }

    /// <summary>One descriptor per ordinary bundle id, at the place the pack build puts it.</summary>
    public static OstrelEngine.CAssetBundleBase[] BundleDescriptors()
    {
        var result = new List<OstrelEngine.CAssetBundleBase>();
        foreach (EBundleId id in Enum.GetValues<EBundleId>())
        {
            if (id == EBundleId.None) continue;
            var name = id.ToString();
            // An id whose name starts with "Location" goes to the Locations folder, any other to
            // Common. Ordinal comparison and invariant lowercasing keep the paths the same under
            // every system language.
            result.Add(new CAssetBundle { id = id, filepath = name.StartsWith("Location", StringComparison.Ordinal) ? "Locations" : "Common", filename = name.ToLowerInvariant() });
        }
        return result.ToArray();
    }

    /// <summary>
    /// Gives the descriptors the sizes, hashes and dependencies of the packs the game is built with; a pack
    /// whose descriptor has none is refused when it arrives.
    /// </summary>
    public static void ApplyShippedManifest(CBundleManager manager)
    {
        var manifest = CBundleManifest.LoadShipped();
        // With no shipped manifest the descriptors stay as they were built.
        if (manifest == null) return;
        // A new list joins ordinary and scene descriptors so one pass covers both; the manager's
        // arrays keep their own length and order.
        var all = new List<OstrelEngine.CAssetBundleBase>(manager.bundles);
        all.AddRange(manager.sceneBudnles);
        manifest.ApplyTo(all);
        foreach (var d in all)
        {
            // A pack missing from the manifest only causes a warning here, and the loop goes on to
            // report the others.
            if (manifest.Find(d.Id) == null) Log.Warning("Bundle " + d.Id + " is not in the shipped manifest");
        }
    }

    public static CSceneAssetBundleBase[] SceneBundleDescriptors()
    {
        var result = new List<CSceneAssetBundleBase>();
        foreach (ESceneBundleId id in Enum.GetValues<ESceneBundleId>())
        {
            if (id == ESceneBundleId.None) continue;
            var name = id.ToString();
            // The scene keeps the enum name's exact case, while the file name is lowercased, so
            // renaming an enum member changes both.
            result.Add(new CSceneAssetBundle { id = id, filepath = "Scenes", filename = name.ToLowerInvariant(), containingScenes = [name] });
        }
        return result.ToArray();
    }

    private static CPoolHolder PoolHolder()
    {
        var holder = new CPoolHolder();
        var authored = Resources.Load<BaseGamePools>(BaseGamePools.Path);
        if (authored == null)
        {
            Log.Error("Pool set-up " + BaseGamePools.Path + " is missing");
            // The holder goes back without any authored links, so callers never get null.
            return holder;
        }
        holder.bundledProjectiles = Copy(authored.projectiles);
        holder.bundledTrails = Copy(authored.trails);
        holder.bundledTpsWeapons = Copy(authored.tpsWeapons);
        holder.bundledParticles = Copy(authored.particles);
        holder.bundledOthers = Copy(authored.others);
        holder.bundledExplosion = Copy(authored.explosion);
        holder.bundledEnemies = Copy(authored.enemies);
        var ragdolls = new List<CPoolIdBase>();
        foreach (var path in authored.ragdolls ?? [])
        {
            // The template's existence is checked before loading; a missing path and a template
            // without a CPoolIdBase both end as null and are logged below.
            var id = Resources.HasTemplate(path) ? Resources.Load<SceneObject>(path)?.GetComponent<CPoolIdBase>() : null;
            if (id != null) ragdolls.Add(id);
            else Log.Error("Ragdoll template " + path + " is missing");
        }
        // Failed entries leave no gap, so an index here can differ from the one in the authored
        // list.
        holder.ragdolls.templates = ragdolls.ToArray();
        return holder;
    }

    /// <summary>
    /// A copied array lets the holder replace its slots without changing the authored asset's
    /// array; null becomes an empty array.
    /// </summary>
    private static SBundleLink[] Copy(SBundleLink[] links) => links == null ? [] : (SBundleLink[])links.Clone();

    private static CGlobalUiResources Divisions()
    {
        var resources = new CGlobalUiResources();
        var authored = Resources.Load<BaseGameDivisions>(BaseGameDivisions.Path);
        if (authored == null)
        {
            Log.Error("Division badges " + BaseGameDivisions.Path + " are missing");
            return resources;
        }
        foreach (var entry in authored.divisions ?? [])
        {
            // Missing channels count as 1: an empty array gives white, and [0.2] gives (0.2, 1,
            // 1).
            var c = entry.Color ?? [];
            var color = new Color(c.Length > 0 ? c[0] : 1f, c.Length > 1 ? c[1] : 1f, c.Length > 2 ? c[2] : 1f);
            // The library's shield badge; a division it does not draw gets a plain round one.
            var badge = SpriteLibrary.Contains(SpriteNames.Division(entry.Id)) ? SpriteLibrary.Get(SpriteNames.Division(entry.Id)) : Badge(entry.Id, color);
            resources.divisions.Add(new CGlobalUiResources.SDivisionSerializer(entry.Id, badge));
        }
        return resources;
    }

    /// <summary>A round badge in the division's colour with a darker rim.</summary>
    private static Sprite Badge(EDivision id, Color color)
    {
        // Each channel is scaled to 55 percent, so the rim keeps the division's hue.
        var rim = new Color(color.R * 0.55f, color.G * 0.55f, color.B * 0.55f);
        const float radius = BadgeSize / 2f;
        var texture = UiTexture.Create(BadgeSize, BadgeSize, (x, y) =>
        {
            var dx = x + 0.5f - radius;
            var dy = y + 0.5f - radius;
            // With a radius of 32, pixels beyond 32 are clear, those above 27 form the rim and the
            // rest take the colour. The corner pixel (0, 0) lies about 44.5 away and stays clear.
            var d = MathF.Sqrt(dx * dx + dy * dy);
            if (d > radius) return new Color(0f, 0f, 0f, 0f);
            return d > radius - 5f ? rim : color;
        }, "Division" + ((int)id).ToString(CultureInfo.InvariantCulture));
        return Sprite.Create(texture);
    }
}
