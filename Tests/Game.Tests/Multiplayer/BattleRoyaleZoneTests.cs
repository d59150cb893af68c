/*
 * Builds a zone controller by hand, initialises it with a seed and drives it with chosen times
 * instead of running the game. Two calls work together: UpdateSchedule takes the play time and
 * starts the shrinks, and Step on the inner zone takes the level time and moves the wall. A target
 * is drawn in Init and again whenever a shrink ends, so a test that skips Step keeps the old
 * target.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>The battle-royale zone: its seeded schedule of shrinks, its draws, who is outside and the mode's end.</summary>
public sealed class BattleRoyaleZoneTests : RuntimeTest
{
    /// <summary>
    /// The wall's x and z scale is the zone's diameter, so 200 means a radius of 100. Phases and
    /// wall are assigned before the caller runs Init.
    /// </summary>
    private static CBattleRoyaleZoneController Zone(float pDiameter, params CBattleRoyaleZoneController.SBattleRoyaleZoneConfig[] pPhases)
    {
        var holder = new SceneObject("SafeZone");
        var controller = holder.AddComponent<CBattleRoyaleZoneController>();
        controller.phases = pPhases;
        var wall = new SceneObject("ZoneWall");
        wall.Transform.SetParent(holder.Transform, false);
        wall.Transform.LocalScale = new Vector3(pDiameter, CBattleRoyaleZone.HEIGHT, pDiameter);
        controller.zone = wall.AddComponent<CBattleRoyaleZone>();
        return controller;
    }

    /// <summary>
    /// The delay comes first here but second in the config's constructor; the shrink takes 10
    /// seconds unless a test says otherwise.
    /// </summary>
    private static CBattleRoyaleZoneController.SBattleRoyaleZoneConfig Phase(float pDelay, float pDiameter, float pDamage = 5f, float pShrink = 10f) =>
        new(pShrink, pDelay, pDiameter, pDamage);

    /// <summary>
    /// The cases fit value / 1000 - 1 with its size held between 0.35 and 0.7: 1500 gives 0.5, 1200
    /// gives 0.2 and is raised to 0.35, 1999 gives 0.999 and is cut to 0.7. 1000 gives 0, which
    /// counts as the negative side.
    /// </summary>
    [Theory]
    [InlineData(1000, -0.35f)]
    [InlineData(0, -0.7f)]
    [InlineData(1200, 0.35f)]
    [InlineData(1500, 0.5f)]
    [InlineData(1999, 0.7f)]
    public void A_draw_is_a_side_and_a_share_of_35_to_70_percent(int pValue, float pExpected) =>
        Assert.Equal(pExpected, CBattleRoyaleZoneController.GetRand(pValue), 5);

    [Fact]
    public void The_shrinks_follow_the_play_time_and_the_zone_goes_after_the_last()
    {
        // The delays add up: the second shrink starts at 60 and the zone is switched off at 60 +
        // 90 = 150. The checks lie 0.1 seconds on either side of both moments.
        var zone = Zone(200f, Phase(60f, 140f), Phase(90f, 80f), Phase(0f, 80f));
        zone.Init(7);
        zone.UpdateSchedule(false, 0d);
        Assert.Null(zone.ShrinkCountdown);
        Assert.False(zone.zone.Enabled);

        // the first shrink as soon as the match has started
        zone.UpdateSchedule(true, 0.1d);
        Assert.Equal(1, zone.CurrentZoneIndex);
        Assert.True(zone.zone.Enabled);
        Assert.Equal(60d - 0.1d, zone.ShrinkCountdown!.Value, 6);

        zone.UpdateSchedule(true, 59.9d);
        Assert.Equal(1, zone.CurrentZoneIndex);
        zone.UpdateSchedule(true, 60.1d);
        Assert.Equal(2, zone.CurrentZoneIndex);
        zone.UpdateSchedule(true, 149.9d);
        Assert.True(zone.zone.SceneObject.ActiveSelf);
        zone.UpdateSchedule(true, 150.1d);
        Assert.False(zone.zone.SceneObject.ActiveSelf);
        Assert.Equal(2, zone.CurrentZoneIndex);
    }

    /// <summary>
    /// The diameter drops from 200 to 140, so the centre may move by 10.5 to 21 on each axis. At
    /// the maximum on both axes that is 21 * 1.414 = 29.7, just under the 30 by which the radius
    /// shrinks, which keeps the new circle inside the old one.
    /// </summary>
    [Fact]
    public void A_shrink_moves_the_zone_inside_the_old_one_to_the_drawn_target()
    {
        var zone = Zone(200f, Phase(60f, 140f), Phase(60f, 80f), Phase(0f, 80f));
        zone.Init(3);
        var first = zone.TargetZone;
        Assert.Equal(70f, zone.TargetRadius);
        // the centre moves 35 % to 70 % of half the diameter lost, on each axis
        Assert.InRange(MathF.Abs(first.Center.X), 0.35f * 30f - 1e-3f, 0.7f * 30f + 1e-3f);
        Assert.InRange(MathF.Abs(first.Center.Z), 0.35f * 30f - 1e-3f, 0.7f * 30f + 1e-3f);

        zone.UpdateSchedule(true, 0.1d);
        // Half of the 10-second shrink has passed, so the diameter is midway between 200 and 140.
        zone.zone.Step(GameTime.TimeSinceLevelLoad + 5f);
        Assert.Equal(170f, zone.Radius * 2f, 3);
        zone.zone.Step(GameTime.TimeSinceLevelLoad + 10f);
        Assert.Equal(first.Center, zone.Position);
        Assert.Equal(70f, zone.Radius, 3);
        // the next target is drawn when the shrink ends, for the next phase's diameter
        Assert.Equal(40f, zone.TargetRadius);
        Assert.False(zone.zone.Enabled);
    }

    [Fact]
    public void One_seed_gives_every_client_the_same_zones_another_seed_other_ones()
    {
        static List<Vector3> Targets(int pSeed)
        {
            var zone = Zone(200f, Phase(10f, 150f), Phase(10f, 100f), Phase(10f, 50f), Phase(0f, 50f));
            zone.Init(pSeed);
            var targets = new List<Vector3> { zone.TargetPosition };
            // Runs at 0.1, 10.1, 20.1 and 30.1, just after each 10-second delay. Stepping 100
            // seconds ahead finishes the shrink, so the next target is drawn before it is
            // recorded.
            for (double t = 0.1d; t < 31d; t += 10d)
            {
                zone.UpdateSchedule(true, t);
                zone.zone.Step(GameTime.TimeSinceLevelLoad + 100f);
                targets.Add(zone.TargetPosition);
            }
            return targets;
        }

        Assert.Equal(Targets(4242), Targets(4242));
        Assert.NotEqual(Targets(4242), Targets(4243));
    }

    /// <summary>
    /// Distance equal to the radius counts as outside. (80, 60, 0) is exactly 100 from the centre,
    /// though only 80 horizontally. Damage is that of the first phase before and during the first
    /// shrink, and moves to the second phase's 12 when the second shrink starts.
    /// </summary>
    [Fact]
    public void A_player_on_the_edge_is_outside_and_the_damage_is_the_previous_phases()
    {
        var zone = Zone(200f, Phase(60f, 140f, 5f), Phase(60f, 80f, 12f), Phase(0f, 80f, 30f));
        zone.Init(1);
        Assert.True(zone.IsOutside(new Vector3(100f, 0f, 0f)));
        Assert.False(zone.IsOutside(new Vector3(99.9f, 0f, 0f)));
        // height counts too
        Assert.True(zone.IsOutside(new Vector3(80f, 60f, 0f)));
        Assert.Equal(5f, zone.CurrentDamage);
        zone.UpdateSchedule(true, 0.1d);
        Assert.Equal(5f, zone.CurrentDamage);
        zone.UpdateSchedule(true, 60.1d);
        Assert.Equal(12f, zone.CurrentDamage);
    }

    /// <summary>
    /// Eight players complete it at once, seven do not. After 25 seconds two are enough, but a
    /// single player keeps waiting.
    /// </summary>
    [Theory]
    [InlineData(10d, 1, false)]
    [InlineData(25d, 1, false)]
    [InlineData(25d, 2, true)]
    [InlineData(25d, 8, true)]
    [InlineData(1d, 8, true)]
    [InlineData(1d, 7, false)]
    public void Matchmaking_completes_with_a_full_room_or_after_the_wait_with_two(double pElapsed, int pPlayers, bool pComplete) =>
        Assert.Equal(pComplete, CConfigGameMode.Get<CGameModeBattleRoyale>(EGameMode.BatttleRoyale).IsMatchmakingComplete(pElapsed, pPlayers));
}
