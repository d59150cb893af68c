/*
 * Builds the tutorial mission and follows the two sliding targets its level script holds. The test
 * calls the script's slider event itself, as the shooting step's start action would, then checks
 * that the targets move and that either a kill or the event's off value stops them.
 */
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The training camp as its level is built: the moving targets of its first shooting step.</summary>
public sealed class TrainingCampLevelTests : RuntimeTest
{
    public TrainingCampLevelTests() => ContentCatalog.RegisterAll();

    [Fact]
    public void The_camp_s_moving_targets_slide_while_the_first_shooting_step_runs_and_stop_when_shot_down()
    {
        var mission = LevelLoader.LoadMission(LevelKind.Mission, "Tutorial").Data;
        var layout = LevelLoader.LoadLayout(LevelKind.Location, mission.Location.ToString()).Data;
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
        // The cast requires the mission's own script to be the tutorial controller, whose
        // checkpoint and slider fields are read below.
        var camp = (CTutorialIngameController)LevelBuilder.AddLevelObject(root, mission.Script, true);
        LevelBuilder.BuildMission(mission, root, "Tutorial");
        Assert.True(root.Errors.Count == 0, string.Join("; ", root.Errors));
        Assert.Equal("SecondWeaponStep", camp.thompsonCheckpoint.SceneObject.Name);
        var sliders = camp.firstPhaseSliders;
        Assert.Equal(2, sliders.Length);
        Assert.All(sliders, s => Assert.False(s.SliderEnabled));

        // the shooting step's start action switches them on, its end off
        var shoot = mission.Checkpoints.Single(c => c.Name == "ShootStep");
        // Connects the data to the direct call below: the step must really name this method among
        // its start actions.
        Assert.Contains(shoot.Start, a => a.Method == "event_SetActiveSliders");
        camp.event_SetActiveSliders(new CGptParam { boolValue = true });
        var before = sliders[0].Transform.Position;
        for (var i = 0; i < 8; i++) Host.Step();
        Assert.NotEqual(before, sliders[0].Transform.Position);

        sliders[1].GetComponent<CDamageable>().Die();
        // Killing one target stops that slider while the event is still on; the other is stopped
        // only by the off call.
        Assert.False(sliders[1].SliderEnabled);
        camp.event_SetActiveSliders(new CGptParam { boolValue = false });
        Assert.False(sliders[0].SliderEnabled);
    }
}
