/*
 * Drives the player motor through stepped host frames and checks the action, velocity, position
 * and controller height that result. A test builds its ground with Box and its player with Spawn,
 * then calls Frame to hold the stick and step the host, and reads the outcome through the returned
 * Rig. Small subclasses turn conditions the motor depends on, like a connected gamepad, a busy
 * weapon, an open menu or a platform's velocity, into plain fields a test can set. The last test
 * instead loads the complete walk demo scene and samples its own player in each frame.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Dev.Walk;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Combat;

public class MotorTests : RuntimeTest
{
    /// <summary>
    /// Seconds per frame. A run at 3.5 units a second covers 0.07 units a frame, and the frame
    /// counts in the tests are sized by that.
    /// </summary>
    private const float STEP = 0.02f;

    public MotorTests() : base(STEP)
    {
        // xUnit creates a new instance for each test case, so the registration and the mask reload
        // are repeated before each one.
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        CObjectLayerMask.Reload();
    }

    private sealed class Motor : CPlayerMotor
    {
        public bool Gamepad;
        public bool Online;
        protected override bool IsGamepadConnected => Gamepad;
        protected override bool IsOnline => Online;
    }

    private sealed class BusyWeapons : CPlayerWeaponsController
    {
        public bool Busy;
        public override bool IsWeaponBussy => Busy;
    }

    private sealed class Menus : CIngameMenuManager
    {
        public bool Open;
        public override bool IsAnyMenuOpened => Open;
    }

    private sealed class Lift : CMovingPlatformBase
    {
        /// <summary>
        /// Returned as the platform's velocity, which the motor applies per step: 0.01 here means
        /// 0.01 units a frame, not a second.
        /// </summary>
        public Vector3 Step;
        public override Vector3 Velocity => Step;
    }

    private sealed class Rig
    {
        public TestPlayer Player;
        public Motor Motor;
        public BusyWeapons Weapons;
        public CBlackBoard Board => Player.BlackBoard;
        /// <summary>
        /// Null while the motor has no move action, so a comparison with an expected action fails
        /// cleanly instead of throwing.
        /// </summary>
        public EAgentActionType? Action => Motor.MoveAction?.ActionType;
    }

    /// <summary>
    /// Position is the centre of the box, so a floor 1 high at y = -0.5 has its top at y = 0, where
    /// the players are spawned. The hitzone carries the material that the surface test later reads
    /// back through the motor.
    /// </summary>
    private static SceneObject Box(Vector3 pCentre, Vector3 pSize, EParticle pSurface = EParticle.Universal)
    {
        var o = new SceneObject("Box") { Layer = CObjectLayer.Balistics };
        o.Transform.Position = pCentre;
        o.AddComponent<BoxCollider>().Size = pSize;
        o.AddComponent<CHitzone>().materialType = pSurface;
        return o;
    }

    /// <summary>
    /// Builds the player in dependency order: the components first, then the weapon controller
    /// reference, then BaseInit, health, shell and motor. The controller height is set last, so a
    /// test starts from the standing height. No frame is stepped here, so MoveAction and the board
    /// show no result of movement until Frame runs.
    /// </summary>
    private Rig Spawn(Vector3 pAt)
    {
        var o = new SceneObject("Player") { Layer = CObjectLayer.LocalPlayer };
        o.Transform.Position = pAt;
        var controller = o.AddComponent<CharacterController>();
        controller.Radius = 0.35f;
        controller.SkinWidth = 0.04f;
        controller.StepOffset = 0.35f;
        var shell = o.AddComponent<CGoapAgentPlayer>();
        var motor = o.AddComponent<Motor>();
        var player = o.AddComponent<TestPlayer>();
        var weapons = o.AddComponent<BusyWeapons>();
        player.weaponController = weapons;
        player.BaseInit(ETeam.Alies);
        player.SetHealth(player.MaxHealth, null);
        shell.Init();
        motor.Init(player);
        motor.ChangeControllerHeight(CPlayerMotor.MAX_HEIGHT);
        return new Rig { Player = player, Motor = motor, Weapons = weapons };
    }

    /// <summary>
    /// Writes the axis again before each step, so a run of several frames has the same stick value
    /// in every one of them.
    /// </summary>
    private void Frame(Vector2 pMove, int pFrames = 1)
    {
        for (var i = 0; i < pFrames; i++)
        {
            CInput.SetAxisValue(EInputAxis.Move, pMove);
            Host.Step(1);
        }
    }

    /// <summary>
    /// Rows with 4 on the stick and a blocker would sprint without it: an active aim, reload or
    /// attack, or a busy weapon, turns the sprint into a run. On touch 1.5 still runs because the
    /// threshold is 2, while a gamepad sprints at 1 and runs at 0.85 because its threshold is 0.9.
    /// Crouching overrides both, so even 4 gives CrouchMove.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "", false, false, EAgentActionType.Idle)]
    [InlineData(1f, false, "", false, false, EAgentActionType.Run)]
    [InlineData(1.5f, false, "", false, false, EAgentActionType.Run)]
    [InlineData(4f, false, "", false, false, EAgentActionType.Sprint)]
    [InlineData(1f, true, "", false, false, EAgentActionType.Sprint)]
    [InlineData(0.85f, true, "", false, false, EAgentActionType.Run)]
    [InlineData(4f, false, "IronSight", false, false, EAgentActionType.Run)]
    [InlineData(4f, false, "Reload", false, false, EAgentActionType.Run)]
    [InlineData(4f, false, "Attack", false, false, EAgentActionType.Run)]
    [InlineData(4f, false, "", true, false, EAgentActionType.Run)]
    [InlineData(0f, false, "", false, true, EAgentActionType.CrouchIdle)]
    [InlineData(4f, false, "", false, true, EAgentActionType.CrouchMove)]
    public void The_movement_decision_follows_direction_crouch_and_what_blocks_a_sprint(float pForward, bool pGamepad, string pBlocking,
        bool pBusy, bool pCrouch, EAgentActionType pExpected)
    {
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var rig = Spawn(Vector3.Zero);
        rig.Motor.Gamepad = pGamepad;
        rig.Weapons.Busy = pBusy;
        if (pBlocking.Length > 0)
        {
            CAgentAction blocking = pBlocking switch
            {
                "IronSight" => CAgentActionIronSight.Get(),
                "Reload" => CAgentActionReload.Get(),
                _ => CAgentActionAttack.Get(),
            };
            // Added before the frames are stepped, so the blocker is already active when the motor
            // makes its first decision.
            rig.Board.ActionAdd(blocking);
        }
        rig.Board.Desires.Crouch = pCrouch;
        Frame(new Vector2(0f, pForward), 2);

        Assert.Equal(pExpected, rig.Action);
        bool crouched = pExpected is EAgentActionType.CrouchIdle or EAgentActionType.CrouchMove;
        Assert.Equal(crouched, rig.Board.IsCrouching);
        // Compared exactly after only two frames, so a height change that blends over a longer
        // time would fail here.
        Assert.Equal(crouched ? CPlayerMotor.CROUCH_HEIGHT : CPlayerMotor.MAX_HEIGHT, rig.Motor.Controller.Height);
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 0.9f)]
    public void The_sprint_threshold_is_lower_for_a_gamepad_than_for_touch(bool pGamepad, float pThreshold)
    {
        Assert.Equal(pThreshold, CPlayerMotor.GetSprintThreshold(pGamepad));
    }

    /// <summary>
    /// Offline and online differ for the sprint, 6 against 4.5. The zoom factor multiplies
    /// whichever speed applies: 3.5 * 0.5 = 1.75 for a run, and 4.5 * 0.8 = 3.6 for an online
    /// sprint.
    /// </summary>
    [Theory]
    [InlineData("Run", false, 1f, 3.5f)]
    [InlineData("Sprint", false, 1f, 6f)]
    [InlineData("Sprint", true, 1f, 4.5f)]
    [InlineData("CrouchMove", false, 1f, 1.8f)]
    [InlineData("Idle", false, 1f, 0f)]
    [InlineData("CrouchIdle", false, 1f, 0f)]
    [InlineData("Run", false, 0.5f, 1.75f)]
    [InlineData("Sprint", true, 0.8f, 3.6f)]
    public void The_speed_limit_is_the_action_speed_offline_or_online_times_the_zoom_factor_while_aiming(string pAction, bool pOnline,
        float pZoom, float pExpected)
    {
        var rig = Spawn(Vector3.Zero);
        rig.Motor.Online = pOnline;
        rig.Board.MovementData.ZoomSpeedModificator = pZoom;
        // Rows with a factor of 1 run without the aim action, which leaves the plain action speed
        // under test.
        if (pZoom != 1f) rig.Board.ActionAdd(CAgentActionIronSight.Get());
        // The action goes straight onto the board and no frame is stepped, so the limit is read
        // for exactly this action and not for one the motor chose. The single cast gives the arms
        // their common type.
        rig.Board.ActionAdd(pAction switch
        {
            "Run" => CAgentActionRun.Get(),
            "Sprint" => (CAgentAction)CAgentActionSprint.Get(),
            "CrouchMove" => CAgentActionCrouchMove.Get(),
            "CrouchIdle" => CAgentActionCrouchIdle.Get(),
            _ => CAgentActionIdle.Get(),
        });
        Assert.Equal(pExpected, rig.Motor.MaxCurrentMovementSpeed, 4);
    }

    [Fact]
    public void A_low_ceiling_keeps_the_player_crouched_until_the_head_has_room()
    {
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        // The underside lies at 1.6 - 0.3 = 1.3, and the roof reaches 2 units from the player on
        // each side. The short crouched walk below covers at most 5 * 0.02 * 1.8 = 0.18 units, so
        // the player stays beneath it.
        var roof = Box(new Vector3(0f, 1.6f, 0f), new Vector3(4f, 0.6f, 4f));
        var rig = Spawn(Vector3.Zero);
        rig.Board.Desires.Crouch = true;
        Frame(Vector2.Zero, 30);
        Assert.Equal(EAgentActionType.CrouchIdle, rig.Action);

        rig.Board.Desires.Crouch = false;
        Frame(Vector2.Zero, 10);
        // The wish to crouch stays off although the player remains crouched: the motor holds the
        // posture through canStandUp and does not write the desire back.
        Assert.False(rig.Board.Desires.Crouch);
        Assert.False(rig.Motor.canStandUp);
        Assert.Equal(EAgentActionType.CrouchIdle, rig.Action);
        Frame(new Vector2(0f, 1f), 5);
        Assert.Equal(EAgentActionType.CrouchMove, rig.Action);

        roof.Destroy();
        Frame(Vector2.Zero, 3);
        Assert.Equal(EAgentActionType.Idle, rig.Action);
        Assert.False(rig.Board.IsCrouching);
    }

    [Fact]
    public void An_open_menu_publishes_no_velocity_and_no_downward_push()
    {
        var level = new CombatLevel();
        var menus = new SceneObject("Menus").AddComponent<Menus>();
        level.Controller.MenuManager = menus;
        var rig = Spawn(new Vector3(0f, 3f, 0f));
        Frame(new Vector2(0f, 1f), 3);
        // Run speed 3.5 forward together with a constant downward push of 10. This shows that both
        // parts were present before the menu opens, so the zero further down is a real change.
        Assert.Equal(new Vector3(0f, -10f, 3.5f), rig.Board.Velocity);

        menus.Open = true;
        Frame(new Vector2(0f, 1f));
        // Taken one frame after the menu opened, so that movement from the frame of the change
        // cannot disturb the comparison.
        var before = rig.Player.Position;
        Frame(new Vector2(0f, 1f), 10);
        Assert.Equal(Vector3.Zero, rig.Board.Velocity);
        Assert.Equal(before, rig.Player.Position);
    }

    [Fact]
    public void Another_player_in_front_stops_the_walk_short_of_its_collider()
    {
        // Without an obstacle 100 frames would carry the player 100 * 0.07 = 7 units, well past
        // the other one at z = 3. A stop before it therefore comes from the collider and not from
        // a lack of time.
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var other = new SceneObject("Other") { Layer = CObjectLayer.RemotePlayer };
        other.Transform.Position = new Vector3(0f, 0f, 3f);
        var capsule = other.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.7f;
        // Half the height of 1.7, which puts the foot of the capsule on the floor at y = 0.
        capsule.Center = new Vector3(0f, 0.85f, 0f);
        other.AddComponent<TestPlayer>().BaseInit(ETeam.Axis);
        var rig = Spawn(Vector3.Zero);
        Frame(new Vector2(0f, 1f), 100);
        Assert.Equal(0f, rig.Board.Velocity.Z);
        float gap = 3f - rig.Player.Position.Z;
        // The lower bound is the sum of both radii, where the two bodies would touch. The upper
        // bound of 0.95 keeps the player from stopping too early.
        Assert.InRange(gap, 0.7f, 0.35f + 0.35f + 0.05f + 0.2f);
    }

    [Fact]
    public void A_locked_motor_idles_publishes_nothing_and_does_not_move()
    {
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var rig = Spawn(Vector3.Zero);
        Frame(new Vector2(0f, 1f), 5);
        Assert.Equal(EAgentActionType.Run, rig.Action);

        rig.Motor.SetLockMove(true);
        // Checked before any frame is stepped: SetLockMove itself switches the action to Idle.
        Assert.Equal(EAgentActionType.Idle, rig.Action);
        Frame(new Vector2(0f, 1f));
        var before = rig.Player.Position;
        Frame(new Vector2(0f, 1f), 10);
        Assert.False(rig.Board.IsActionActive(EAgentActionType.Run));
        Assert.Equal(Vector3.Zero, rig.Board.Velocity);
        Assert.Equal(before, rig.Player.Position);

        rig.Motor.SetLockMove(false);
        Frame(new Vector2(0f, 1f), 5);
        Assert.Equal(EAgentActionType.Run, rig.Action);
        // Unlocking needs no other reset; the held stick alone brings back the run and the forward
        // motion.
        Assert.True(rig.Player.Position.Z > before.Z);
    }

    [Fact]
    public void A_moving_platform_carries_the_player_by_its_displacement_per_step()
    {
        var floor = Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        // The test never moves the floor box. Only the velocity it reports is non-zero, so the
        // player's shift comes from that value.
        var lift = floor.AddComponent<Lift>();
        lift.Step = new Vector3(0.01f, 0f, 0f);
        var rig = Spawn(Vector3.Zero);
        Frame(Vector2.Zero, 5);
        Assert.Same(lift, rig.Motor.Platform);
        // Read after the settling frames, because the platform has already begun to carry the
        // player during them.
        float x = rig.Player.Position.X;
        Frame(Vector2.Zero, 50);
        Assert.Equal(x + 50 * 0.01f, rig.Player.Position.X, 2);
    }

    /// <summary>
    /// Stands in for an animation: it shifts the transform in Update and tells the platform
    /// component nothing, so the boat has to derive its velocity from the change in position.
    /// </summary>
    private sealed class Drift : Behaviour
    {
        public Vector3 PerSecond;

        protected override void Update() => Transform.Position += PerSecond * GameTime.DeltaTime;
    }

    [Fact]
    public void A_boat_moved_by_its_animation_takes_the_standing_player_along_in_the_physics_step_and_stops_with_it()
    {
        var deck = Box(new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f));
        var boat = deck.AddComponent<CMovingPlatformBase>();
        var rig = Spawn(Vector3.Zero);
        Frame(Vector2.Zero, 5);
        Assert.Same(boat, rig.Motor.Platform);
        // Added only once the player stands on the deck, so the measured distance holds no frames
        // without contact.
        var drift = deck.AddComponent<Drift>();
        drift.PerSecond = new Vector3(0f, 0f, 2f);
        float z = rig.Player.Position.Z;
        Frame(Vector2.Zero, 100);
        // two seconds at 2 units a second, the player kept its place on the deck
        Assert.Equal(deck.Transform.Position.Z, rig.Player.Position.Z - z, 1);
        // The comparison with the deck would also hold if neither had moved. This range around 2 *
        // 2 = 4 units rules that out.
        Assert.InRange(rig.Player.Position.Z - z, 3.8f, 4.2f);
        // Velocity is the displacement of one step: 2 * 0.02 = 0.04.
        Assert.Equal(2f * STEP, boat.Velocity.Z, 3);

        drift.Enabled = false;
        // The velocity is expected to be zero right after this call, with no frame between. The 20
        // frames that follow check that it stays zero and that the player does not drift on.
        boat.anim_OnComplete();
        Assert.Equal(Vector3.Zero, boat.Velocity);
        z = rig.Player.Position.Z;
        Frame(Vector2.Zero, 20);
        Assert.Equal(z, rig.Player.Position.Z, 3);
        Assert.Equal(Vector3.Zero, boat.Velocity);
    }

    /// <summary>
    /// Wood covers z from 0 to 4 and iron from 4 to 8, and the walk starts at z = 1. At 0.07 units
    /// a frame, 150 frames are more than enough to cross the seam.
    /// </summary>
    [Fact]
    public void The_surface_switch_follows_the_ground_once_per_change()
    {
        Box(new Vector3(0f, -0.5f, 2f), new Vector3(4f, 1f, 4f), EParticle.Wood);
        Box(new Vector3(0f, -0.5f, 6f), new Vector3(4f, 1f, 4f), EParticle.Iron);
        var rig = Spawn(new Vector3(0f, 0f, 1f));
        var seen = new List<EParticle>();
        for (var i = 0; i < 150; i++)
        {
            Frame(new Vector2(0f, 1f));
            // Records only changes, so a flicker at the seam would add further entries and fail
            // the comparison. The first frame's value is recorded too, so it must already be Wood.
            if (seen.Count == 0 || seen[^1] != rig.Motor.CurrentSurface) seen.Add(rig.Motor.CurrentSurface);
        }
        Assert.Equal(new[] { EParticle.Wood, EParticle.Iron }, seen);
        Assert.Equal(CAudio.S_METAL, CPlayerMotor.GetSurfaceState(EParticle.Iron));
        Assert.Equal(CAudio.S_UNIVERSAL, CPlayerMotor.GetSurfaceState(EParticle.Snow));
        Assert.Equal(CAudio.S_WOOD, CPlayerMotor.GetSurfaceState(EParticle.SmallBlood));
    }

    [Fact]
    public void The_walk_course_is_crossed_crouching_under_the_roof_up_the_steps_and_off_the_dummy_to_the_ground()
    {
        Scenes.Load(WalkDemo.Name);
        Host.Step(1);
        var player = Platform.SceneObject.Find("Player").GetComponent<WalkDemoPlayer>();
        // The extreme start value makes the height check fail if no frame was ever sampled inside
        // the tunnel.
        float lowestUnderRoof = float.MaxValue, highest = 0f;
        var surfaces = new List<EParticle>();
        bool sprinted = false;
        // The condition runs for each frame and doubles as the sampler; only its last line decides
        // when to stop. Reaching the limit of 3000 leaves done false.
        bool done = Host.StepUntil(() =>
        {
            var p = player.Position;
            // Leaves out half a unit at both ends of the tunnel, where the player may still be
            // changing height.
            if (p.Z > WalkDemo.TUNNEL_START + 0.5f && p.Z < WalkDemo.TUNNEL_END - 0.5f) lowestUnderRoof = MathF.Min(lowestUnderRoof, player.Motor.Controller.Height);
            highest = MathF.Max(highest, p.Y);
            sprinted |= player.Motor.MoveAction is CAgentActionSprint;
            var surface = player.Motor.CurrentSurface;
            if (surfaces.Count == 0 || surfaces[^1] != surface) surfaces.Add(surface);
            return p.Z > WalkDemo.PLATFORM_END + 5f;
        }, 3000);

        Assert.True(done);
        Assert.True(sprinted);
        Assert.Equal(CPlayerMotor.CROUCH_HEIGHT, lowestUnderRoof);
        Assert.True(highest >= WalkDemo.PLATFORM_HEIGHT - 0.01f);
        Assert.True(player.Position.Y < 0.1f);
        Assert.True(player.Position.X > 0.3f);
        // None is removed only after repeats were merged, so Wood, None, Wood would become Wood,
        // Wood and fail. The surfaces must therefore appear in this order without a return to an
        // earlier one.
        Assert.Equal(new[] { EParticle.Wood, EParticle.ConcreteStone, EParticle.Iron, EParticle.Universal }, surfaces.Where(s => s != EParticle.None));
    }
}
