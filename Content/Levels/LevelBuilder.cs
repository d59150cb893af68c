/*
 * Builds a playable level in steps that share one LevelRoot. BuildLayout makes the root with its
 * light, geometry, named points and navigation mesh, and records objects by name in root.Named.
 * AddLevelObject adds the level script on single-player levels and registers the level object
 * under its name. BuildMission comes after both, because its action targets may name that object
 * and it looks the script up in the scene to fill its fields. Unknown names and name clashes are
 * gathered as text in root.Errors while the build goes on, so one run can report several mistakes.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Content.Art.Effects;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>
/// Turns level data into scene objects: the layout's geometry merged per material, its colliders on the project's
/// layers, named points, covers, routes and zones, the navigation mesh (cached), the level object with its script,
/// and a mission's checkpoints, spawners, allies, world events and cutscenes over it.
/// </summary>
public static class LevelBuilder
{
    /// <summary>
    /// Level data names the level script by this text in its action targets, so a change here must
    /// be matched in the data.
    /// </summary>
    public const string LevelObjectName = "Level";

    /// <summary>The level camera's near plane, in metres: well inside the player's collider radius at any field of view the game uses.</summary>
    public const float PlayerCameraNearClip = 0.05f;
    /// <summary>
    /// Side of the square cells on X and Z by which render parts are grouped before merging; a
    /// smaller value gives more and smaller meshes.
    /// </summary>
    private const float CellSize = 64f;

    /// <summary>The level camera's bloom: the frame's near-white parts glow.</summary>
    public static CPostProcessController AddPostProcessing(SceneObject pCamera)
    {
        PostProcessShaders.Register();
        var post = pCamera.AddComponent<CPostProcessController>();
        post.bloom = new CBloom { boxDownsamplesCount = 3, iterations = 2, extractPassThreshold = 0.95f, intensity = 1.2f, stepSizeMod = 1f };
        return post;
    }

    /// <summary>
    /// Builds a location or map layout into the scene being built; the navigation mesh is made live when asked, baked
    /// with what the pieces of the mission to be played on it close (a door's doorway).
    /// </summary>
    public static LevelRoot BuildLayout(LayoutData d, bool bakeNavigation = true, MissionData pMission = null)
    {
        var rootObject = new SceneObject(d.Id);
        var root = rootObject.AddComponent<LevelRoot>();
        // Kept on the root because AddLevelObject later reads the layout's script fields from it
        // and BuildMission quotes its id in errors.
        root.Layout = d;
        ApplyAmbience(d);
        // An existing main camera is left as it is, so the layout's camera position, sky colour
        // and bloom apply just when this method has to make one.
        if (Camera.Main == null)
        {
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = d.CameraPosition;
            cam.Transform.LookAt(d.CameraLookAt);
            var camera = cam.AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = d.Ambience.Sky;
            camera.FarClipPlane = 600f;
            // the near plane's corners stay inside the player's collider, so the view never cuts into a wall or slope
            camera.NearClipPlane = PlayerCameraNearClip;
            AddPostProcessing(cam);
        }
        var sun = new SceneObject("Sun");
        sun.Transform.SetParent(rootObject.Transform, false);
        sun.Transform.EulerAngles = d.Ambience.SunAngles;
        var light = sun.AddComponent<Light>();
        light.Color = d.Ambience.Sun;
        light.Intensity = d.Ambience.SunIntensity;
        var flares = new SceneObject("LensFlares");
        flares.Transform.SetParent(rootObject.Transform, false);
        flares.AddComponent<CLensFlareBatch>();

        // Geometry comes first: it returns the boxes to bake and lowers root.FloorY, and both are
        // needed further down.
        var sources = BuildGeometry(d, root);
        // The blockers join the list before it is hashed and baked, so a doorway closed by this
        // mission counts in both the cache hash and the mesh.
        if (pMission != null)
            foreach (var p in pMission.Pieces) p.NavBlockers(sources);
        BuildPoints(d, root);
        // A floor still at float.MaxValue means no block part collided; there is then no height to
        // fall below and no guard is added.
        if (root.FloorY < float.MaxValue) rootObject.AddComponent<LevelFloorGuard>().FloorY = root.FloorY;
        if (bakeNavigation)
        {
            // The hash is taken over the finished source list together with the bake settings, so
            // it must stay after the last source is added.
            root.NavHash = LevelNavCache.Hash(sources, LevelNavCache.Settings());
            root.Nav = LevelNavCache.GetOrBake(d.Id, sources, out root.NavFromCache);
            NavMesh.SetData(root.Nav);
        }
        return root;
    }

    /// <summary>The static geometry of a layout as bake sources, with what the mission's pieces close (what <see cref="BuildLayout"/> bakes).</summary>
    public static List<NavMeshBuildSource> NavigationSources(LayoutData d, MissionData pMission = null)
    {
        // Repeats the collider half of BuildGeometry without creating scene objects: same parts,
        // same matrices, same order, then the pieces' blockers. Change both together, or this list
        // no longer matches what BuildLayout bakes.
        var sources = new List<NavMeshBuildSource>();
        var parts = new List<BlockPart>();
        foreach (var b in d.Blocks)
        {
            // One list serves all blocks, so the previous block's parts are dropped before the
            // next ones are asked for.
            parts.Clear();
            BlockShapes.Parts(b, d.Palette, parts);
            var block = BlockMatrix(b);
            foreach (var p in parts)
                if (p.Collide) sources.Add(NavMeshBuildSource.Box(PartMatrix(p) * block, p.Size));
        }
        if (pMission != null)
            foreach (var p in pMission.Pieces) p.NavBlockers(sources);
        return sources;
    }

    /// <summary>
    /// These settings are global rather than held by the root, so the layout built last decides
    /// them. The sun's colour and angles are not among them; BuildLayout puts those on the light.
    /// </summary>
    private static void ApplyAmbience(LayoutData d)
    {
        var a = d.Ambience;
        RenderSettings.AmbientLight = a.Ambient;
        RenderSettings.SkyColor = a.Sky;
        RenderSettings.Fog = a.Fog;
        RenderSettings.FogColor = a.FogColor;
        RenderSettings.FogStartDistance = a.FogStart;
        RenderSettings.FogEndDistance = a.FogEnd;
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the left factor acts first: turn about the
    /// block's own origin, then move. With yaw 90 and position (10, 0, 0), the local point (1, 0,
    /// 0) lands at (10, 0, -1); the reverse order would swing the block's position round the
    /// level's origin.
    /// </summary>
    private static Matrix4x4 BlockMatrix(BlockData b) =>
        Matrix4x4.CreateRotationY(b.Yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(b.Position);

    /// <summary>
    /// Places a part within its block and holds no size. Colliders and bake boxes take p.Size
    /// separately, and render instances multiply a scale in front, so adding scale here would apply
    /// it twice.
    /// </summary>
    private static Matrix4x4 PartMatrix(BlockPart p) => Matrix4x4.CreateFromQuaternion(p.Rotation) * Matrix4x4.CreateTranslation(p.Center);

    /// <summary>
    /// Walks the blocks once, sending each part two ways: visible parts are collected into groups
    /// that are merged after the loop, and colliding parts become a box collider plus an identical
    /// bake source. On the way it fills root.Named, root.FloorY and root.RenderedVertices.
    /// </summary>
    private static List<NavMeshBuildSource> BuildGeometry(LayoutData d, LevelRoot root)
    {
        var colliders = new SceneObject("Colliders");
        colliders.Transform.SetParent(root.Transform, false);
        var props = new SceneObject("Props");
        props.Transform.SetParent(root.Transform, false);
        // Material and layer are in the key because a merged object has one of each; the cell
        // indices keep a merged mesh from spanning the whole level.
        var groups = new Dictionary<(string Material, int Layer, int X, int Z), List<CombineInstance>>();
        var sources = new List<NavMeshBuildSource>();
        var parts = new List<BlockPart>();
        for (var i = 0; i < d.Blocks.Count; i++)
        {
            var b = d.Blocks[i];
            parts.Clear();
            BlockShapes.Parts(b, d.Palette, parts);
            var block = BlockMatrix(b);
            var layer = LayerOf(b);
            // a prop template named in the data replaces the primitives once it is registered; colliders stay
            var prop = b.Template != null && Resources.HasTemplate(b.Template) ? Resources.Load<SceneObject>(b.Template) : null;
            // Without a usable template this stays null and the primitives below are drawn
            // instead; the two are never shown together for one block.
            if (prop != null)
            {
                var instance = Engine.Instantiate(prop, props.Transform);
                instance.Transform.LocalPosition = b.Position;
                instance.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, b.Yaw * MathF.PI / 180f);
            }
            // a little shade per block keeps rows of equal blocks apart
            var shade = 0.9f + 0.1f * (((i * 2654435761u) >> 24) & 0xFF) / 255f;
            // The shade runs from 0.9 to 1 and depends on the block's index alone, so a rebuild
            // looks the same. Index 0 gives 0.9; index 1 gives the byte 158, hence about 0.962.
            var tint = new Color(shade, shade, shade);
            for (var k = 0; k < parts.Count; k++)
            {
                var p = parts[k];
                var world = PartMatrix(p) * block;
                if (p.Render && prop == null)
                {
                    // Floor, not a plain cast, keeps cells equal in size across zero: X = -10
                    // gives cell -1 and X = 10 gives cell 0, where a cast would put both in 0. The
                    // block's position decides, so a block's parts share a cell even when they
                    // reach over its edge.
                    var key = (p.Material, layer, (int)MathF.Floor(b.Position.X / CellSize), (int)MathF.Floor(b.Position.Z / CellSize));
                    if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<CombineInstance>();
                    // The scale is leftmost so that the primitive is stretched along its own axes
                    // before it is turned and moved.
                    list.Add(new CombineInstance(Primitives.Get(p.Shape), Matrix4x4.CreateScale(p.Size) * world, tint));
                }
                if (!p.Collide) continue;
                // The number is the index among all of the block's parts, not just the colliding
                // ones, so it can skip values. An unnamed border at index 12 gives "Border 12.0"
                // for its first part.
                var c = new SceneObject(b.Name != null ? $"{b.Name} {k}" : $"{b.Kind} {i}.{k}") { Layer = layer };
                c.Transform.SetParent(colliders.Transform, false);
                // The scale can be discarded because neither matrix holds one; the size goes on
                // the collider instead. World values serve as local ones since the parent objects
                // are left at their default placement.
                Matrix4x4.Decompose(world, out _, out var rotation, out var position);
                c.Transform.LocalPosition = position;
                c.Transform.LocalRotation = rotation;
                c.AddComponent<BoxCollider>().Size = p.Size;
                // solid scenery: shots stop on it and leave their impact
                if (layer == CObjectLayer.Balistics) c.AddComponent<CHitzone>().materialType = EParticle.Universal;
                // The bake box uses the same matrix and size as the collider, which keeps the
                // walkable mesh in agreement with the physics.
                sources.Add(NavMeshBuildSource.Box(world, p.Size));
                // the turned box's lowest corner
                var downReach = 0.5f * (MathF.Abs(world.M12) * p.Size.X + MathF.Abs(world.M22) * p.Size.Y + MathF.Abs(world.M32) * p.Size.Z);
                // M12, M22 and M32 say how far the box's own axes point up or down, so half the
                // weighted sum of its sizes is its reach below the centre. A box of size (4, 2, 1)
                // reaches down 1 when level and 2 when rolled 90 degrees about Z.
                root.FloorY = MathF.Min(root.FloorY, position.Y - downReach);
            }
            // A block's parts are separate objects, so its name leads to an extra empty object at
            // the block's position and yaw, which others can use as a place.
            if (b.Name != null) root.Named[b.Name] = Child(colliders.Transform, b.Name, b.Position, b.Yaw);
        }
        var geometry = new SceneObject("Geometry");
        geometry.Transform.SetParent(root.Transform, false);
        // Sorting makes the order of the merged objects follow the data's materials and cells, and
        // ordinal comparison keeps it independent of the machine's culture.
        foreach (var ((material, layer, _, _), list) in groups.OrderBy(g => g.Key.Material, StringComparer.Ordinal).ThenBy(g => g.Key.X).ThenBy(g => g.Key.Z))
        {
            var colour = d.Palette[material];
            // A group with more vertices than one mesh may hold comes back as several meshes, so
            // objects of the same name can appear side by side.
            foreach (var mesh in MeshCombiner.CombineChunks(list, Mesh.MaxVertices, material))
            {
                var o = new SceneObject(StaticBatching.BatchObjectName + " " + material) { Layer = layer };
                o.Transform.SetParent(geometry.Transform, false);
                var r = o.AddComponent<MeshRenderer>();
                r.Mesh = mesh;
                // The material carries the plain palette colour; the shade of each block was
                // passed with its combine instance.
                r.SharedMaterial = new Material(Shader.Lit) { Name = material, Color = colour };
                r.IsStatic = true;
                root.RenderedVertices += mesh.VertexCount;
            }
        }
        return sources;
    }

    /// <summary>
    /// An explicit layer name wins, then borders take "BlockPlayer" and other blocks "Balistics".
    /// The choice also decides impacts, since BuildGeometry adds a hitzone just to colliders on the
    /// ballistic layer.
    /// </summary>
    private static int LayerOf(BlockData b)
    {
        var name = !string.IsNullOrEmpty(b.Layer) ? b.Layer : b.Kind == BlockKind.Border ? "BlockPlayer" : "Balistics";
        var i = Array.FindIndex(ProjectSettings.PhysicsLayerSetup.Layers, l => l.Name == name);
        // A name the project's layer setup does not list falls back to layer 0 without an error
        // entry.
        return i < 0 ? 0 : ProjectSettings.PhysicsLayerSetup.Layers[i].Layer;
    }

    /// <summary>
    /// Position and yaw, in degrees, are relative to the parent. Level coordinates can be passed
    /// directly under a group because groups stay at their default placement; under any other
    /// parent the caller passes an offset, as the route points do.
    /// </summary>
    private static SceneObject Child(Transform parent, string name, Vector3 position, float yaw)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return o;
    }

    private static Transform Group(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o.Transform;
    }

    /// <summary>A multiplayer spawn point stands this high over its place: its free test reaches a metre round it.</summary>
    public const float MP_SPAWN_LIFT = 1.1f;

    /// <summary>
    /// Turns points, covers, routes and zones into objects and enters them in root.Named, where
    /// missions look them up. The entry is set by index, so a name used twice leads to the object
    /// built last.
    /// </summary>
    private static void BuildPoints(LayoutData d, LevelRoot root)
    {
        var points = Group(root.Transform, "Points");
        var pickups = new List<SceneObject>();
        foreach (var p in d.Points)
        {
            var o = Child(points, p.Name, p.Position, p.Yaw);
            if (p.Kind is PointKind.PlayerSpawn or PointKind.CompanionSpawn) o.AddComponent<CSpSpawnPoint>();
            else if (p.Kind == PointKind.Pickup) pickups.Add(o);
            else if (p.Kind is PointKind.TeamSpawnA or PointKind.TeamSpawnB or PointKind.AnySpawn)
            {
                // Held clear of the ground, so that only a player standing on it makes it busy.
                o.Transform.LocalPosition = p.Position + new Vector3(0f, MP_SPAWN_LIFT, 0f);
                // AnySpawn maps to ETeam.None, the value for a spawn point tied to neither team.
                o.AddComponent<CMpSpawnPoint>().team = p.Kind switch
                {
                    PointKind.TeamSpawnA => ETeam.Alies,
                    PointKind.TeamSpawnB => ETeam.Axis,
                    _ => ETeam.None,
                };
            }
            else if (p.Kind != PointKind.Marker && p.Kind != PointKind.CutsceneCamera)
            {
                // Kinds without a component of their own keep their kind as text in a placeholder.
                // Markers and cutscene cameras get neither, being used as bare places.
                var ph = o.AddComponent<LevelPlaceholder>();
                ph.Role = "Point";
                ph.Kind = p.Kind.ToString();
            }
            root.Named[p.Name] = o;
        }
        // Pickups are gathered during the loop and handed over together, as the kit takes the
        // whole list.
        Ostrel.Content.Templates.PickableBoostsKit.Build(root.Transform, pickups);
        var covers = Group(root.Transform, "Covers");
        covers.SceneObject.AddComponent<Ostrel.AI.Places.CCoversGrid>();
        foreach (var c in d.Covers)
        {
            var o = Child(covers, c.Name, c.Position, c.Yaw);
            o.AddComponent<CCoverBase>().isCrouch = c.Crouch;
            root.Named[c.Name] = o;
        }
        var routes = Group(root.Transform, "Routes");
        foreach (var r in d.Routes)
        {
            var o = Child(routes, r.Name, r.Points[0], 0f);
            var ph = o.AddComponent<LevelPlaceholder>();
            ph.Role = "Route";
            ph.Kind = r.Kind.ToString();
            // The route object stands on the first point, so the children hold offsets from it:
            // points (5, 0, 5) and (8, 0, 5) give children "0" at (0, 0, 0) and "1" at (3, 0, 0).
            // Child order is the driving order; a tank reads its path from these children. A route
            // therefore needs at least one point.
            for (var i = 0; i < r.Points.Count; i++) Child(o.Transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture), r.Points[i] - r.Points[0], 0f);
            root.Named[r.Name] = o;
        }
        var zones = Group(root.Transform, "Zones");
        foreach (var z in d.Zones)
        {
            var o = Child(zones, z.Name, z.Position, 0f);
            var ph = o.AddComponent<LevelPlaceholder>();
            ph.Role = "Zone";
            ph.Kind = z.Kind;
            // The radius is kept here for zones of any kind; the two kinds tested below get
            // working components as well.
            ph.Data = new JObject { ["radius"] = z.Radius };
            root.Named[z.Name] = o;
            if (z.Kind == "BattleRoyale") BattleRoyaleZoneKit.Build(o, z);
            // where the way bends away from the straight line to an objective, the marker points here first
            if (z.Kind == "Submarker") o.AddComponent<CSubmarkerSphere>().radius = z.Radius;
        }
        // Equal corners mean that the layout has no border.
        if (d.BorderMax != d.BorderMin) BattleRoyaleZoneKit.MapBorder(root.Transform, d.BorderMin, d.BorderMax);
    }

    /// <summary>
    /// The level object: the awaker that brings up the level's game controller, the supply merchant and, on a
    /// single-player level, the level script of the given class with the layout's own fields filled.
    /// </summary>
    public static CLevelController AddLevelObject(LevelRoot root, ScriptData script, bool singlePlayer)
    {
        // a level loaded over itself (the training camp) keeps its one controller
        if (Engine.FindFirst<CGameController>() != null) return Engine.FindFirst<CLevelController>(true);
        var level = new SceneObject(LevelObjectName);
        level.Transform.SetParent(root.Transform, false);
        // Stays null on a level that is not single-player, and callers get that null back.
        CLevelController controller = null;
        if (singlePlayer)
        {
            controller = (CLevelController)level.AddComponent(ScriptFields.Resolve(script?.Class, root.Errors));
            // Names are resolved through the root alone here, since no mission objects exist yet.
            // BuildMission fills the same script again from the mission's fields, with its own
            // objects in reach.
            ScriptFields.Fill(controller, root.Layout.Script?.Fields, root.Find, root.Errors);
        }
        // level data may name the level script as the target of its actions
        root.Named[LevelObjectName] = level;
        level.AddComponent<CIngameSingletonAwaker>();
        Ostrel.Content.Templates.SupplyMerchantLayout.Build(level.Transform);
        return controller;
    }

    /// <summary>Builds a mission, challenge tier or daily mission over its built location and fills the level script.</summary>
    public static SceneObject BuildMission(MissionData m, LevelRoot location, string rootName)
    {
        // This is the location's own list, so mission mistakes end up beside those of the layout.
        var errors = location.Errors;
        var rootObject = new SceneObject(rootName);
        location.Mission = m;
        var named = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        // The mission's own objects are looked up before the location's. A null name gets past the
        // dictionary, which would throw on it, and goes to the location.
        SceneObject Find(string name) => name != null && named.TryGetValue(name, out var o) ? o : location.Find(name);
        Vector3 At(string point, string owner)
        {
            var o = location.Find(point);
            // A missing point is reported and replaced by the origin, so the rest of the mission
            // is still built and checked.
            if (o == null) errors.Add($"{owner}: no point \"{point}\" in {location.Layout.Id}");
            return o?.Transform.Position ?? Vector3.Zero;
        }
        SceneObject Placeholder(Transform group, string name, string role, string kind, Vector3 position, JObject data)
        {
            // A clash is reported but the object is still made and registered, and from then on
            // Find returns it instead of the location's object.
            if (location.Find(name) != null) errors.Add($"{role} \"{name}\" has the name of a location object");
            var o = Child(group, name, position, 0f);
            var ph = o.AddComponent<LevelPlaceholder>();
            ph.Role = role;
            ph.Kind = kind;
            ph.Data = data;
            named[name] = o;
            return o;
        }

        var spawners = Group(rootObject.Transform, "Spawners");
        foreach (var s in m.Spawners)
        {
            // A spawner without a route is allowed; just a route that is named and not found is an
            // error.
            if (s.Route != null && location.Find(s.Route) == null) errors.Add($"spawner {s.Name}: no route \"{s.Route}\"");
            Placeholder(spawners, s.Name, "Spawner", string.Join(",", s.Enemies), At(s.Point, "spawner " + s.Name),
                new JObject { ["count"] = s.Count, ["route"] = s.Route, ["enemies"] = new JArray(s.Enemies.Select(e => e.ToString())) });
        }
        var allies = Group(rootObject.Transform, "Allies");
        foreach (var a in m.Allies) Placeholder(allies, a.Name, "Ally", a.Kind.ToString(), At(a.Point, "ally " + a.Name), new JObject());
        var events = Group(rootObject.Transform, "WorldEvents");
        foreach (var w in m.WorldEvents) Placeholder(events, w.Name, "WorldEvent", w.Kind, At(w.Point, "world event " + w.Name), new JObject());
        var pieces = Group(rootObject.Transform, "Pieces");
        LevelPieces.Build(m.Pieces, pieces, (name, o) =>
        {
            // Pieces create their own objects and do not pass through Placeholder, so the clash
            // check is made here. It covers the mission's earlier names too, including another
            // piece's.
            if (location.Find(name) != null || named.ContainsKey(name)) errors.Add($"piece \"{name}\" has the name of another level object");
            named[name] = o;
        }, Find, errors);
        var cutscenes = Group(rootObject.Transform, "Cutscenes");
        // cutscenes are staged around the player's spawn
        var stage = location.Find("PlayerSpawn")?.Transform;
        var templates = new List<CCutscene>();
        var built = new List<(CutsceneData, CCutscene)>();
        foreach (var id in m.Cutscenes)
        {
            var c = LevelLoader.LoadCutscene(id.ToString());
            if (!c.Ok)
            {
                // A cutscene that fails to load is reported and left out, and the remaining ones
                // are still built.
                errors.Add($"cutscene {id}: {c.Error.Message}");
                continue;
            }
            templates.Add(CutsceneBuilder.Build(c.Data, cutscenes, stage?.Position ?? Vector3.Zero, stage?.EulerAngles.Y ?? 0f));
            // Data and built cutscene are kept as a pair because the markers can be linked only
            // once the objects they name exist.
            built.Add((c.Data, templates[^1]));
        }
        cutscenes.SceneObject.AddComponent<CCutsceneManager>().cutscenes = templates.ToArray();
        var checkpoints = Group(rootObject.Transform, "Checkpoints");
        foreach (var c in m.Checkpoints)
        {
            var data = new JObject { ["objective"] = c.Objective, ["marker"] = c.Marker };
            var o = Placeholder(checkpoints, c.Name, "Checkpoint", c.Kind, Vector3.Zero, data);
            if (c.Marker != null)
            {
                // The marker may name a spawner, ally, event, piece or a checkpoint earlier in the
                // list, as those are already registered. Without a marker the checkpoint stays at
                // the origin.
                var marker = Find(c.Marker);
                if (marker == null) errors.Add($"checkpoint {c.Name}: no marker target \"{c.Marker}\"");
                else o.Transform.Position = marker.Transform.Position;
            }
        }
        // action targets may name any level object, the checkpoints included
        foreach (var c in m.Checkpoints)
            foreach (var a in c.Preactivate.Concat(c.Start).Concat(c.Complete).Concat(c.Proximity))
                CheckTarget(a, "checkpoint " + c.Name, Find, errors);
        // Threshold actions follow the same rule as checkpoint actions and are checked at the same
        // stage, when all names are known.
        foreach (var t in m.Thresholds)
            foreach (var a in t.Actions) CheckTarget(a, $"threshold {t.Kills}", Find, errors);

        // The order matters. Events that checkpoints can refer to, such as a tank named as a
        // target, get their components first; then the checkpoints are attached, the pieces wired,
        // and the other events added.
        LevelWorldEvents.Attach(m, Find, errors, beforeCheckpoints: true);
        LevelRuntime.Attach(m, checkpoints, Find, errors);
        LevelPieces.Wire(m.Pieces, Find, errors);
        LevelWorldEvents.Attach(m, Find, errors);
        foreach (var (data, cutscene) in built) CutsceneBuilder.LinkMarkers(data, cutscene, Find);

        // The script is expected in the scene already, normally from AddLevelObject. Without it
        // the mission's objects remain but its script fields are not filled.
        var script = Engine.FindFirst<CLevelController>(true);
        if (script == null) errors.Add($"{m.Id}: no level script in the loaded scenes");
        else
        {
            var wanted = ScriptFields.Resolve(m.Script.Class, errors);
            // The types must match exactly, so a subclass counts as a mismatch. The error does not
            // stop the fill below, which works on the script that is present.
            if (wanted != script.GetType()) errors.Add($"{m.Id}: the level script is {script.GetType().Name}, the data names {wanted.Name}");
            ScriptFields.Fill(script, m.Script.Fields, Find, errors);
            // A field left empty is a warning and does not enter the error list.
            foreach (var field in ScriptFields.Unfilled(script))
                Log.Warning($"Level {m.Id}: {script.GetType().Name}.{field} is left empty in its level data");
        }
        return rootObject;
    }

    /// <summary>
    /// Looks the target up once at build time, so that a misspelt name is reported with its owner
    /// instead of surfacing when the action runs.
    /// </summary>
    private static void CheckTarget(ActionData a, string owner, Func<string, SceneObject> find, List<string> errors)
    {
        // cross-scene names are resolved by the level script at run time
        if (a.IsCrossScene) return;
        if (find(a.Target) == null) errors.Add($"{owner}: action {a.Action} names no level object \"{a.Target}\"");
    }
}
