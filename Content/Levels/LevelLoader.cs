/*
 * Turns the JSON level files into layout, mission and cutscene data, whole or not at all. The Load
 * methods build a path from kind and id, read the text and hand it to the matching Parse method. A
 * format error thrown there comes back from Load as a logged, failed result, while a direct caller
 * of a Parse method gets the exception itself. Each parser checks the header first, then reads
 * members in an order that later steps lean on: palette before blocks, and a mission's lists
 * before the references between them. The level kind decides which members are required. The one
 * piece of changeable state is the root folder, held per runtime.
 */
using Newtonsoft.Json.Linq;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Content.Levels;

/// <summary>
/// Reads the level files of Content/Levels. A file that does not match its format is refused with a
/// <see cref="LevelDataException"/> (file, JSON path, what was expected) and logged; nothing of it is used.
/// </summary>
public static class LevelLoader
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        /// <summary>
        /// Null until a folder is set, which makes Root fall back to its default.
        /// </summary>
        public string root;
    }

    /// <summary>
    /// Looked up at every access and not held in a static field, so the root follows whichever
    /// runtime is current.
    /// </summary>
    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    /// <summary>
    /// The upper bound in Header. Versions start at 1, so with the value 1 just that version loads.
    /// </summary>
    public const int CurrentVersion = 1;

    /// <summary>
    /// The member names allowed in a mission's "loadout"; the same strings become the keys of its
    /// Loadout.
    /// </summary>
    public static readonly string[] LoadoutSlots = { "Primary", "Secondary", "Pistol", "Helmet", "Vest", "Disposable1", "Disposable2" };


    /// <summary>The folder of the level files: "Levels" beside the program unless set (tests).</summary>
    public static string Root
    {
        // The fallback is worked out at each read and not stored, so setting null brings the
        // default back.
        get => S.root ?? Path.Combine(AppContext.BaseDirectory, "Levels");
        set => S.root = value;
    }

    /// <summary>
    /// A new level kind needs an arm here. Without one, PathOf, Exists and Ids throw, and so do the
    /// Load methods, since Load builds its path before its try block.
    /// </summary>
    public static string Folder(LevelKind kind) => kind switch
    {
        LevelKind.Location => "Locations",
        LevelKind.Mission => "Missions",
        LevelKind.Challenge => "Challenges",
        LevelKind.Daily => "Daily",
        LevelKind.Map => "Maps",
        LevelKind.Cutscene => "Cutscenes",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public static string PathOf(LevelKind kind, string id) => Path.Combine(Root, Folder(kind), id + ".json");

    /// <summary>
    /// The empty test matters because PathOf would turn an empty id into a file called just
    /// ".json". True means the file is there, not that it parses.
    /// </summary>
    public static bool Exists(LevelKind kind, string id) => !string.IsNullOrEmpty(id) && File.Exists(PathOf(kind, id));

    /// <summary>The ids of every file of a kind.</summary>
    public static IEnumerable<string> Ids(LevelKind kind)
    {
        var dir = Path.Combine(Root, Folder(kind));
        // EnumerateFiles throws on a missing folder, so a kind without one gives an empty sequence
        // instead.
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        // The file system promises no order. Ordinal sorting gives the same sequence on every
        // machine and in every culture.
        return Directory.EnumerateFiles(dir, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal);
    }

    public static LevelLoadResult<LayoutData> LoadLayout(LevelKind kind, string id) => Load(kind, id, ParseLayout);

    /// <summary>
    /// Passing Daily makes the checkpoints optional and permits kill thresholds; ParseMission holds
    /// other kinds to the stricter rules.
    /// </summary>
    public static LevelLoadResult<MissionData> LoadMission(LevelKind kind, string id) => Load(kind, id, ParseMission);

    /// <summary>
    /// A cutscene has one folder and one set of rules, so the lambda drops the kind that Load hands
    /// over.
    /// </summary>
    public static LevelLoadResult<CutsceneData> LoadCutscene(string id) => Load(LevelKind.Cutscene, id, (f, t, _, i) => ParseCutscene(f, t, i));

    /// <summary>
    /// Returns data with a null error, or null data with the error, so callers test Ok instead of
    /// catching format and read errors.
    /// </summary>
    private static LevelLoadResult<T> Load<T>(LevelKind kind, string id, Func<string, string, LevelKind, string, T> parse) where T : class
    {
        var path = PathOf(kind, id);
        // Relative to the root, so error messages read the same wherever the level folder lies.
        var file = Path.Combine(Folder(kind), id + ".json");
        LevelDataException error;
        // Format errors, I/O errors and denied access become a result. Other exceptions, such as
        // one from a broken kind table, pass on to the caller.
        try
        {
            // A file deleted between this test and the read still ends as a refusal, because
            // FileNotFoundException is an IOException. The path "$" stands for the whole document,
            // as there is no token to point at.
            if (!File.Exists(path)) error = new LevelDataException(file, "$", "a level file (it is missing)");
            else return new LevelLoadResult<T>(parse(file, File.ReadAllText(path), kind, id), null);
        }
        catch (LevelDataException e) { error = e; }
        catch (IOException e) { error = new LevelDataException(file, "$", "a readable file (" + e.Message + ")"); }
        catch (UnauthorizedAccessException e) { error = new LevelDataException(file, "$", "a readable file (" + e.Message + ")"); }
        // The failure branches meet here, so a refused load is logged once, whatever the cause.
        Log.Error("Level file refused: " + error.Message);
        return new LevelLoadResult<T>(null, error);
    }

    /// <summary>
    /// Parsers call this before reading anything else. Their later casts of "version" and "id" rely
    /// on it having found both present and well formed.
    /// </summary>
    private static void Header(LevelJson j, JObject o, string id)
    {
        var version = j.Integer(o, "version", 0, 1, int.MaxValue, required: true);
        if (version > CurrentVersion) throw j.Fail(o["version"], $"version {CurrentVersion} or lower (this build reads up to {CurrentVersion})");
        var fileId = j.String(o, "id", true);
        // A null id skips the comparison, for text that has no file name to match. The comparison
        // is case-sensitive, so a file copied under a new name with its old id is refused.
        if (id != null && fileId != id) throw j.Fail(o["id"], $"the id \"{id}\" of the file's name");
    }

    // ---- layouts -----------------------------------------------------------------------------------

    public static LayoutData ParseLayout(string file, string text, LevelKind kind, string id)
    {
        var j = new LevelJson(file);
        var o = j.Parse(text);
        j.Only(o, "version", "id", "palette", "ambience", "camera", "script", "blocks", "points", "covers", "routes", "zones", "borders");
        Header(j, o, id);
        var d = new LayoutData { Version = (int)o["version"], Id = (string)o["id"], Kind = kind };
        var palette = j.Object(o, "palette", true);
        // Must be filled before the blocks are read, because ReadBlock refuses a material that is
        // not in it.
        foreach (var p in palette.Properties()) d.Palette[p.Name] = j.ColorOf(p.Value);
        if (d.Palette.Count == 0) throw j.Fail(palette, "at least one material");
        var amb = j.Object(o, "ambience", false);
        if (amb != null)
        {
            j.Only(amb, "sun", "sunIntensity", "sunAngles", "ambient", "sky", "fog", "sound");
            // The layout already holds an ambience. Its present values are passed as fallbacks
            // below, so a member left out keeps its default.
            var a = d.Ambience;
            a.Sun = j.ColorOf(amb, "sun", a.Sun);
            a.SunIntensity = j.Number(amb, "sunIntensity", a.SunIntensity, 0f, 8f);
            a.SunAngles = j.Vector(amb, "sunAngles", a.SunAngles);
            a.Ambient = j.ColorOf(amb, "ambient", a.Ambient);
            a.Sky = j.ColorOf(amb, "sky", a.Sky);
            a.Sound = j.String(amb, "sound", false);
            var fog = j.Object(amb, "fog", false);
            if (fog != null)
            {
                j.Only(fog, "color", "start", "end");
                // The presence of the "fog" object switches fog on; even an empty one does so,
                // with the default colour and distances.
                a.Fog = true;
                a.FogColor = j.ColorOf(fog, "color", a.FogColor);
                a.FogStart = j.Number(fog, "start", a.FogStart, 0f, 5000f);
                a.FogEnd = j.Number(fog, "end", a.FogEnd, 0f, 5000f);
                // Tested after the defaults are in, so a file that gives one distance is judged
                // against the default of the other. Equal values are refused too.
                if (a.FogEnd <= a.FogStart) throw j.Fail(fog, "\"end\" greater than \"start\"");
            }
        }
        var cam = j.Object(o, "camera", true);
        j.Only(cam, "position", "lookAt");
        d.CameraPosition = j.Vector(cam, "position");
        d.CameraLookAt = j.Vector(cam, "lookAt");
        var script = j.Object(o, "script", false);
        if (script != null) d.Script = ReadScript(j, script);

        d.Blocks = j.List(o, "blocks", t => ReadBlock(j, j.AsObject(t), d), required: true);
        if (d.Blocks.Count == 0) throw j.Fail(o["blocks"], "at least one block");
        // Has to follow the block list, since it measures the ground blocks and appends to the
        // same list.
        if (kind == LevelKind.Location) CloseEdges(d);
        // One set serves points, covers, routes and zones, so a cover cannot take the name of a
        // point. Block names are optional and stay outside it.
        var names = new HashSet<string>(StringComparer.Ordinal);
        void Unique(JToken at, string name)
        {
            if (!names.Add(name)) throw j.Fail(at, $"a name not used before (\"{name}\" is taken)");
        }
        d.Points = j.List(o, "points", t =>
        {
            var p = j.AsObject(t);
            j.Only(p, "name", "kind", "position", "yaw");
            var point = new PointData
            {
                Name = j.String(p, "name", true), Kind = j.Enum<PointKind>(p, "kind"), Position = j.Vector(p, "position"),
                Yaw = j.Number(p, "yaw", 0f, -360f, 360f),
            };
            Unique(p["name"], point.Name);
            return point;
        });
        d.Covers = j.List(o, "covers", t =>
        {
            var c = j.AsObject(t);
            j.Only(c, "name", "position", "yaw", "crouch");
            var cover = new CoverData
            {
                Name = j.String(c, "name", true), Position = j.Vector(c, "position"), Yaw = j.Number(c, "yaw", 0f, -360f, 360f),
                Crouch = j.Bool(c, "crouch", true),
            };
            Unique(c["name"], cover.Name);
            return cover;
        });
        d.Routes = j.List(o, "routes", t =>
        {
            var r = j.AsObject(t);
            j.Only(r, "name", "kind", "points");
            var route = new RouteData { Name = j.String(r, "name", true), Kind = j.Enum<RouteKind>(r, "kind"), Points = j.List(r, "points", p => j.AsVector(p), true) };
            // A single point gives no stretch to move along.
            if (route.Points.Count < 2) throw j.Fail(r["points"], "at least two points");
            Unique(r["name"], route.Name);
            return route;
        });
        d.Zones = j.List(o, "zones", t =>
        {
            var z = j.AsObject(t);
            // The kind is read before the allowed members are checked, because "phases" is allowed
            // for a BattleRoyale zone and refused for the others.
            var zone = new ZoneData
            {
                Name = j.String(z, "name", true), Kind = j.OneOf(z, "kind", new[] { "Defence", "Trigger", "NoEntry", "Submarker", "BattleRoyale" }),
                Position = j.Vector(z, "position"), Radius = j.Number(z, "radius", 0f, 0.1f, 1000f, required: true),
            };
            if (zone.Kind == "BattleRoyale")
            {
                // the shrinking zone of a map: its phases in order
                j.Only(z, "name", "kind", "position", "radius", "phases");
                if (kind != LevelKind.Map) throw j.Fail(z["kind"], "a battle-royale zone only on a map");
                zone.Phases = j.List(z, "phases", t =>
                {
                    var p = j.AsObject(t);
                    j.Only(p, "shrink", "delay", "diameter", "damage");
                    return new ZonePhaseData
                    {
                        Shrink = j.Number(p, "shrink", 0f, 0.1f, 3600f, required: true), Delay = j.Number(p, "delay", 0f, 0f, 3600f, required: true),
                        Diameter = j.Number(p, "diameter", 0f, 0f, 2000f, required: true), Damage = j.Number(p, "damage", 0f, 0f, 1000f, required: true),
                    };
                }, true);
                if (zone.Phases.Count < 2) throw j.Fail(z["phases"], "at least two phases");
            }
            else j.Only(z, "name", "kind", "position", "radius");
            Unique(z["name"], zone.Name);
            return zone;
        });
        // Required for a map and optional for other kinds, where the two bounds are simply left
        // unset.
        var borders = j.Object(o, "borders", kind == LevelKind.Map);
        if (borders != null)
        {
            j.Only(borders, "min", "max");
            var min = j.Vector(borders, "min");
            var max = j.Vector(borders, "max");
            // Height is read as part of the vectors but plays no role. A min of [0, 0, 0] with a
            // max of [10, 5, 0] is refused, because z has no extent.
            if (max.X <= min.X || max.Z <= min.Z) throw j.Fail(borders, "\"max\" greater than \"min\" in x and z");
            // The second component of these flat vectors holds the world's z, not its y.
            d.BorderMin = new System.Numerics.Vector2(min.X, min.Z);
            d.BorderMax = new System.Numerics.Vector2(max.X, max.Z);
        }
        if (kind == LevelKind.Map)
        {
            // AnySpawn counts for both teams: a map with one such point passes, while one with
            // just a TeamSpawnA point is refused for lacking B. Points may be missing altogether,
            // in which case the error points at the whole document.
            foreach (var need in new[] { PointKind.TeamSpawnA, PointKind.TeamSpawnB })
                if (!d.Points.Exists(p => p.Kind == need || p.Kind == PointKind.AnySpawn))
                    throw j.Fail(o["points"] ?? o, $"a point of kind {need} or AnySpawn");
        }
        else if (!d.Points.Exists(p => p.Kind == PointKind.PlayerSpawn))
            throw j.Fail(o["points"] ?? o, "a point of kind PlayerSpawn");
        return d;
    }

    /// <summary>
    /// The strips lie inside the ground's edge, so this much is taken from the open ground on each
    /// side.
    /// </summary>
    private const float EdgeThickness = 1f;
    private const float EdgeHeight = 6f;

    /// <summary>
    /// A location without borders of its own gets four along the edges of its ground, so nobody walks off the
    /// world's edge (the borders stop the player only and are not drawn).
    /// </summary>
    private static void CloseEdges(LayoutData d)
    {
        // A single border block in the file switches off all four automatic ones.
        if (d.Blocks.Exists(b => b.Kind == BlockKind.Border)) return;
        // Turned ground is left out because its extent along the axes cannot be read from its size
        // alone. The test is for exactly 0, so a yaw of 360 counts as turned.
        var grounds = d.Blocks.FindAll(b => b.Kind == BlockKind.Ground && b.Yaw == 0f);
        if (grounds.Count == 0) return;
        // Positions are block centres in x and z: ground at x = 10 with a width of 20 reaches from
        // 0 to 20. The result is one rectangle around all the grounds, including any gaps between
        // them.
        float minX = grounds.Min(b => b.Position.X - b.Size.X * 0.5f), maxX = grounds.Max(b => b.Position.X + b.Size.X * 0.5f);
        float minZ = grounds.Min(b => b.Position.Z - b.Size.Z * 0.5f), maxZ = grounds.Max(b => b.Position.Z + b.Size.Z * 0.5f);
        // In height a position is the block's underside, so the size is added whole. The borders
        // stand on the highest ground.
        float top = grounds.Max(b => b.Position.Y + b.Size.Y);
        float sizeX = maxX - minX, sizeZ = maxZ - minZ, cx = (minX + maxX) * 0.5f, cz = (minZ + maxZ) * 0.5f, half = EdgeThickness * 0.5f;
        // Two strips of thickness 1 would fill a ground 2 wide, and the shortened side strips
        // would get a depth of 0 or less.
        if (sizeX <= 2f * EdgeThickness || sizeZ <= 2f * EdgeThickness) return;
        // Blocks must name a palette material, and that of a ground block has already been
        // checked.
        var material = grounds[0].Material;
        void Edge(float x, float z, float width, float depth) => d.Blocks.Add(new BlockData
        {
            Kind = BlockKind.Border, Position = new System.Numerics.Vector3(x, top, z), Size = new System.Numerics.Vector3(width, EdgeHeight, depth), Material = material,
        });
        // For ground from 0 to 20 on both axes, these two strips run the full 20 in x, centred at
        // z = 19.5 and z = 0.5.
        Edge(cx, maxZ - half, sizeX, EdgeThickness);
        Edge(cx, minZ + half, sizeX, EdgeThickness);
        // The side strips are shorter by one thickness at each end, 18 in the same example, so
        // they meet the first two without overlapping at the corners.
        Edge(maxX - half, cz, EdgeThickness, sizeZ - 2f * EdgeThickness);
        Edge(minX + half, cz, EdgeThickness, sizeZ - 2f * EdgeThickness);
    }

    /// <summary>
    /// Takes the layout for its palette alone; the caller's list collects the returned block.
    /// </summary>
    private static BlockData ReadBlock(LevelJson j, JObject b, LayoutData d)
    {
        j.Only(b, "kind", "name", "position", "size", "yaw", "material", "layer", "template", "door");
        var block = new BlockData
        {
            Kind = j.Enum<BlockKind>(b, "kind"),
            Name = j.String(b, "name", false),
            Position = j.Vector(b, "position"),
            Size = j.Vector(b, "size"),
            Yaw = j.Number(b, "yaw", 0f, -360f, 360f),
            Material = j.String(b, "material", true),
            Layer = j.String(b, "layer", false),
            Template = j.String(b, "template", false),
            Door = j.Number(b, "door", 0f, 0f, 100f),
        };
        if (block.Size.X <= 0f || block.Size.Y <= 0f || block.Size.Z <= 0f) throw j.Fail(b["size"], "a size above 0 on every axis");
        if (!d.Palette.ContainsKey(block.Material)) throw j.Fail(b["material"], "a material of the palette (" + string.Join(", ", d.Palette.Keys) + ")");
        // A block without a layer passes with null. A given name must match a project layer
        // exactly, case included.
        if (block.Layer != null && Array.FindIndex(ProjectSettings.PhysicsLayerSetup.Layers, l => l.Name == block.Layer) < 0)
            throw j.Fail(b["layer"], "a physics layer name of the project (" + string.Join(", ", ProjectSettings.PhysicsLayerSetup.Layers.Select(l => l.Name)) + ")");
        // A door of 0 means no doorway. Otherwise more than 0.2 of the width must remain as wall:
        // a block 3 wide takes a door of 2.5 but not one of 2.9.
        if (block.Door > 0f && block.Door >= block.Size.X - 0.2f) throw j.Fail(b["door"], "a doorway narrower than the block");
        return block;
    }

    /// <summary>
    /// Fields become an empty object when left out, so readers need no null test. Their contents
    /// are passed on unread and unchecked.
    /// </summary>
    private static ScriptData ReadScript(LevelJson j, JObject s)
    {
        j.Only(s, "class", "fields");
        return new ScriptData { Class = j.String(s, "class", true), Fields = j.Object(s, "fields", false) ?? new JObject() };
    }

    // ---- missions, challenge tiers and daily missions ------------------------------------------------

    public static MissionData ParseMission(string file, string text, LevelKind kind, string id)
    {
        var j = new LevelJson(file);
        var o = j.Parse(text);
        j.Only(o, "version", "id", "location", "script", "checkpoints", "spawners", "allies", "bonusObjectives", "worldEvents", "cutscenes", "loadout", "thresholds", "pieces");
        Header(j, o, id);
        var d = new MissionData { Version = (int)o["version"], Id = (string)o["id"], Kind = kind, Location = j.Enum<ELocationId>(o, "location") };
        // None is a member of the enum and so reads as a valid name; it has to be refused
        // separately.
        if (d.Location == ELocationId.None) throw j.Fail(o["location"], "a location other than None");
        d.Script = ReadScript(j, j.Object(o, "script", true));
        // Shared by checkpoints, spawners, allies, world events and pieces, so a name identifies
        // one thing in the whole mission. The later of two equal names is the one reported.
        var names = new HashSet<string>(StringComparer.Ordinal);
        string Named(JObject x)
        {
            var n = j.String(x, "name", true);
            if (!names.Add(n)) throw j.Fail(x["name"], $"a name not used before (\"{n}\" is taken)");
            return n;
        }
        d.Checkpoints = j.List(o, "checkpoints", t =>
        {
            var c = j.AsObject(t);
            j.Only(c, "name", "kind", "objective", "marker", "parameters", "actions");
            var name = Named(c);
            // The lookup cannot miss, because the accepted names and the dictionary are built from
            // the same list of factories. Each call makes a fresh record.
            var cp = LevelKinds.Checkpoints[j.OneOf(c, "kind", LevelKinds.CheckpointNames)]();
            cp.Name = name;
            cp.Objective = j.String(c, "objective", false);
            cp.Marker = j.String(c, "marker", false);
            var parameters = j.ObjectOrEmpty(c, "parameters");
            // The record's own Range is the fallback, so each kind keeps its own default.
            cp.Range = j.Number(parameters, "range", cp.Range, 0.1f, 1000f);
            cp.Read(j, parameters);
            // Has to come after both the range and the kind's own Read, since it refuses what
            // neither of them asked for.
            j.NothingElse(parameters);
            var actions = j.Object(c, "actions", false);
            if (actions != null)
            {
                j.Only(actions, "preactivate", "start", "complete", "proximity");
                cp.Preactivate = Actions(j, actions, "preactivate");
                cp.Start = Actions(j, actions, "start");
                cp.Complete = Actions(j, actions, "complete");
                cp.Proximity = Actions(j, actions, "proximity");
            }
            return cp;
        }, required: kind != LevelKind.Daily);
        // Being required rules out a missing list but not an empty one. A daily mission may do
        // without checkpoints.
        if (kind != LevelKind.Daily && d.Checkpoints.Count == 0) throw j.Fail(o["checkpoints"], "at least one checkpoint");
        d.Spawners = j.List(o, "spawners", t =>
        {
            var s = j.AsObject(t);
            j.Only(s, "name", "point", "enemies", "count", "route", "every", "active", "kind", "simpleMarker", "freeze", "ally", "range", "area");
            var sp = new SpawnerData
            {
                Name = Named(s), Point = j.String(s, "point", true), Enemies = j.List(s, "enemies", e => j.AsEnum<EEnemyId>(e), true),
                Count = j.Integer(s, "count", 1, 1, 500), Route = j.String(s, "route", false), Every = j.Number(s, "every", 0f, 0f, 600f), Active = j.Bool(s, "active", false),
                SimpleMarker = j.Bool(s, "simpleMarker", false), Freeze = j.Number(s, "freeze", 0f, 0f, 600f), Ally = j.Bool(s, "ally", false),
            };
            // Set after the initializer because the default depends on Every: a period of 5 with
            // no kind gives Spawner, no period gives Classic.
            sp.Kind = j.Enum<CEnemySpawn.ESpawnType>(s, "kind", sp.Every > 0f ? CEnemySpawn.ESpawnType.Spawner : CEnemySpawn.ESpawnType.Classic);
            if (sp.Enemies.Count == 0 || sp.Enemies.Contains(EEnemyId.None)) throw j.Fail(s["enemies"], "at least one enemy kind other than None");
            // Both halves must agree: a period of 5 on a Classic spawner is refused, and so is a
            // Spawner without a period. The error points at "every" if it is positive, otherwise
            // at "kind".
            if ((sp.Every > 0f) != (sp.Kind == CEnemySpawn.ESpawnType.Spawner)) throw j.Fail((sp.Every > 0f ? s["every"] : null) ?? s["kind"] ?? s, "a period (\"every\") exactly for the periodic kind Spawner");
            if (sp.Ally && sp.Kind != CEnemySpawn.ESpawnType.Extra) throw j.Fail(s["ally"], "\"ally\" only on an Extra spawner");
            // a trigger spawner spawns once the player comes within its range of its point
            sp.Range = j.Number(s, "range", 0f, 1f, 500f, required: sp.Kind == CEnemySpawn.ESpawnType.Trigger);
            // Tests whether the member is present, not its value, so a range is refused on other
            // kinds even where it would change nothing.
            if (s["range"] != null && sp.Kind != CEnemySpawn.ESpawnType.Trigger) throw j.Fail(s["range"], "\"range\" only on a Trigger spawner");
            if (s["area"] != null)
            {
                if (sp.Kind is CEnemySpawn.ESpawnType.Stationary or CEnemySpawn.ESpawnType.StationaryStatic or CEnemySpawn.ESpawnType.Extra)
                    throw j.Fail(s["area"], "\"area\" only on a counted spawner (Classic, Spawner, Trigger or Alies)");
                var area = j.Vector(s, "area");
                // Height has its own, lower limit: [200, 50, 200] is the largest box, and [10, 60,
                // 10] is refused.
                if (area.X < 0.5f || area.Y < 0.5f || area.Z < 0.5f || area.X > 200f || area.Y > 50f || area.Z > 200f)
                    throw j.Fail(s["area"], "a box size [x, y, z] from 0.5 to 200 m (50 m high)");
                sp.Area = area;
            }
            return sp;
        });
        d.Allies = j.List(o, "allies", t =>
        {
            var a = j.AsObject(t);
            j.Only(a, "name", "kind", "point");
            return new AllyData { Name = Named(a), Kind = j.Enum<EEnemyId>(a, "kind"), Point = j.String(a, "point", true) };
        });
        d.BonusObjectives = j.List(o, "bonusObjectives", e => j.AsEnum<EBonusObjective>(e));
        d.WorldEvents = j.List(o, "worldEvents", t => WorldEvent(j, j.AsObject(t), Named));
        d.Cutscenes = j.List(o, "cutscenes", e => j.AsEnum<ECutsceneId>(e));
        d.Pieces = j.List(o, "pieces", t => Piece(j, j.AsObject(t), Named));
        // Needs the checkpoints, spawners, world events and pieces all read, which lets a
        // reference name something written further down in the file.
        CheckPieceReferences(j, o, d);
        var loadout = j.Object(o, "loadout", false);
        if (loadout != null)
        {
            j.Only(loadout, LoadoutSlots);
            // Holds just the slots the file names; a slot left out has no entry.
            foreach (var p in loadout.Properties()) d.Loadout[p.Name] = j.AsString(p.Value);
        }
        d.Thresholds = j.List(o, "thresholds", t =>
        {
            var th = j.AsObject(t);
            j.Only(th, "kills", "actions");
            return new ThresholdData { Kills = j.Integer(th, "kills", 0, 1, 100000, required: true), Actions = Actions(j, th, "actions") };
        });
        // The list is read for every kind, so an empty one is accepted outside a daily mission and
        // a filled one is refused.
        if (kind != LevelKind.Daily && d.Thresholds.Count > 0) throw j.Fail(o["thresholds"], "no kill thresholds outside a daily mission");
        return d;
    }

    /// <summary>
    /// Members of a kind stand directly beside "name" and "position" here, not under "parameters".
    /// There is no fixed list to check up front, and NothingElse looks at the whole object at the
    /// end.
    /// </summary>
    private static PieceData Piece(LevelJson j, JObject p, Func<JObject, string> named)
    {
        var piece = LevelKinds.Pieces[j.OneOf(p, "kind", LevelKinds.PieceNames)]();
        piece.Name = named(p);
        piece.Position = j.Vector(p, "position", System.Numerics.Vector3.Zero);
        piece.Yaw = j.Number(p, "yaw", 0f, -360f, 360f);
        // Gets the naming function too, so a piece can claim further names in the mission's shared
        // set.
        piece.Read(j, p, named);
        j.NothingElse(p);
        return piece;
    }

    /// <summary>
    /// The outer members are the same for every kind and are checked first; what differs by kind
    /// sits under "parameters" and is left to the record's Read.
    /// </summary>
    private static WorldEventData WorldEvent(LevelJson j, JObject w, Func<JObject, string> named)
    {
        j.Only(w, "name", "kind", "point", "parameters");
        var name = named(w);
        var e = LevelKinds.WorldEvents[j.OneOf(w, "kind", LevelKinds.WorldEventNames)]();
        e.Name = name;
        e.Point = j.String(w, "point", true);
        var parameters = j.ObjectOrEmpty(w, "parameters");
        e.Read(j, parameters);
        j.NothingElse(parameters);
        return e;
    }

    // A plane count names a plane spawner piece, a boss phase the flame boss piece, a machine boss's wave a spawner, a
    // weapon step a gun.
    private static void CheckPieceReferences(LevelJson j, JObject o, MissionData d)
    {
        // ToDictionary throws on a repeated key, which cannot arise here because the names went
        // through the mission's shared set.
        var pieces = d.Pieces.ToDictionary(p => p.Name, StringComparer.Ordinal);
        var spawners = d.Spawners.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        // The index serves both the record and its JSON element, so the error can point at the
        // exact wave. This holds as long as the lists keep the file's order and length.
        for (var i = 0; i < d.Pieces.Count; i++)
            if (d.Pieces[i] is MechBossPiece mech)
                for (var k = 0; k < mech.Waves.Count; k++)
                    if (!spawners.Contains(mech.Waves[k])) throw j.Fail(o["pieces"]![i]!["waves"]![k], "the name of a spawner");
        for (var i = 0; i < d.Checkpoints.Count; i++)
        {
            var parameters = o["checkpoints"]![i]!["parameters"];
            void Names<T>(string name, string key, string kind) where T : PieceData
            {
                // A null name passes as a reference not given. A given one must exist and be of
                // the right type, so naming a landmine piece as the plane spawner is refused.
                if (name != null && !(pieces.TryGetValue(name, out var p) && p is T)) throw j.Fail(parameters![key], $"the name of a {kind} piece");
            }
            if (d.Checkpoints[i] is DestroyPlanesCheckpoint planes) Names<PlaneSpawnerPiece>(planes.PlaneSpawner, "planeSpawner", "PlaneSpawner");
            if (d.Checkpoints[i] is BossGrossbrandPhaseCheckpoint boss) Names<FlameBossPiece>(boss.Boss, "boss", "FlameBoss");
            // a weapon step without a named weapon mans the nearest mounted gun, which the mission must have
            if (d.Checkpoints[i] is WeaponEventCheckpoint { Gun: null } && !d.WorldEvents.Any(w => w is GunWorldEvent))
                throw j.Fail(parameters ?? o["checkpoints"]![i], "a member \"gun\" or a mounted gun among the mission's world events");
        }
    }

    /// <summary>
    /// Reads one list of actions from any owner: the four moments of a checkpoint or a kill
    /// threshold.
    /// </summary>
    private static List<ActionData> Actions(LevelJson j, JObject owner, string key) => j.List(owner, key, t =>
    {
        var a = j.AsObject(t);
        j.Only(a, "action", "target", "method", "value", "delay");
        // The name list and the enum must stay in step. A name added to LevelKinds.Actions without
        // an enum member makes Enum.Parse throw an ArgumentException, which Load does not turn
        // into a refusal.
        var kind = Enum.Parse<CGptAction.EGptAction>(j.OneOf(a, "action", LevelKinds.Actions));
        var action = new ActionData(kind, j.String(a, "target", true), j.String(a, "method", false), j.Bool(a, "value", false), j.Number(a, "delay", 0f, 0f, 3600f));
        // Custom is the one action that cannot do without a method; an empty string counts as
        // missing.
        if (kind == CGptAction.EGptAction.Custom && string.IsNullOrEmpty(action.Method)) throw j.Fail(a, "a member \"method\" for a Custom action");
        return action;
    });

    // ---- cutscenes ---------------------------------------------------------------------------------

    public static CutsceneData ParseCutscene(string file, string text, string id)
    {
        var j = new LevelJson(file);
        var o = j.Parse(text);
        j.Only(o, "version", "id", "following", "atStart", "atEnd", "description", "shots", "dialog", "actors", "texts", "markers");
        Header(j, o, id);
        var d = new CutsceneData { Version = (int)o["version"], Id = (string)o["id"] };
        // TryParse also accepts digits, so a text such as "99999" would pass as an undefined
        // value; IsDefined catches that. The parsed id is kept for the test of "following".
        if (!Enum.TryParse<ECutsceneId>(d.Id, out var cid) || cid == ECutsceneId.None || !Enum.IsDefined(cid)) throw j.Fail(o["id"], "a cutscene id");
        d.Following = j.String(o, "following", false);
        // Optional, but if given it must be a defined cutscene and not this one, which would
        // otherwise follow itself.
        if (d.Following != null && (!Enum.TryParse<ECutsceneId>(d.Following, out var next) || next == ECutsceneId.None || !Enum.IsDefined(next) || next == cid))
            throw j.Fail(o["following"], "another cutscene id");
        d.AtStart = j.Bool(o, "atStart", false);
        d.AtEnd = j.Bool(o, "atEnd", false);
        d.Description = j.Bool(o, "description", false);
        d.Shots = j.List(o, "shots", t =>
        {
            var s = j.AsObject(t);
            j.Only(s, "duration", "path", "lookAt");
            var shot = new ShotData { Duration = j.Number(s, "duration", 0f, 0.1f, 600f, required: true), Path = j.List(s, "path", p => j.AsVector(p), true), LookAt = j.Vector(s, "lookAt") };
            // One position is enough, unlike a route, which needs two.
            if (shot.Path.Count == 0) throw j.Fail(s["path"], "at least one camera position");
            return shot;
        }, required: true);
        if (d.Shots.Count == 0) throw j.Fail(o["shots"], "at least one shot");
        d.Dialog = j.List(o, "dialog", t =>
        {
            var l = j.AsObject(t);
            j.Only(l, "speaker", "avatar", "text", "at", "hold");
            var line = new DialogLineData { Speaker = j.String(l, "speaker", true), Avatar = j.String(l, "avatar", false), Text = j.String(l, "text", true) };
            // The default of -1 lies outside the allowed 0 to 600 and marks a time not given, so
            // it stays distinct from an explicit 0. The hold below works the same way.
            line.At = j.Number(l, "at", -1f, 0f, 600f);
            line.Hold = j.Number(l, "hold", -1f, 0.1f, 600f);
            if (!Enum.TryParse<ECutsceneCharacterId>(line.Speaker, out var who) || who == ECutsceneCharacterId.None || !Enum.IsDefined(who))
                throw j.Fail(l["speaker"], "a cutscene character");
            return line;
        });
        d.Actors = j.List(o, "actors", t =>
        {
            var a = j.AsObject(t);
            j.Only(a, "name", "kind", "position", "yaw", "points", "delay", "speed", "die", "force", "fire", "weapon", "ragdoll");
            var actor = new ActorData
            {
                Name = j.String(a, "name", true), Kind = j.String(a, "kind", true), Position = j.Vector(a, "position"), Yaw = j.Number(a, "yaw", 0f, -360f, 360f),
                Points = j.List(a, "points", p => j.AsVector(p)), Delay = j.Number(a, "delay", 0f, 0f, 600f), Speed = j.Number(a, "speed", 3f, 0.1f, 20f),
                Die = j.Bool(a, "die", false), Force = j.Vector(a, "force", System.Numerics.Vector3.Zero), Fire = j.List(a, "fire", f => j.AsNumber(f, 0f, 600f)),
                Weapon = j.String(a, "weapon", false), Ragdoll = j.Number(a, "ragdoll", -1f, 0f, 600f),
            };
            // A ragdoll time of 0 is valid and the default is -1, hence the comparison with 0 and
            // not a test for a positive value.
            if (actor.Ragdoll >= 0f && actor.Points.Count > 0) throw j.Fail(a["ragdoll"], "a standing actor (no \"points\") to drop as a ragdoll; a walker falls with \"die\"");
            return actor;
        });
        d.Texts = j.List(o, "texts", t =>
        {
            var c = j.AsObject(t);
            j.Only(c, "at", "text", "hold");
            // The time is required, but the text may be left out and then becomes an empty string,
            // not null.
            return new CurtainTextData { At = j.Number(c, "at", 0f, 0f, 600f, required: true), Text = j.String(c, "text", false, ""), Hold = j.Number(c, "hold", 2f, 0f, 60f) };
        });
        d.Markers = j.List(o, "markers", t =>
        {
            var m = j.AsObject(t);
            j.Only(m, "at", "checkpoint");
            // Here the time may be left out and is then 0. The checkpoint stays a plain name,
            // since a cutscene is parsed without any mission at hand.
            return new CutsceneMarkerData { At = j.Number(m, "at", 0f, 0f, 600f), Checkpoint = j.String(m, "checkpoint", true) };
        });
        return d;
    }
}
