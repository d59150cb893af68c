/*
 * Runs landmines, a moving platform, ambient artillery and object groups on bare scene objects and
 * steps the Host to let them act. For the mines, Level announces a game controller with its enemy
 * manager and landmines controller; Mine and Agent then place objects, and the asserts read which
 * mines are still active and listed. The mine tests call Level before Mine, except where late
 * registration is the subject.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>Scripted level objects: landmines, the moving platform's measure, ambient artillery and object groups.</summary>
public sealed class LevelPiecesTests : RuntimeTest
{
    private const float STEP = 0.02f;

    public LevelPiecesTests() : base(STEP) { }

    private sealed class Mines
    {
        public CGameController Gm;
        public CEnemyManager Enemies;
        public CLandminesController Controller;
    }

    /// <summary>
    /// Both managers are assigned before the controller is announced, so whatever reacts to the
    /// announcement finds them set.
    /// </summary>
    private static Mines Level()
    {
        var root = new SceneObject("GameController");
        var enemies = root.AddComponent<CEnemyManager>();
        var controller = root.AddComponent<CLandminesController>();
        var gm = root.AddComponent<CGameController>();
        gm.EnemyManager = enemies;
        gm.LandminesController = controller;
        CComponentsMaster.OnGameControllerCreated(gm);
        return new Mines { Gm = gm, Enemies = enemies, Controller = controller };
    }

    private static CLandmine Mine(Vector3 pAt, float pRadius = 3f)
    {
        var o = new SceneObject("Mine");
        o.Transform.Position = pAt;
        // The object stays off until position and radius are set, so the mine goes live with its
        // final values.
        o.SetActive(false);
        var mine = o.AddComponent<CLandmine>();
        mine.radius = pRadius;
        o.SetActive(true);
        return mine;
    }

    private static CAgentAi Agent(Mines pLevel, Vector3 pAt)
    {
        var o = new SceneObject("Agent");
        o.Transform.Position = pAt;
        var agent = o.AddComponent<Ostrel.Game.Tests.AI.Fixtures.TestAgentAi>();
        // The test joins the agent to the level by hand, through the enemy manager's list.
        pLevel.Enemies.Agents.Add(agent);
        return agent;
    }

    /// <summary>
    /// The edge is outside: at exactly 3 m, the radius, the mine stays. One that goes off is
    /// deactivated and leaves the controller's list.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.0f, false)]
    [InlineData(0f, true)]
    public void A_mine_goes_off_only_for_an_agent_inside_its_radius(float pDistance, bool pExplodes)
    {
        var level = Level();
        var mine = Mine(Vector3.Zero);
        Agent(level, new Vector3(pDistance, 0f, 0f));
        Host.Step(3);
        Assert.Equal(!pExplodes, mine.SceneObject.ActiveSelf);
        Assert.Equal(pExplodes ? 0 : 1, level.Controller.Mines.Count);
    }

    /// <summary>
    /// The size is added to the squared radius: 3 * 3 + 2 = 11. 3.3 squared is 10.89 and goes off,
    /// 3.34 squared is 11.16 and does not.
    /// </summary>
    [Theory]
    [InlineData(3.3f, true)]
    [InlineData(3.34f, false)]
    public void A_vehicle_widens_the_radius_by_its_size_in_squared_metres(float pDistance, bool pExplodes)
    {
        var level = Level();
        var mine = Mine(Vector3.Zero);
        var tank = new SceneObject("Tank");
        tank.Transform.Position = new Vector3(0f, 0f, pDistance);
        level.Controller.RegisterDamagableObject(tank.Transform, 2f);
        // Registering the same transform again neither adds an entry nor changes its size: with 5
        // the limit would be 14 and the 3.34 case would explode.
        level.Controller.RegisterDamagableObject(tank.Transform, 5f);
        Assert.Single(level.Controller.DamagableObjects);
        Host.Step(3);
        Assert.Equal(!pExplodes, mine.SceneObject.ActiveSelf);

        level.Controller.UnRegisterDamagableObject(tank.Transform);
        Assert.Empty(level.Controller.DamagableObjects);
    }

    [Fact]
    public void The_local_player_walking_over_a_mine_does_not_set_it_off()
    {
        var level = Level();
        var mine = Mine(Vector3.Zero);
        var player = new SceneObject("Player").AddComponent<Ostrel.Game.Tests.Combat.Fixtures.TestPlayer>();
        player.Transform.Position = Vector3.Zero;
        Host.Step(10);
        Assert.True(mine.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Agents_at_several_mines_set_off_one_mine_per_frame()
    {
        var level = Level();
        var mines = new List<CLandmine>();
        for (var i = 0; i < 4; i++)
        {
            mines.Add(Mine(new Vector3(i * 20f, 0f, 0f)));
            Agent(level, new Vector3(i * 20f, 0f, 1f));
        }
        var gone = new List<int>();
        // Each mine has an agent 1 m away from the start, so all four are due in the first frame;
        // the counts 1, 2, 3, 4 show that one goes per step.
        for (var frame = 0; frame < 12 && gone.Count < 4; frame++)
        {
            Host.Step();
            gone.Add(mines.Count(m => !m.SceneObject.ActiveSelf));
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, gone);
        Assert.Empty(level.Controller.Mines);
    }

    [Fact]
    public void A_mine_switched_off_by_the_level_never_explodes_and_is_no_longer_tested()
    {
        var level = Level();
        var kept = Mine(Vector3.Zero);
        var other = Mine(new Vector3(30f, 0f, 0f));
        kept.SceneObject.SetActive(false);
        // No step has run yet: switching the mine off removes it from the list at once.
        Assert.Single(level.Controller.Mines);
        Agent(level, Vector3.Zero);
        Host.Step(5);
        Assert.Same(other, level.Controller.Mines.Single());
    }

    [Fact]
    public void A_mine_placed_before_the_game_controller_registers_once_it_exists()
    {
        var mine = Mine(Vector3.Zero);
        // With no controller yet the mine has nowhere to register. It is still unlisted right
        // after the controller appears, and joins by itself within the next 0.6 s.
        Host.RunFor(1f);
        var level = Level();
        Assert.Empty(level.Controller.Mines);
        Host.RunFor(0.6f);
        Assert.Same(mine, level.Controller.Mines.Single());
    }

    /// <summary>
    /// Velocity is metres per physics step, not per second: a 0.05 m move gives 0.05 for both step
    /// lengths, where dividing by time would give 2.5 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void A_platform_reports_its_displacement_per_physics_step_whatever_the_step_length(float pStep)
    {
        GameTime.FixedDeltaTime = pStep;
        try
        {
            var o = new SceneObject("Boat");
            var boat = o.AddComponent<CMovingPlatformBase>();
            // The first step gives the platform a position to measure from.
            Host.StepSeconds(pStep);
            o.Transform.Position += new Vector3(0.05f, 0f, 0f);
            Host.StepSeconds(pStep);
            Assert.Equal(0.05f, boat.Velocity.X, 4);
            Assert.Equal(0f, boat.Velocity.Y);
            Assert.Equal(0f, boat.Velocity.Z);

            boat.SetActive(false);
            Assert.Equal(Vector3.Zero, boat.Velocity);
            o.Transform.Position += new Vector3(0.05f, 0f, 0f);
            Host.StepSeconds(pStep);
            Assert.Equal(Vector3.Zero, boat.Velocity);
        }
        finally
        {
            // FixedDeltaTime is static, so it is restored even when an assert throws.
            GameTime.FixedDeltaTime = STEP;
        }
    }

    [Fact]
    public void The_platform_end_runs_its_actions_and_stops_measuring()
    {
        var o = new SceneObject("Boat");
        var ramp = new SceneObject("Ramp");
        ramp.SetActive(false);
        var boat = o.AddComponent<CMovingPlatformBase>();
        boat.onCompleteActions.actions.Add(new CGptAction
        {
            actionType = CGptAction.EGptAction.SetActive,
            parameters = new[]
            {
                new CGptParam { type = CGptParam.EType.EngineObject, objectValue = ramp },
                new CGptParam { type = CGptParam.EType.Bool, boolValue = true },
            },
        });
        Host.Step(2);
        // The call runs the action list and disables the component before it returns, so the next
        // two asserts need no step.
        boat.anim_OnComplete();
        Assert.True(ramp.ActiveSelf);
        Assert.False(boat.Enabled);
        o.Transform.Position += Vector3.UnitZ;
        Host.Step(2);
        Assert.Equal(Vector3.Zero, boat.Velocity);
    }

    [Fact]
    public void Artillery_volleys_follow_the_truncated_count_and_fire_first_at_once()
    {
        var o = new SceneObject("Artillery");
        var points = new Transform[3];
        for (var i = 0; i < 3; i++) points[i] = new SceneObject("Impact" + i).Transform;
        var spawner = o.AddComponent<CRandomEffectsSpawner>();
        spawner.points = points;
        spawner.frequency = new RangedFloat(0.1f, 0.2f);
        // Counts are drawn as floats from 1 to 3 and truncated: 1.9 gives 1 and 2.9 gives 2. That
        // is why the sizes seen below are 1 and 2, without a 3.
        spawner.spawnCount = new RangedFloat(1f, 3f);
        Host.Step();
        Assert.Equal(1, spawner.Volleys);
        var sizes = new HashSet<int>();
        for (var i = 0; i < 2000 && spawner.Volleys < 200; i++)
        {
            int before = spawner.Volleys;
            Host.Step();
            if (spawner.Volleys != before) sizes.Add(spawner.LastVolleySize);
        }
        Assert.Equal(new[] { 1, 2 }, sizes.Order().ToArray());

        spawner.SetActive(false);
        int stopped = spawner.Volleys;
        Host.RunFor(2f);
        Assert.Equal(stopped, spawner.Volleys);
    }

    [Fact]
    public void Switching_a_group_off_deactivates_every_listed_object()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        // One object starts off and one entry is null: the null is passed over, and switching the
        // group on enables B as well, so earlier states are not remembered.
        b.SetActive(false);
        var c = new SceneObject("C");
        var group = new SceneObject("Group").AddComponent<CSetActiveGroup>();
        group.objects = new[] { a, b, null, c };
        group.SetActiveGroup(false);
        Assert.False(a.ActiveSelf || b.ActiveSelf || c.ActiveSelf);
        group.SetActiveGroup(true);
        Assert.True(a.ActiveSelf && b.ActiveSelf && c.ActiveSelf);
    }
}
