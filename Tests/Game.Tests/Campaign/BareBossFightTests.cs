using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The boss's last phase in a scene without a game controller (the developer's fight): no cutscene is missing there.</summary>
public sealed class BareBossFightTests : RuntimeTest
{
    [Fact]
    public void The_last_phase_ends_the_mission_without_a_warning_where_no_level_scene_holds_cutscenes()
    {
        var level = new SceneObject("Level").AddComponent<CLevelController>();
        level.startDelay = 0f;
        level.endDelay = 1000f;
        var o = new SceneObject("Phase3");
        o.Transform.SetParent(level.Transform, false);
        var phase = o.AddComponent<CGptCheckpointBossGrossbrandPhase3>();
        Host.Step(3);

        phase.PlayCutscene();
        Assert.True(level.MissionComplete);
        Assert.Equal(0, Count(LogLevel.Warning, "no cutscene controller"));
    }
}
