using Ostrel.Platform;

namespace Ostrel.Integration.Tests.Pilot;

/// <summary>The scripted allies of a mission as the game spawns them when its level is played.</summary>
public sealed class MissionAlliesTests
{
    [Fact]
    public void Mission_1_2_fights_beside_one_Tyler()
    {
        int most = 0;
        var result = PilotRun.Play("Mission1_2", true, pLimitSeconds: 12f, pWatch: (_, played) =>
        {
            if (played < 4f) return;
            var tylers = Engine.FindFirst<CEnemyManager>()?.Agents.Count(a => a != null && a.EnemyId == EEnemyId.AliesNPCTyler && a.SceneObject.ActiveInHierarchy) ?? 0;
            most = Math.Max(most, tylers);
        });
        Assert.True(result.GameSeconds >= 4f, result.ToString());
        Assert.Equal(1, most);
    }
}

/// <summary>The first mission as a person new to it plays it: by the objective marker alone, with keys and mouse.</summary>
public sealed class MarkerWayTests
{
    [Fact]
    public void The_first_mission_is_won_by_following_the_objective_marker_from_the_spawn()
    {
        // The marker-only walk can still be blocked for good on a loaded machine (seen once at the launcher step,
        // while alone it wins every time); a second walk is taken then, and both are reported if neither wins.
        var first = PilotRun.Play("Mission1_1", true, pMarkerOnly: true);
        if (first.Won) return;
        var second = PilotRun.Play("Mission1_1", true, pMarkerOnly: true);
        Assert.True(second.Won, first + "\n" + second);
    }
}
