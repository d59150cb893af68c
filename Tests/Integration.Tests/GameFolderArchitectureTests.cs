using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ostrel.Integration.Tests;

/// <summary>
/// The game's folders (Game/Scripts): each is a namespace, none holds more than 45 loose files, and their
/// references run one way, from the subsystems on top down to Core. Content's folders group its builders: a file's
/// namespace is its folder's or that of a folder above it, and no folder holds more than 45 loose files either.
/// </summary>
public sealed class GameFolderArchitectureTests
{
    /// <summary>The subsystem folders from the bottom up: a folder names its own types and those of the folders below it.</summary>
    internal static readonly string[] Order = { "Core", "Client", "MainMenu", "Combat", "AI", "Multiplayer", "Hud", "Campaign", "Store", "App" };

    private const int MaxLooseFiles = 45;

    /// <summary>Namespaces of the system's own that some of the game's classes keep.</summary>
    private static readonly string[] systemNamespaces = { "OstrelEngine", "Mossgrove", "Drenholt" };

    /// <summary>The owners and the locator: every subsystem reaches the services they hold (fields, properties, getters).</summary>
    private static readonly string[] owners = { "CComponentsMaster", "CComponentsMasterMainMenu", "CBaseGame", "CGameController", "CMainMenuController" };

    /// <summary>
    /// The system's own reaches up, by the type reached: the lower subsystems that name it and why. Everything else a
    /// lower folder names of a higher one goes through a located service.
    /// </summary>
    private static readonly Dictionary<string, (string[] From, string Why)> reachesUp = new()
    {
        // The agent model (Combat) is shared by the player and every AI: the blackboard carries the planner's state.
        ["CGoapAgent"] = (new[] { "Combat" }, "the player's agent shell derives the planner's shell"),
        ["CWorldState"] = (new[] { "Combat" }, "the blackboard's world state"),
        ["CSensorEyes"] = (new[] { "Combat" }, "the blackboard's eyes"),
        ["CSensorCover"] = (new[] { "Combat" }, "the blackboard's cover sensor"),
        ["CSensorHearing"] = (new[] { "Combat" }, "the blackboard's hearing"),
        ["CSensorNearbyAlly"] = (new[] { "Combat" }, "the blackboard's nearby-ally sensor"),
        ["CCoverBase"] = (new[] { "Combat" }, "the blackboard's cover and the AI model's crouch behind it"),
        ["COffmeshLink"] = (new[] { "Combat" }, "the off-mesh link action and the AI model crossing a link"),
        ["CMeleeAttackPoss"] = (new[] { "Combat" }, "the melee attackers' places round the local player"),
        ["CEnemyInventoryWeapon"] = (new[] { "Combat" }, "the blackboard's enemy weapon"),
        ["CAgentAi"] = (new[] { "Combat" }, "the AI model controller's body and the local player's events of AI deaths"),
        ["CEnemyBase"] = (new[] { "Combat" }, "an agent, the player's motor and weapons tell enemies from others"),
        ["CAliesNPC"] = (new[] { "Combat" }, "the heal-ally world event heals an allied soldier; damageables show the numbers of its hits"),
        // Level scripts (Campaign) that lower subsystems name.
        ["CGptCheckpointBase"] = (new[] { "Combat", "AI", "Hud" }, "world events carry level-script action lists and wait for checkpoints; allies and the HUD read the current one"),
        ["CGptCheckpointDeffendable"] = (new[] { "AI" }, "allies' defend goals read the current checkpoint's kind"),
        ["CGptCheckpointFireAtTargets"] = (new[] { "AI" }, "allies' fire-at-targets goals read the current checkpoint's kind"),
        ["CGptCheckpointKillProtectAlies"] = (new[] { "AI" }, "the stationary fire of the protect task reads the current checkpoint"),
        ["CEnemySpawn"] = (new[] { "AI" }, "the machine boss and the allied extras name the spawners of their waves"),
        ["CSpawnStationary"] = (new[] { "Combat", "AI" }, "the blackboard holds the stationary spawner an agent is bound to; its fire actions aim from it"),
        ["CSpawnBase"] = (new[] { "AI" }, "a stationary spawner's position is its spawner's, which the stationary actions walk to and aim from"),
        ["CCutsceneProjectile"] = (new[] { "AI" }, "the anti-aircraft gun fires cutscene projectiles"),
        ["CTutorialIngameController"] = (new[] { "Hud" }, "the result screen of the training camp"),
        ["SLoadoutData"] = (new[] { "Core" }, "the game constants hold the training camp's loadout"),
        // The HUD's parts that the fight talks to.
        ["CHudCheckopintController"] = (new[] { "Combat" }, "agents and damageables report to the objectives panel"),
        ["CHudSimpleMarkerController"] = (new[] { "AI" }, "AI agents put their markers on the HUD"),
        ["CHudActions"] = (new[] { "Combat" }, "the mounted anti-aircraft gun switches the action buttons"),
        ["CCrosshairComponent"] = (new[] { "Combat" }, "the local player's set-up starts its crosshair"),
        // The match statistics (Multiplayer) count single-player kills too.
        ["CLocalPlayerStats"] = (new[] { "Combat", "AI" }, "kills of planes and enemies are counted in the local player's statistics"),
        ["CGlobalPlayerStats"] = (new[] { "Combat", "AI" }, "kills of planes and enemies are counted in the match statistics"),
        // The local player seen from below.
        ["CPlayerLocal"] = (new[] { "Core" }, "a cubemap zone tests the local player's position"),
    };

    private static readonly Assembly game = typeof(CBaseGame).Assembly;

    private static readonly Lazy<Dictionary<string, string>> folderOfType = new(() =>
    {
        var scripts = Path.Combine(EngineArchitectureTests.RepositoryRoot(), "Game", "Scripts");
        var folders = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(scripts, "*.cs", SearchOption.AllDirectories))
        {
            var folder = Path.GetRelativePath(scripts, Path.GetDirectoryName(file)).Replace('\\', '/');
            if (folder.Split('/')[0] is "obj" or "bin") continue;
            folders[Path.GetFileName(file).Split('.')[0]] = folder;
        }
        return folders;
    });

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    private static string ShortName(Type type) => type.Name.Split('`')[0];

    /// <summary>The folder of a game type, by the file it is declared in; null for other assemblies' types.</summary>
    private static string FolderOf(Type type)
    {
        if (type == null || type.Assembly != game) return null;
        return folderOfType.Value.GetValueOrDefault(ShortName(Outermost(type)));
    }

    private static string Subsystem(string folder) => folder?.Split('/')[0];

    private static IEnumerable<Type> GameTypes() => game.GetTypes().Where(t => t.DeclaringType == null && !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<'));

    /// <summary>The services that the locator and the owners hand out, and the singletons.</summary>
    private static HashSet<Type> Located()
    {
        var located = new HashSet<Type>();
        foreach (var type in game.GetTypes())
        {
            if (type.DeclaringType == null && owners.Contains(ShortName(type)))
            {
                var flags = BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
                located.UnionWith(type.GetFields(flags).Select(f => f.FieldType).Concat(type.GetProperties(flags).Select(p => p.PropertyType))
                    .SelectMany(TypeReferences.Parts).Where(t => t.Assembly == game).Select(Outermost));
            }
            if (type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy) != null) located.Add(Outermost(type));
        }
        return located;
    }

    /// <summary>Each naming of a higher folder's type from a lower one, as "From (folder) -> Used (folder): where".</summary>
    internal static List<(string From, string Used, string Line)> ReachesUp(IReadOnlyList<string> order)
    {
        var located = Located();
        var found = new List<(string, string, string)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in game.GetTypes())
        {
            var from = Outermost(type);
            var fromFolder = FolderOf(from);
            if (fromFolder == null || owners.Contains(ShortName(from))) continue;
            int fromLevel = order.ToList().IndexOf(Subsystem(fromFolder));
            foreach (var (named, where) in TypeReferences.Of(type))
            {
                foreach (var part in TypeReferences.Parts(named))
                {
                    var used = Outermost(part);
                    var usedFolder = FolderOf(used);
                    if (usedFolder == null || order.ToList().IndexOf(Subsystem(usedFolder)) <= fromLevel) continue;
                    // a nested enumeration is an id of its owner's: naming it does not reach the owner
                    if (part.IsEnum && part.DeclaringType != null) continue;
                    if (located.Contains(used) || owners.Contains(ShortName(used))) continue;
                    var line = $"{ShortName(from)} ({fromFolder}) -> {ShortName(used)} ({usedFolder})";
                    if (seen.Add(line)) found.Add((Subsystem(fromFolder), ShortName(used), line + ": " + where));
                }
            }
        }
        return found;
    }

    [Fact]
    public void Every_game_type_lives_in_the_namespace_of_its_folder_and_has_its_own_file()
    {
        var wrong = new List<string>();
        foreach (var type in GameTypes())
        {
            var folder = FolderOf(type);
            if (folder == null)
            {
                wrong.Add(type.FullName + ": no file of its name under Game/Scripts");
                continue;
            }
            var expected = "Ostrel." + folder.Replace('/', '.');
            if (type.Namespace != expected && !systemNamespaces.Contains(type.Namespace))
                wrong.Add($"{type.FullName} in {folder}: namespace {expected} expected");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.True(folderOfType.Value.Count > 800, "the game's files were not found");
    }

    [Fact]
    public void No_game_folder_holds_more_than_forty_five_loose_files()
    {
        var crowded = folderOfType.Value.Values.GroupBy(f => f).Where(g => g.Count() > MaxLooseFiles).Select(g => $"{g.Key}: {g.Count()}").ToList();
        Assert.True(crowded.Count == 0, "Split by concern: " + string.Join(", ", crowded));
        Assert.Equal(Order.Order(StringComparer.Ordinal), folderOfType.Value.Values.Select(Subsystem).Distinct().Order(StringComparer.Ordinal));
    }

    /// <summary>Content's source files by folder (relative to Content, "." for its root), with the namespace each declares.</summary>
    private static IEnumerable<(string Folder, string File, string Namespace)> ContentFiles()
    {
        var content = Path.Combine(EngineArchitectureTests.RepositoryRoot(), "Content");
        foreach (var file in Directory.EnumerateFiles(content, "*.cs", SearchOption.AllDirectories))
        {
            var folder = Path.GetRelativePath(content, Path.GetDirectoryName(file)).Replace('\\', '/');
            if (folder.Split('/')[0] is "obj" or "bin") continue;
            var declared = File.ReadLines(file).Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal));
            yield return (folder, Path.GetFileName(file), declared?["namespace ".Length..].TrimEnd(';', ' ', '{'));
        }
    }

    [Fact]
    public void Every_content_file_is_in_the_namespace_of_its_folder_or_of_a_folder_above_it()
    {
        var files = ContentFiles().ToList();
        var wrong = new List<string>();
        foreach (var (folder, file, declared) in files)
        {
            var parts = folder == "." ? Array.Empty<string>() : folder.Split('/');
            var allowed = Enumerable.Range(0, parts.Length + 1).Select(n => string.Join('.', new[] { "Ostrel", "Content" }.Concat(parts.Take(n)))).ToList();
            if (declared == null || !allowed.Contains(declared)) wrong.Add($"{folder}/{file}: {declared ?? "(global)"}, expected one of {string.Join(", ", allowed)}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.Contains(files, f => f.Folder.StartsWith("Templates/", StringComparison.Ordinal));
        var crowded = files.GroupBy(f => f.Folder).Where(g => g.Count() > MaxLooseFiles).Select(g => $"{g.Key}: {g.Count()}").ToList();
        Assert.True(crowded.Count == 0, "Group by what they build: " + string.Join(", ", crowded));
    }

    [Fact]
    public void A_folder_names_only_lower_folders_but_through_the_locator_and_the_listed_reaches()
    {
        var wrong = ReachesUp(Order).Where(r => !(reachesUp.TryGetValue(r.Used, out var reach) && reach.From.Contains(r.From))).Select(r => r.Line).ToList();
        Assert.True(wrong.Count == 0, "Lower folders name higher ones (move the type down, reach it through a located service, or list why):\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void Every_listed_reach_up_is_still_made()
    {
        var made = ReachesUp(Order).Select(r => (r.From, r.Used)).ToHashSet();
        var stale = reachesUp.SelectMany(r => r.Value.From.Select(f => (From: f, Used: r.Key))).Where(r => !made.Contains(r)).Select(r => $"{r.From} -> {r.Used}").ToList();
        Assert.True(stale.Count == 0, "Listed but no longer made: " + string.Join(", ", stale));
    }

    /// <summary>The rule sees references: with the order turned round, the shell's references down become reaches up.</summary>
    [Theory]
    [InlineData("Core", "CResources")]
    [InlineData("Client", "ILevelEndServices")]
    [InlineData("Combat", "CAgent")]
    public void With_the_order_reversed_the_rule_reports_the_references_of_the_top(string lowered, string reached)
    {
        var reversed = Order.Reverse().ToArray();
        Assert.Contains(ReachesUp(reversed), r => r.From == "Campaign" && r.Used == reached && r.Line.Contains("(" + lowered));
    }
}
