using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>
/// Every mission, challenge tier and daily mission as its level is built: the data loads, every name it uses
/// resolves, every enemy it spawns has its pool template, every weapon-event step has its weapon, and every checkpoint
/// can be walked to from the player spawn.
/// </summary>
public sealed class MissionLevelsTests : RuntimeTest
{
    // Baking a location's mesh takes a while; the missions on one location share it.
    private static readonly Dictionary<string, NavMeshData> meshes = new(StringComparer.Ordinal);

    public MissionLevelsTests() => ContentCatalog.RegisterAll();

    public static TheoryData<LevelKind, string> Levels()
    {
        var data = new TheoryData<LevelKind, string>();
        foreach (var kind in new[] { LevelKind.Mission, LevelKind.Challenge, LevelKind.Daily })
            foreach (var id in LevelLoader.Ids(kind)) data.Add(kind, id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_builds_with_its_names_resolved_its_enemies_pooled_and_its_checkpoints_reachable(LevelKind kind, string id)
    {
        var loaded = LevelLoader.LoadMission(kind, id);
        Assert.True(loaded.Ok, loaded.Error?.Message);
        var mission = loaded.Data;
        var location = mission.Location.ToString();
        var layout = LevelLoader.LoadLayout(LevelKind.Location, location).Data;
        Assert.NotNull(layout);

        LevelRoot root;
        lock (meshes)
        {
            if (meshes.TryGetValue(location, out var mesh))
            {
                root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
                NavMesh.SetData(mesh);
            }
            else
            {
                root = LevelBuilder.BuildLayout(layout);
                meshes[location] = NavMesh.Data;
            }
        }
        var script = LevelBuilder.AddLevelObject(root, mission.Script ?? layout.Script, true);
        script.playerSpawn = null;
        var built = LevelBuilder.BuildMission(mission, root, id);
        Assert.True(root.Errors.Count == 0, string.Join("; ", root.Errors));
        Assert.NotNull(script.playerSpawn);

        var unpooled = mission.Spawners.SelectMany(s => s.Enemies).Concat(mission.Allies.Select(a => a.Kind)).Distinct()
            .Where(e => !Resources.HasTemplate(EnemyPoolTemplates.PathOf(e))).ToList();
        Assert.True(unpooled.Count == 0, "no pool template for " + string.Join(", ", unpooled));

        // a weapon-event step is played on a mounted weapon, not stood in for by reaching its marker
        var armed = built.GetComponentsInChildren<CGptCheckpointWeaponEvent>(true).Select(w => w.SceneObject.Name).ToHashSet();
        var unarmed = mission.Checkpoints.Where(c => c.Kind == "WeaponEvent" && !armed.Contains(c.Name)).Select(c => c.Name).ToList();
        Assert.True(unarmed.Count == 0, "no weapon to man at " + string.Join(", ", unarmed));

        if (kind == LevelKind.Daily)
        {
            // the stages are the kill milestones the result screen counts (the easy difficulty's)
            Assert.NotEmpty(mission.Thresholds);
            Assert.Equal(CResources.GetDailyMission(Enum.Parse<ServerData.EDailyMissionId>(id)).EasyKillMilestones, mission.Thresholds.Select(t => t.Kills));
        }
        else Assert.NotEmpty(mission.Checkpoints);
        // a step that protects an ally names the ally and where it stands
        foreach (var c in mission.Checkpoints.OfType<ChallengeProtectAlieCheckpoint>())
            Assert.True(c.Ally != null && c.AllyPoint != null, $"{c.Name} names no ally or ally point");

        var start = script.playerSpawn.Transform.Position;
        var path = new NavMeshPath();
        var unreachable = new List<string>();
        foreach (var c in mission.Checkpoints)
        {
            var at = root.Find(c.Marker)?.Transform.Position;
            if (at == null) continue;
            var reached = NavMesh.SamplePosition(at.Value, out var hit, 2f, NavMesh.AllAreas)
                && NavMesh.CalculatePath(start, hit.Position, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.PathComplete;
            if (!reached) unreachable.Add($"{c.Name} ({c.Kind}) at {c.Marker} {at.Value}");
        }
        foreach (var w in mission.WorldEvents.Where(w => w.Kind == "SupplyCrate"))
        {
            var at = root.Find(w.Point)?.Transform.Position;
            if (at == null) continue;
            var reached = NavMesh.SamplePosition(at.Value, out var hit, 2f, NavMesh.AllAreas)
                && NavMesh.CalculatePath(start, hit.Position, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.PathComplete;
            if (!reached) unreachable.Add($"{w.Name} ({w.Kind}) at {w.Point} {at.Value}");
        }
        Assert.True(unreachable.Count == 0, "not reachable from the player spawn: " + string.Join("; ", unreachable));
    }
}
