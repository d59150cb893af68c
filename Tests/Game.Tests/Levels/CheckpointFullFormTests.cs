/*
 * Holds the shipped level content against the checkpoint kinds the game can build. One test loads
 * each mission, challenge and daily level, builds it on its location and looks up the kind of each
 * checkpoint in Forms, which gives the expected class and a predicate for the data it needs. It
 * also gathers the kinds it meets, so that Unused can be compared both ways. The other test reads
 * just the parsed spawners and holds them against SnipersWithoutPoint in the same two-way manner.
 * Missing forms and stray snipers are collected over the whole loop and asserted after it, so one
 * run reports them together.
 */
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Xunit.Abstractions;

namespace Ostrel.Game.Tests.Levels;

/// <summary>
/// Every shipped level as it is built: each step runs as its kind's own checkpoint with what that checkpoint needs
/// (no step stands in as a simpler one), and every checkpoint, spawner, ally and link kind is used by some level or
/// listed here with the reason it is not.
/// </summary>
public sealed class CheckpointFullFormTests : RuntimeTest
{
    private readonly ITestOutputHelper output;

    public CheckpointFullFormTests(ITestOutputHelper pOutput)
    {
        output = pOutput;
        ContentCatalog.RegisterAll();
    }

    /// <summary>
    /// A null array, an empty one and one with a null element all give false: two spawns of which
    /// one is null do not pass. The length test is needed because All is true for an empty array.
    /// </summary>
    private static bool Any<T>(T[] pItems) => pItems != null && pItems.Length > 0 && pItems.All(i => i != null);

    /// <summary>Each kind's checkpoint class, and what it must be given to run in full.</summary>
    private static readonly Dictionary<string, (Type Type, Func<CGptCheckpointBase, bool> Full)> Forms = new(StringComparer.Ordinal)
    {
        ["Fake"] = (typeof(CGptCheckpointBase), _ => true),
        ["Trigger"] = (typeof(CGptCheckpointTrigger), _ => true),
        ["Use"] = (typeof(CGptCheckpointUse), c => c.GetComponent<CWorldEventCheckpoint>() != null),
        ["Search"] = (typeof(CGptCheckpointSearch), c => c.GetComponent<CWorldEventSearch>() != null),
        ["KillGroup"] = (typeof(CGptCheckpointKillGroup), c => Any(((CGptCheckpointKillGroup)c).spawns) || ((CGptCheckpointKillGroup)c).damageables.Count > 0),
        ["KillProtectAlies"] = (typeof(CGptCheckpointKillProtectAlies), Protects),
        ["Escort"] = (typeof(CGptCheckpointKillProtectAlies), Protects),
        ["Deffend"] = (typeof(CGptCheckpointDeffend), c => ((CGptCheckpointDeffend)c).deffenseZoneGrapghis != null),
        ["Deffendable"] = (typeof(CGptCheckpointDeffend), c => ((CGptCheckpointDeffend)c).deffenseZoneGrapghis != null),
        ["FireAtTargets"] = (typeof(CGptCheckpointFireAtTargetsKillBased), Aims),
        ["FireAtTargetsKillBased"] = (typeof(CGptCheckpointFireAtTargetsKillBased), Aims),
        ["FireAtTargetsTimeBased"] = (typeof(CGptCheckpointFireAtTargetsTimeBased), _ => true),
        ["Headshot"] = (typeof(CGptCheckpointChallengeSniper), _ => true),
        ["ChallengeSniper"] = (typeof(CGptCheckpointChallengeSniper), _ => true),
        ["DestroyPlanes"] = (typeof(CGptCheckpointDestroyPlanes), c => ((CGptCheckpointDestroyPlanes)c).planesSpawn != null),
        ["WeaponEvent"] = (typeof(CGptCheckpointWeaponEvent), c => c.overrideMarkerPos != null),
        ["BossGrossbrandPhase"] = (typeof(CGptCheckpointBossGrossbrandPhaseBase), c => c.GetType() != typeof(CGptCheckpointBossGrossbrandPhaseBase)),
        ["JumpSequence"] = (typeof(CGptCheckpointBase), _ => true),
        ["ChallengeProtectAlie"] = (typeof(CGptCheckpointChallengeProtectAlie), c => ((CGptCheckpointChallengeProtectAlie)c).alieSpawnPoint != null),
        ["TutorialThompson"] = (typeof(CGptCheckpointBase), c => c.GetComponent<CTutorialThompsonCheckpoint>() != null),
        ["TutorialSniper"] = (typeof(CGptCheckpointBase), c => c.GetComponent<CTutorialSniper>() != null),
        ["TutorialSniperEnd"] = (typeof(CGptCheckpointBase), c => c.GetComponent<CTutorialSniperEnd>() != null),
        ["TutorialSpringfield"] = (typeof(CTutorialSpringfieldCheckpoint), _ => true),
        ["TutorialPushUps"] = (typeof(CGptCheckpointBase), _ => true),
        ["TutorialLean"] = (typeof(CGptCheckpointBase), _ => true),
    };

    /// <summary>
    /// Serves both KillProtectAlies and Escort in Forms. The type pattern turns a step of another
    /// class into false instead of a failed cast, and each template must name a resource that is
    /// registered, not merely be present. The length test keeps an empty template list from passing
    /// through All. npcTemplates itself is read without a null test, so it must be set.
    /// </summary>
    private static bool Protects(CGptCheckpointBase c) => c is CGptCheckpointKillProtectAlies p && p.startSpawn != null && p.targetPos != null &&
        Any(p.spawns) && p.npcTemplates.Length > 0 && p.npcTemplates.All(t => Resources.HasTemplate(t.Object.fileName));

    /// <summary>
    /// Targets may be placed directly or come from spawners, so either source is enough: no targets
    /// but one non-null spawner passes, and neither of the two fails.
    /// </summary>
    private static bool Aims(CGptCheckpointBase c) => c is CGptCheckpointFireAtTargetsKillBased k && (k.Targets.Count > 0 || Any(k.spawns));

    /// <summary>Kinds no level uses yet, each with why; a reason for a kind now used is stale and fails.</summary>
    private static readonly Dictionary<string, string> Unused = new(StringComparer.Ordinal)
    {
        ["ally CAliesTarget"] = "the enemies' eyes take agents only, so a passive allied target would draw no fire: no mission places one yet",
        ["ally CAliesNPCFailMissonOnDie"] = "the enemies pool builds the plain allied soldier for every ally kind, and the named allies' fall costs a must-survive bonus, not the mission",
    };

    // A sniper's fighting goals start at its stationary point: one from any other spawner has none to go to. A level
    // listed here (with its reason) still spawns its snipers from a squad's spawner.
    private static readonly Dictionary<string, string> SnipersWithoutPoint = new(StringComparer.Ordinal);

    /// <summary>
    /// Needs no built level, since spawner kinds and enemy lists are already in the parsed data. A
    /// level is caught when one of its spawners lists a sniper and is neither Stationary nor
    /// StationaryStatic, even if its other snipers stand on points. With the list of exceptions
    /// empty, a single such level fails the test.
    /// </summary>
    [Fact]
    public void Every_sniper_stands_on_a_stationary_point_or_its_level_is_listed()
    {
        // A set, so a level with several such spawners is named once.
        var without = new HashSet<string>(StringComparer.Ordinal);
        foreach (var kind in new[] { LevelKind.Mission, LevelKind.Challenge, LevelKind.Daily })
            foreach (var id in LevelLoader.Ids(kind))
                if (LevelLoader.LoadMission(kind, id).Data.Spawners.Any(s => s.Enemies.Contains(EEnemyId.Sniper) &&
                        s.Kind is not (CEnemySpawn.ESpawnType.Stationary or CEnemySpawn.ESpawnType.StationaryStatic)))
                    without.Add(id);
        Assert.True(without.All(SnipersWithoutPoint.ContainsKey), "snipers with no stationary point: " + string.Join(", ", without.Where(i => !SnipersWithoutPoint.ContainsKey(i))));
        // The reverse check: an entry fails once its level has no sniper away from a point, or
        // when its id belongs to no level, so exceptions cannot outlive their reason.
        Assert.True(SnipersWithoutPoint.Keys.All(without.Contains), "listed, but their snipers stand on points: " + string.Join(", ", SnipersWithoutPoint.Keys.Where(i => !without.Contains(i))));
    }

    [Fact]
    public void Every_step_of_every_level_runs_in_its_full_form_and_every_kind_is_used_or_listed()
    {
        // Counts just the steps that pass both the class and the data check, so a kind met only in
        // a faulty form does not become used. Sorted to give the printed tally a steady order.
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var used = new HashSet<string>(StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var kind in new[] { LevelKind.Mission, LevelKind.Challenge, LevelKind.Daily })
            foreach (var id in LevelLoader.Ids(kind))
            {
                // each level in a run of its own, as the game loads one at a time
                Restart(ContentCatalog.RegisterAll);
                var loaded = LevelLoader.LoadMission(kind, id);
                Assert.True(loaded.Ok, loaded.Error?.Message);
                var mission = loaded.Data;
                var layout = LevelLoader.LoadLayout(LevelKind.Location, mission.Location.ToString()).Data;
                // Nothing walks in this test, so the navigation mesh is left out.
                var root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
                // The mission's own script wins; the location's is the fallback when the mission
                // names none.
                LevelBuilder.AddLevelObject(root, mission.Script ?? layout.Script, true);
                var built = LevelBuilder.BuildMission(mission, root, id);
                // A build error ends the test at this level, unlike the faults below, because
                // steps of a half-built level would say little.
                Assert.True(root.Errors.Count == 0, id + ": " + string.Join("; ", root.Errors));

                // Inactive steps are included, since most of a level's steps need not be switched
                // on yet. Grouping by name first keeps ToDictionary from throwing on a repeated
                // name; the first one found stands for it.
                var steps = built.GetComponentsInChildren<CGptCheckpointBase>(true).GroupBy(c => c.SceneObject.Name).ToDictionary(g => g.Key, g => g.First());
                foreach (var data in mission.Checkpoints)
                {
                    // A kind with no entry in Forms throws here, so a new kind needs its entry
                    // before a level can use it.
                    var (type, full) = Forms[data.Kind];
                    var step = steps.GetValueOrDefault(data.Name);
                    // Subclasses are accepted. That is why the BossGrossbrandPhase predicate
                    // rejects the bare base class, and why a kind whose type is
                    // CGptCheckpointBase, such as TutorialSniper, is told apart by its extra
                    // component alone.
                    if (step == null || !type.IsInstanceOfType(step))
                        faults.Add($"{id}:{data.Name} ({data.Kind}) runs as {step?.GetType().Name ?? "nothing"}");
                    else if (!full(step)) faults.Add($"{id}:{data.Name} ({data.Kind}) lacks its data");
                    else counts[data.Kind] = counts.GetValueOrDefault(data.Kind) + 1;
                }
                foreach (var s in mission.Spawners) used.Add("spawner " + s.Kind);
                if (built.GetComponentsInChildren<CEnemySpawnArea>(true).Length > 0) used.Add("spawner area");
                // Searches the location's tree and the mission's, inactive objects included. The
                // key is built from the class name, so the type CAliesTarget with "ally" gives
                // "ally CAliesTarget", which must match the text listed in all below.
                void Placed<T>(string pWhat) where T : Component
                {
                    // an ally kind counts by its exact class (the hostage is the base of the others)
                    if (root.SceneObject.GetComponentsInChildren<T>(true).Concat(built.GetComponentsInChildren<T>(true)).Any(c => c.GetType() == typeof(T)))
                        used.Add($"{pWhat} {typeof(T).Name}");
                }
                Placed<CAliesNPCHostage>("ally");
                Placed<CAliesTarget>("ally");
                Placed<CAliesNPCFailMissonOnDie>("ally");
                Placed<CAliesExtras>("ally");
                Placed<COffmeshLink>("link");
                Placed<COffmeshLinkDoors>("link");
            }

        // Printed before the assertions, so the tally is there to read when one of them fails.
        foreach (var (kind, n) in counts) output.WriteLine($"{kind,-24} {n,4} steps in full form");
        Assert.True(faults.Count == 0, "steps not in their full form: " + string.Join("; ", faults));

        // The full set of kinds to account for. Checkpoint and spawner kinds follow their own
        // definitions, but allies and links are written by hand: a new one needs both a Placed
        // call and an entry here.
        var all = LevelKinds.CheckpointNames.Select(k => "checkpoint " + k)
            .Concat(Enum.GetNames<CEnemySpawn.ESpawnType>().Select(k => "spawner " + k)).Append("spawner area")
            .Concat(new[] { "ally CAliesNPCHostage", "ally CAliesTarget", "ally CAliesNPCFailMissonOnDie", "ally CAliesExtras", "link COffmeshLink", "link COffmeshLinkDoors" });
        used.UnionWith(counts.Keys.Select(k => "checkpoint " + k));
        var missing = all.Where(k => !used.Contains(k) && !Unused.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, "used by no level and listed with no reason: " + string.Join(", ", missing));
        var stale = Unused.Keys.Where(used.Contains).ToList();
        Assert.True(stale.Count == 0, "listed as unused but used: " + string.Join(", ", stale));
        // Sorted, so order does not matter. This catches a kind missing from Forms even when no
        // level uses it, and an entry whose kind is gone.
        Assert.Equal(LevelKinds.CheckpointNames.Order(), Forms.Keys.Order());
    }
}
