/*
 * Checks the first person camera and the parts around it: the main camera, the camera controller,
 * post-processing and the menu camera. Most tests build a PlayerRig on a CombatLevel, post actions
 * on the rig's board and advance time with Host.Step. Some effects are checked before any step
 * because they must come at once, while eased values need a known number of frames of FRAME
 * seconds. Settings that are read while the rig is being built, such as fog and bloom, have to be
 * set before it is created.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Game.Tests.Combat;

public class CameraTests : RuntimeTest
{
    /// <summary>
    /// The expected easing shares are worked out from this step length, so changing it changes the
    /// numbers in the tests.
    /// </summary>
    private const float FRAME = 0.05f;

    public CameraTests() : base(FRAME)
    {
    }

    /// <summary>
    /// The latest action decides the wanted field of view: sprint sets its own and the iron sight
    /// replaces it. When the iron sight ends, the value goes to the default, not back to the
    /// sprint's, although the sprint is still active.
    /// </summary>
    [Fact]
    public void Ending_the_iron_sight_while_sprinting_wants_the_default_field_of_view()
    {
        var rig = new PlayerRig(new CombatLevel());
        var desires = rig.Board.Desires;
        var sprint = CAgentActionSprint.Get();
        var ironSight = CAgentActionIronSight.Get();

        rig.Board.ActionAdd(sprint);
        Assert.Equal(CFirstPersonCamera.SPRINT_FOV, desires.Fov);
        rig.Board.ActionAdd(ironSight);
        Assert.Equal(CFirstPersonCamera.IRONSIGHT_FOV, desires.Fov);

        Host.Step(1);
        // Eased by a quarter (5 x 0.05 s) toward 45, on the main camera through the camera controller.
        Assert.Equal(60f - 15f * 0.25f, rig.Camera.CurrentFov, 3);
        Assert.Equal(rig.Camera.CurrentFov, rig.MainCamera.FieldOfView, 3);

        ironSight.SetSuccess();
        // SetSuccess only marks the action as ended; the wish changes once the step has collected
        // it.
        Host.Step(1);
        Assert.True(sprint.IsActive);
        Assert.Equal(CFirstPersonCamera.DEFAULT_FOV, desires.Fov);
    }

    /// <summary>
    /// Right after a respawn, and while standing on a moving platform, easing would leave the view
    /// trailing behind the body, so the rig must match its goal exactly in the same frame.
    /// </summary>
    [Fact]
    public void The_rig_snaps_to_its_goal_just_after_a_respawn_and_on_a_moving_platform_and_eases_otherwise()
    {
        var rig = new PlayerRig(new CombatLevel());
        var rigTransform = rig.Camera.CachedTransform;
        // Evaluated anew at each call, so it follows later changes to the player's position and to
        // the motor's height.
        Vector3 Goal() => rig.Player.Transform.Position + Vector3.UnitY * (rig.Motor.Height * 0.5f);

        rig.Board.ActionAdd(CAgentActionRespawn.Get(Vector3.Zero, 100f));
        rig.Player.Transform.Position = new Vector3(10f, 0f, 0f);
        Host.Step(1);
        Assert.Equal(Goal(), rigTransform.Position);

        // Together with the step before, this makes 0.15 s since the respawn, which is past the
        // time in which the rig snaps.
        Host.Step(2);
        var from = rigTransform.Position;
        rig.Player.Transform.Position = new Vector3(20f, 0f, 0f);
        Host.Step(1);
        // Past the 0.1 s the rig eases: half way at 10 x 0.05 s.
        Assert.Equal(from.X + (Goal().X - from.X) * 0.5f, rigTransform.Position.X, 3);

        rig.Motor.StandingOn = new SceneObject("Lift").AddComponent<CMovingPlatformBase>();
        rig.Player.Transform.Position = new Vector3(30f, 0f, 0f);
        // The height changes along with the position, so the snap has to cover both: the goal
        // moves to x 30 and half of the new height.
        rig.Motor.Height = 1f;
        Host.Step(1);
        Assert.Equal(Goal(), rigTransform.Position);
    }

    /// <summary>
    /// The take-over is posted while an override is active and must win over it. The die action
    /// drops it during ActionAdd, before any frame runs.
    /// </summary>
    [Fact]
    public void A_take_over_outranks_every_state_and_a_death_drops_it_at_once()
    {
        var rig = new PlayerRig(new CombatLevel());
        var overridePoint = new SceneObject("OverridePoint").Transform;
        overridePoint.Position = new Vector3(0f, 30f, 0f);
        var lookAt = new SceneObject("LookAt").Transform;
        lookAt.Position = new Vector3(50f, 1f, 0f);

        rig.Board.ActionAdd(CAgentActionOverrideCamera.Get(overridePoint));
        Assert.Equal(ECameraState.Override, rig.Camera.State);
        rig.Board.ActionAdd(CAgentActionTakeover.Get(lookAt));
        // Twenty frames are one second, which gives the view time to turn. The target lies far
        // along +X, so a forward X above 0.5 shows that it has turned that way.
        Host.Step(20);
        Assert.NotEqual(overridePoint.Position, rig.Holder.Position);
        Assert.True(rig.Pitch.Forward.X > 0.5f, "the view turns toward the take-over target");

        var die = CAgentActionDie.Get(false);
        rig.Board.ActionAdd(die);
        Assert.False(rig.Camera.HasTakeOver);
        Assert.Equal(ECameraState.Dead, rig.Camera.State);

        // Once the death has ended, the state is Fpv and not Override, although the test never
        // ended the override action.
        die.SetSuccess();
        Host.Step(1);
        Assert.Equal(ECameraState.Fpv, rig.Camera.State);
    }

    /// <summary>
    /// While the animation plays, the holder takes over the root's position, and the main camera
    /// follows within the same frame. At the end the holder's local position must be zero again, or
    /// the view would stay offset from the player.
    /// </summary>
    [Fact]
    public void The_play_animation_view_copies_its_target_and_gives_the_rig_back_when_it_ends()
    {
        var rig = new PlayerRig(new CombatLevel());
        var worldEvent = new SceneObject("Ladder").AddComponent<CWorldEventPlayAnim>();
        worldEvent.root = new SceneObject("Root").Transform;
        worldEvent.root.Position = new Vector3(3f, 4f, 5f);
        var play = CAgentActionPlayAnim.Get(worldEvent);

        rig.Board.ActionAdd(play);
        Host.Step(1);
        Assert.Equal(ECameraState.AnimAction, rig.Camera.State);
        Assert.Equal(worldEvent.root.Position, rig.Holder.Position);
        Assert.Equal(worldEvent.root.Position, rig.MainCamera.Transform.Position);

        play.SetSuccess();
        Host.Step(1);
        Assert.Equal(ECameraState.Fpv, rig.Camera.State);
        Assert.Equal(Vector3.Zero, rig.Holder.LocalPosition);
    }

    /// <summary>
    /// Only the smoke layer's bit is cleared, as the check of bit 0 shows. Afterwards the mask is
    /// -1, which has every bit set and draws all layers.
    /// </summary>
    [Fact]
    public void A_cutscene_hides_smoke_from_the_main_camera_until_it_ends()
    {
        var level = new CombatLevel();
        var cutscenes = new SceneObject("Cutscenes").AddComponent<CCutsceneController>();
        // Assigned before the rig is built, so that the cutscene controller is already there when
        // the camera parts are set up.
        level.Controller.cutsceneController = cutscenes;
        var rig = new PlayerRig(level);
        int smoke = 1 << CObjectLayer.SmokeGrenade;

        cutscenes.OnCutsceneStarted.Invoke(ECutsceneId.Mission1_1);
        Assert.Equal(0, rig.MainCamera.CullingMask & smoke);
        Assert.NotEqual(0, rig.MainCamera.CullingMask & 1);

        cutscenes.OnCutsceneFinished.Invoke(ECutsceneId.Mission1_1);
        Assert.Equal(-1, rig.MainCamera.CullingMask);
    }

    /// <summary>
    /// With fog ending at 70, layers are culled at 80, ten units later, so objects vanish only once
    /// the fog hides them. The two exempt layers keep 0, the same value that all the checked layers
    /// have without fog.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fog_culls_every_layer_past_its_end_but_the_sky_and_the_never_culled_layer(bool pFog)
    {
        RenderSettings.Fog = pFog;
        RenderSettings.FogEndDistance = 70f;
        try
        {
            var rig = new PlayerRig(new CombatLevel());
            var distances = rig.MainCamera.LayerCullDistances;

            Assert.Equal(0f, distances[CObjectLayer.Skybox]);
            Assert.Equal(0f, distances[CObjectLayer.BalisticNoCull]);
            Assert.Equal(pFog ? 80f : 0f, distances[CObjectLayer.Default]);
            Assert.Equal(pFog ? 80f : 0f, distances[CObjectLayer.Enemies]);
        }
        finally
        {
            // RenderSettings is static, so fog left on would carry over into the next tests.
            RenderSettings.Fog = false;
        }
    }

    /// <summary>
    /// The exact match after one step means that the main camera updates after the rig; the other
    /// way round it would lag a frame behind. A target that has a Camera of its own also passes on
    /// its field of view, here 30 at once and without easing.
    /// </summary>
    [Fact]
    public void The_main_camera_follows_its_target_after_the_rig_moved_and_takes_a_target_cameras_field_of_view()
    {
        var rig = new PlayerRig(new CombatLevel());
        rig.Player.Transform.Position = new Vector3(4f, 0f, -2f);
        rig.Camera.ResetSpinePos();

        Host.Step(1);
        Assert.Equal(rig.Holder.Position, rig.MainCamera.Transform.Position);

        var cutsceneCamera = new SceneObject("CutsceneCamera").AddComponent<Camera>();
        cutsceneCamera.FieldOfView = 30f;
        cutsceneCamera.Transform.Position = new Vector3(0f, 9f, 0f);
        rig.Controller.SetTarget(cutsceneCamera.Transform);
        Host.Step(1);
        Assert.Equal(new Vector3(0f, 9f, 0f), rig.MainCamera.Transform.Position);
        Assert.Equal(30f, rig.MainCamera.FieldOfView);
    }

    /// <summary>
    /// The setting is applied when the rig is built, and later changes take effect when
    /// VideoOnOnApply is called. Settings are shared by all tests, so the old value is saved first
    /// and put back in the finally block.
    /// </summary>
    [Fact]
    public void The_post_processing_follows_the_bloom_setting()
    {
        var game = CSettings.SettingsData.Game;
        bool bloom = game.BloomEnabled;
        var level = new CombatLevel();
        var post = new SceneObject("PostProcess");
        post.Transform.SetParent(level.Controller.Transform, false);
        var controller = post.AddComponent<CPostProcessController>();
        try
        {
            game.SetBloomEnabled(false);
            var rig = new PlayerRig(level);
            Assert.False(controller.Enabled);

            game.SetBloomEnabled(true);
            rig.Controller.VideoOnOnApply();
            Assert.True(controller.Enabled);
        }
        finally
        {
            game.SetBloomEnabled(bloom);
        }
    }

    /// <summary>
    /// The texture is there as soon as the component is added, without a step. The Camera is added
    /// first because CUiMenuCamera works on the one beside it.
    /// </summary>
    [Fact]
    public void A_menu_camera_renders_into_its_own_one_pixel_texture()
    {
        var o = new SceneObject("MenuCamera");
        var camera = o.AddComponent<Camera>();
        o.AddComponent<CUiMenuCamera>();

        var texture = camera.TargetTexture;
        Assert.Equal((1, 1, 24, "CUiMenuCamera"), (texture.Width, texture.Height, texture.DepthBits, texture.Name));
    }

    /// <summary>
    /// The lean asks for 0.6 to the right. Without a wall the eye gets there in full; with one it
    /// must stop before the face at 0.4 and keep the clearance.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lean_toward_a_wall_stops_the_eye_short_of_it(bool pWall)
    {
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        var rig = new PlayerRig(new CombatLevel());
        if (pWall)
        {
            // the wall's face 0.4 m to the right of the player's axis
            var wall = new SceneObject("Wall") { Layer = CObjectLayer.Balistics };
            // The centre at 0.55 minus half of the 0.3 width puts the near face at 0.4.
            wall.Transform.Position = new Vector3(0.55f, 1f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 4f, 4f);
        }
        var lean = new SceneObject("Lean").Transform;
        lean.LocalPosition = new Vector3(0.6f, 0f, 0f);
        rig.Camera.SetOverrideTarget(lean, 1f);
        Host.Step(3);

        var pivot = rig.Camera.aditiveRotator.Position;
        var eye = rig.Holder.Position;
        if (!pWall)
        {
            Assert.Equal(pivot.X + 0.6f, eye.X, 3);
            return;
        }
        Assert.True(eye.X <= 0.4f - CFirstPersonCamera.SCENERY_CLEARANCE + 0.01f, $"eye at {eye}");
        // Guards against passing by cancelling the lean altogether: the eye must still move by
        // more than 0.1.
        Assert.True(eye.X > pivot.X + 0.1f, $"the lean still moves the eye: {eye}");
        // The sphere is a tenth smaller than the clearance, so an eye resting exactly at that
        // distance does not count as touching.
        Assert.False(Physics.CheckSphere(eye, CFirstPersonCamera.SCENERY_CLEARANCE * 0.9f, CObjectLayerMask.HeadCollider, false));
    }
}
