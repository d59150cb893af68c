using Ostrel.Content;
using Ostrel.Content.Dev.AiSight;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.AI;

/// <summary>The sight scene as the window runs it: the squad's alert must not walk the soldier out of the smoke.</summary>
public sealed class AiSightSceneTests : RuntimeTest
{
    public AiSightSceneTests() : base(1f / 60f) => Ostrel.Content.Dev.DevCatalog.RegisterAll();

    [Fact]
    public void TheLineSeesAndFiresAtThePlayerWhileTheSoldierBehindTheSmokeNeverDoes()
    {
        Scenes.Load(AiSightScene.Name);
        var agents = new List<CAgentAi>();
        Assert.True(Host.StepUntil(() =>
        {
            agents.Clear();
            if (CComponentsMaster.EnemyManager != null) agents.AddRange(CComponentsMaster.EnemyManager.Agents);
            return agents.Count == AiSightScene.Line.Length;
        }, 120));
        var player = CComponentsMaster.PlayerEvents.Player;
        var hidden = agents[^1];
        var magazine = hidden.BlackBoard.EnemyWeapon.InMagazine;

        for (var frame = 0; frame < 6 * 60; frame++)
        {
            Host.Step();
            Assert.Null(hidden.BlackBoard.Eyes.Target);
        }

        Assert.Equal(magazine, hidden.BlackBoard.EnemyWeapon.InMagazine);
        // the squad's alert reached it: it knows where the player is, yet stays in the smoke
        Assert.NotNull(hidden.BlackBoard.LastTargetPos);
        Assert.All(agents.Take(agents.Count - 1), a => Assert.Same(player, a.BlackBoard.Eyes.Target));
        Assert.True(player.Health < player.MaxHealth || agents.Take(agents.Count - 1).Any(a => a.BlackBoard.EnemyWeapon.InMagazine < a.BlackBoard.EnemyWeapon.MagazineSize));
    }
}
