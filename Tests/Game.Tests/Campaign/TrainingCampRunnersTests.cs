using Ostrel.Content.Art.Models;
using Ostrel.Game.Tests.Support;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The camp's running recruits: their animator knows every parameter the runner writes.</summary>
public sealed class TrainingCampRunnersTests : RuntimeTest
{
    [Fact]
    public void The_runners_animator_has_the_move_and_rest_parameters()
    {
        var names = RecruitAnimations.CreateRunnerController().Parameters.Select(p => p.Name).ToArray();
        Assert.Contains(CTutorialRecrutRunner.REST_PARAMETER, names);
        Assert.Contains("Move", names);
    }
}
