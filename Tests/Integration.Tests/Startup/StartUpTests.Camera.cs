/*
 * Drives the local player against the tent of the training camp and records every frame in which
 * scenery comes within reach of the camera's near plane. The test first steps the game through its
 * start until the tutorial has a checkpoint and a local player, then makes sixteen runs: eight
 * directions, each walked and sprinted. Face turns the view before a run, and Steer corrects it in
 * each frame of the run. Hits are collected and asserted only at the end, so one failure shows
 * several places.
 */
using System.Numerics;
using Ostrel.Content.Levels;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.Services;
using OstrelEngine;
using ServerData;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>The first-person camera in the training camp, walked into the scenery with the keyboard and the mouse.</summary>
public sealed partial class StartUpTests
{
    [Fact]
    public void Walking_and_sprinting_into_the_camps_tent_never_puts_the_camera_inside_a_wall()
    {
        NewRun();
        Preferences.SetInt(DesktopConsent.PreferenceKey, 2);
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial), Report());
        // The condition also acts: each poll presses Start or skips the cutscene as soon as that
        // is possible, so the wait gets through both by itself.
        Assert.True(StepUntil(() =>
        {
            var loading = Engine.FindFirst<CLoadingScreen>();
            if (loading != null && loading.IsStartButtonShown) loading.startButton.Press();
            var cutscenes = CComponentsMaster.Gm?.CutsceneController;
            if (cutscenes != null && cutscenes.IsPlaying && cutscenes.CanSkipCutscene) cutscenes.button_Skip();
            return Engine.FindFirst<CTutorialIngameController>()?.CurrentCheckpoint != null && CComponentsMaster.PlayerEvents?.Player is CPlayerLocal;
        }, 120000), Report());
        var player = (CPlayerLocal)CComponentsMaster.PlayerEvents.Player;
        var level = Engine.FindFirst<LevelRoot>();
        var tent = level.Find("Tent1");
        Assert.NotNull(tent);
        var centre = tent.Transform.Position;
        var colliders = level.Transform.Find("Colliders");
        var camera = Camera.Main;
        // the near plane's farthest corner from the eye, at the widest view the game uses
        float halfHeight = MathF.Tan(CFirstPersonCamera.DEFAULT_FOV * MathF.PI / 360f);
        float aspect = (float)Screen.Width / Screen.Height;
        // The near plane lies n ahead, its corner n*h up and n*h*aspect sideways, with h the
        // tangent of half the field of view (PI / 360 halves the angle and turns it into radians).
        // At 60 degrees and 16:9, h is 0.577 and the reach about 1.55 n.
        float reach = camera.NearClipPlane * MathF.Sqrt(1f + halfHeight * halfHeight * (1f + aspect * aspect));
        var touching = new Collider[8];

        var inside = new List<string>();
        InputState.Injected = true;
        CSettings.LockCursor = true;
        try
        {
            // straight at each wall and slanting at each corner, walking and sprinting
            for (var side = 0; side < 8; side++)
            foreach (var sprint in new[] { false, true })
            {
                // Eighths of a turn: side 0 starts 5 units from the tent along +Z, side 1 on the
                // diagonal, side 2 along +X.
                float angle = side * MathF.PI / 4f;
                var from = centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 5f;
                player.Motor.Teleport(from + Vector3.UnitY * 0.05f);
                host.Step(5);
                // The view must face the tent before W goes down, since a run that started off to
                // one side could miss the walls and pass without testing them.
                Assert.True(Face(camera.Transform, centre + Vector3.UnitY * 1.5f), $"the view did not turn to the tent from side {side}");
                InputState.SetKey(Key.W, true);
                InputState.SetKey(Key.LeftShift, sprint);
                for (var frame = 0; frame < 150; frame++)
                {
                    // keep pushing into the wall while sliding along it
                    Steer(camera.Transform, centre + Vector3.UnitY * 1.5f);
                    host.Step();
                    var eye = camera.Transform.Position;
                    int count = Physics.OverlapSphere(eye, reach, touching, ~0, false);
                    for (var i = 0; i < count; i++)
                    {
                        // Only what hangs under the level's "Colliders" node counts as scenery;
                        // other colliders in the sphere are ignored.
                        if (touching[i].Transform.IsChildOf(colliders))
                            inside.Add($"side {side}{(sprint ? " sprinting" : "")}, frame {frame}: eye {eye} in {touching[i].SceneObject.Name}");
                    }
                }
                InputState.SetKey(Key.W, false);
                InputState.SetKey(Key.LeftShift, false);
                host.Step(5);
            }
        }
        finally
        {
            // Runs even when an assertion throws, so injected input does not stay switched on
            // after this test.
            InputState.Injected = false;
        }
        Assert.True(inside.Count == 0, "The camera entered the scenery:\n" + string.Join("\n", inside.Take(20)));
    }

    /// <summary>Turns the view toward a point with mouse motion, over at most two seconds; true once it looks at it.</summary>
    private bool Face(Transform pEye, Vector3 pPoint)
    {
        for (var i = 0; i < 120; i++)
        {
            if (Steer(pEye, pPoint)) return true;
            host.Step();
        }
        return false;
    }

    /// <summary>This frame's mouse motion toward a point; true when the view already looks at it.</summary>
    private static bool Steer(Transform pEye, Vector3 pPoint)
    {
        Vector3 to = Vector3.Normalize(pPoint - pEye.Position), forward = pEye.Forward;
        // Each angle lies within half a turn of zero, so their difference can reach almost a full
        // turn. The loops bring it back to the short way round: 170 minus -170 degrees gives 340,
        // which becomes -20.
        float yaw = MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z);
        while (yaw > MathF.PI) yaw -= 2f * MathF.PI;
        while (yaw < -MathF.PI) yaw += 2f * MathF.PI;
        float pitch = MathF.Asin(Math.Clamp(to.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        // Close enough is about 1.7 degrees sideways and 2.9 up or down; no motion is sent then,
        // so the view does not jitter around its target.
        if (MathF.Abs(yaw) < 0.03f && MathF.Abs(pitch) < 0.05f) return true;
        // Motion grows with the error and is capped at 60 per axis: a yaw error of 0.05 sends 20,
        // and anything above 0.15 sends the full 60. Turning takes several frames, hence the loop
        // in Face.
        InputState.AddMouseDelta(new Vector2(Math.Clamp(yaw * 400f, -60f, 60f), -Math.Clamp(pitch * 400f, -60f, 60f)));
        return false;
    }
}
