/*
 * Drives a small EndingLevel by hand and reads back what it recorded: the mission ends in Ends,
 * and the texts and marker positions its HUD received. Level() builds the checkpoints from a list
 * of types and initialises the level; the tests then move it on with ExecuteLinearly and feed
 * frame numbers to UpdateObjectiveMarker, so no real frames have to pass. Marker tests also need
 * SetPlayerTransform before the first update. The last tests cover how companions are spread over
 * spawn points.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The level's end from its checkpoints, the objective marker it feeds to the HUD, and its companions.</summary>
public sealed class LevelEndAndMarkerTests : RuntimeTest
{
    /// <summary>
    /// Checkpoints are named A, B, C in the order given and stand at x = 10, 20, 30, so a recorded
    /// text or position tells which one it came from. They are parented to the level before
    /// InitLevel runs.
    /// </summary>
    private static (EndingLevel Level, RecordingObjectivesHud Hud) Level(params Type[] kinds)
    {
        var level = new SceneObject("Level").AddComponent<EndingLevel>();
        level.startDelay = 0f;
        var hud = new SceneObject("Hud").AddComponent<RecordingObjectivesHud>();
        level.HudObjectives = hud;
        for (var i = 0; i < kinds.Length; i++)
        {
            var o = new SceneObject(((char)('A' + i)).ToString());
            o.Transform.SetParent(level.Transform);
            o.Transform.Position = new Vector3(10f * (i + 1), 0f, 0f);
            o.AddComponent(kinds[i]);
        }
        level.InitLevel();
        // With -1 as the path result the marker goes to the checkpoint itself; a test that wants
        // an intermediate point replaces the query with one that returns a corner count.
        level.SubmarkerController.PathQuery = (_, _, _) => -1;
        return (level, hud);
    }

    [Fact]
    public void The_last_checkpoint_done_ends_the_mission_with_success_once()
    {
        var (level, hud) = Level(typeof(CGptCheckpointBase), typeof(CGptCheckpointFake), typeof(CGptCheckpointBase));
        level.ExecuteLinearly();
        level.ExecuteLinearly();
        level.ExecuteLinearly();
        // Three calls bring the level to the last checkpoint, but reaching it is not yet a win.
        Assert.Empty(level.Ends);
        level.CurrentCheckpoint.MarkCompleted();
        level.ExecuteLinearly();
        // The list must hold exactly one entry, so an end reported both by the completion and by
        // the extra call would fail here.
        Assert.Equal(new[] { (true, ESpEndGameResult.None) }, level.Ends);
        Assert.Null(level.CurrentCheckpoint);
        // the fake step never reaches the objective text
        Assert.Equal(new[] { "A", "C" }, hud.Texts);
    }

    [Fact]
    public void A_failing_checkpoint_ends_the_mission_with_its_result_and_the_first_failure_stands()
    {
        var (level, _) = Level(typeof(CGptCheckpointBase));
        level.ExecuteLinearly();
        level.FailMission(ESpEndGameResult.DeffendTaskLeaved, true);
        // The second failure differs in both arguments, so neither a replaced result nor an added
        // entry would go unnoticed.
        level.FailMission(ESpEndGameResult.HostageDied, false);
        Assert.Equal(new[] { (false, ESpEndGameResult.DeffendTaskLeaved) }, level.Ends);
    }

    [Fact]
    public void A_kill_group_whose_spawner_has_no_templates_waits_instead_of_winning()
    {
        var (level, _) = Level(typeof(CGptCheckpointKillGroup));
        var spawn = SpawnFixtures.Classic(3, "Spawner");
        // The factory yields nothing, so no enemy of the group ever lives. A check that only asks
        // whether anyone is still alive would take that for a finished group.
        spawn.Factory = _ => null;
        ((CGptCheckpointKillGroup)level.Checkpoints[0]).spawns = new[] { spawn };
        level.ExecuteLinearly();
        Assert.Same(level.Checkpoints[0], level.CurrentCheckpoint);
        Assert.Empty(level.Ends);
        Assert.Equal(3, spawn.MissingCount);
        // Three enemies are missing but each message is logged once, not once per enemy.
        Assert.Equal(1, Count(LogLevel.Error, "no template in the enemies pool"));
        Assert.Equal(1, Count(LogLevel.Error, "the step waits"));
    }

    [Fact]
    public void Every_fifth_frame_the_hud_gets_the_target_last_only_for_the_last_and_none_while_blocked()
    {
        var (level, hud) = Level(typeof(CGptCheckpointBase), typeof(CGptCheckpointBase));
        var player = new SceneObject("Player");
        level.SetPlayerTransform(player.Transform);
        level.ExecuteLinearly();
        for (var f = 1; f <= 10; f++) level.UpdateObjectiveMarker(f);
        // Of the ten frames only 5 and 10 reach the HUD. A is the first of two checkpoints, hence
        // Main.
        Assert.Equal(new (Vector3?, CHudMissionMarker.EObjectiveType)[]
        {
            (new Vector3(10f, 0f, 0f), CHudMissionMarker.EObjectiveType.Main),
            (new Vector3(10f, 0f, 0f), CHudMissionMarker.EObjectiveType.Main),
        }, hud.Positions);
        hud.Positions.Clear();
        level.ExecuteLinearly();
        // Frames 15, 20, 25 and 30 are all multiples of five, so each of the four calls below adds
        // one entry.
        level.UpdateObjectiveMarker(15);
        var blocker = new object();
        // The block is held under this object, and the same object is passed again to lift it.
        level.SetShowTargetMarker(blocker, false);
        level.UpdateObjectiveMarker(20);
        // The override is set while the block is still on, and frame 25 shows the player's
        // position at the origin all the same. The type stays Last, because B is still the current
        // checkpoint.
        level.OverrideCheckpointObjectives(player.Transform, "Objectives.Fake");
        level.UpdateObjectiveMarker(25);
        level.SetShowTargetMarker(blocker, true);
        level.ClearOverrideMarker();
        level.UpdateObjectiveMarker(30);
        Assert.Equal(new (Vector3?, CHudMissionMarker.EObjectiveType)[]
        {
            (new Vector3(20f, 0f, 0f), CHudMissionMarker.EObjectiveType.Last),
            (null, CHudMissionMarker.EObjectiveType.Off),
            (Vector3.Zero, CHudMissionMarker.EObjectiveType.Last),
            (new Vector3(20f, 0f, 0f), CHudMissionMarker.EObjectiveType.Last),
        }, hud.Positions);
    }

    [Fact]
    public void A_found_intermediate_point_is_sent_with_the_waypoint_type()
    {
        var (level, hud) = Level(typeof(CGptCheckpointBase));
        var door = new SceneObject("Door");
        door.Transform.Position = new Vector3(5f, 0f, 0f);
        // The sphere spans x = 4 to 6 and so lies on the straight path from the player at 0 to the
        // checkpoint at 10.
        door.AddComponent<CSubmarkerSphere>().radius = 1f;
        level.SubmarkerController.Init(new[] { door.GetComponent<CSubmarkerSphere>() });
        // The query writes the path corners into the buffer it is given and returns how many it
        // wrote.
        level.SubmarkerController.PathQuery = (_, _, b) =>
        {
            b[0] = Vector3.Zero;
            b[1] = new Vector3(10f, 0f, 0f);
            return 2;
        };
        level.SetPlayerTransform(new SceneObject("Player").Transform);
        level.ExecuteLinearly();
        for (var f = 1; f <= 5; f++) level.UpdateObjectiveMarker(f);
        // The intermediate point is sent as Off together with a position; a blocked marker is Off
        // with null. The HUD tells the two apart by the position.
        Assert.Equal((new Vector3(5f, 0f, 0f), CHudMissionMarker.EObjectiveType.Off), Assert.Single(hud.Positions));
    }

    /// <summary>
    /// With 2 points, companions 0, 1, 2 get (0+1)%2 = 1, (1+1)%2 = 0 and (2+1)%2 = 1. With a
    /// single point the result is 0 for all.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { 1, 0, 1 })]
    [InlineData(2, 1, new[] { 0, 0 })]
    [InlineData(4, 3, new[] { 1, 2, 0, 1 })]
    public void Companion_i_takes_spawn_point_i_plus_one_mod_n(int companions, int points, int[] expected) =>
        Assert.Equal(expected, Enumerable.Range(0, companions).Select(i => CLevelController.CompanionSpawnIndex(i, points)));

    [Fact]
    public void Companions_without_spawn_points_are_a_content_error()
    {
        var (level, _) = Level(typeof(CGptCheckpointBase));
        // Level() makes no companion spawn points, and i + 1 mod 0 has no result, so the empty
        // case has to be caught before an index is taken. It costs the companion and one error,
        // not an exception.
        level.CompanionKinds = new[] { EEnemyId.Soldier };
        level.InitCompanions();
        Assert.Empty(level.Companions);
        Assert.Equal(1, Count(LogLevel.Error, "no companion spawn point"));
    }
}
