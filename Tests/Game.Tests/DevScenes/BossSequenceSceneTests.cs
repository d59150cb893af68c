/*
 * Loads the boss test scene and steps it until a boss exists, then fires the cutscene-finished
 * event by hand to see that a further boss is spawned. The base class is given frames of 1/30 s.
 */
using Ostrel.Content.Dev.TestBehaviours;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.DevScenes;

public sealed class BossSequenceSceneTests : RuntimeTest
{
    public BossSequenceSceneTests() : base(1f / 30f) => Ostrel.Content.Dev.DevCatalog.RegisterAll();

    [Fact]
    public void Every_cutscene_finish_spawns_a_boss_captain_that_grabs_the_player_into_the_minigame()
    {
        Scenes.Load(BossSequenceScene.Name);
        Tobrin_Testing_boss test = null;
        // The limit is 30 * 120 = 3600 frames, or 120 s of game time. The condition also stores
        // the component it finds, for use below.
        Assert.True(Host.StepUntil(() => (test = Engine.FindFirst<Tobrin_Testing_boss>()) != null && test.boss != null, 30 * 120));
        var first = test.boss;
        Assert.True(CComponentsMaster.Gm.Hud.MinigameController.IsActive);

        CComponentsMaster.Gm.CutsceneController.OnCutsceneFinished.Invoke(ECutsceneId.Mission1_1);
        Assert.NotNull(test.boss);
        Assert.NotSame(first, test.boss);
        // The new boss is added beside the first one, which stays alive.
        Assert.True(first.IsAlive && test.boss.IsAlive);
    }
}
