using Ostrel.Content;
using Ostrel.Content.Dev.Minigame;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The minigame scene's script plays the overlay through the action key: on time wins, late and no press lose.</summary>
public sealed class MinigameSceneTests : RuntimeTest
{
    public MinigameSceneTests() : base(1f / 60f) => Ostrel.Content.Dev.DevCatalog.RegisterAll();

    [Fact]
    public void The_scripted_rounds_win_on_time_and_lose_late_or_without_a_press()
    {
        Scenes.Load(MinigameScene.Name);
        var driver = Engine.FindFirst<MinigameDriver>();
        Assert.True(Host.StepUntil(() => driver.Successes + driver.Failures >= 3, 60 * 30));
        Assert.Equal(1, driver.Successes);
        Assert.Equal(2, driver.Failures);
        Assert.Equal(0, Logs.Lines.Count(l => l.Level >= LogLevel.Error));
    }
}
