using Ostrel.Content.Levels;
using Ostrel.Content.Templates;

namespace Ostrel.Game.Tests.Levels;

/// <summary>Every kind the level data can name is used by some shipped level, so none goes unplayed.</summary>
public sealed class LevelKindsUsedTests
{
    // The heal event belongs on an allied soldier's own object; a mission's allies are places, not soldiers.
    private static readonly string[] NotPlaceable = { "HealAlly" };

    [Fact]
    public void Every_world_event_piece_and_enemy_kind_appears_in_some_level()
    {
        var events = new HashSet<string>(StringComparer.Ordinal);
        var pieces = new HashSet<string>(StringComparer.Ordinal);
        var enemies = new HashSet<EEnemyId>();
        foreach (var kind in new[] { LevelKind.Mission, LevelKind.Challenge, LevelKind.Daily })
            foreach (var id in LevelLoader.Ids(kind))
            {
                var loaded = LevelLoader.LoadMission(kind, id);
                Assert.True(loaded.Ok, loaded.Error?.Message);
                foreach (var w in loaded.Data.WorldEvents) events.Add(w.Kind);
                foreach (var p in loaded.Data.Pieces) pieces.Add(p.Kind);
                foreach (var s in loaded.Data.Spawners) enemies.UnionWith(s.Enemies);
                // a search step carries its own search event, a use step its own use event
                foreach (var c in loaded.Data.Checkpoints)
                    if (c.Kind == "Search") events.Add("Search");
                    else if (c.Kind == "Use") events.Add("Checkpoint");
            }

        var unused = LevelKinds.WorldEventNames.Except(NotPlaceable).Where(k => !events.Contains(k)).Select(k => "world event " + k)
            .Concat(LevelKinds.PieceNames.Where(k => !pieces.Contains(k)).Select(k => "piece " + k))
            // the boss captain comes with the captain missions' script, never from a spawner
            .Concat(EnemyPoolTemplates.Entries.Where(e => e.Kind != EnemyPoolTemplates.Kind.Ally && e.Id != EEnemyId.BossCaptain && !enemies.Contains(e.Id))
                .Select(e => "enemy " + e.Id))
            .ToList();
        Assert.True(unused.Count == 0, "used by no level: " + string.Join(", ", unused));
    }
}
