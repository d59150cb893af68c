/*
 * Sends one fire event from the animation in each scene mode and counts the shots that reach the
 * agent: one in singleplayer, none in multiplayer. The mode is set on the CBaseGame instance
 * before the model is built.
 */
using Ostrel.Game.Tests.App;
using Ostrel.Game.Tests.Models.Fixtures;
using Ostrel.Platform.Animation;

namespace Ostrel.Game.Tests.Models;

public class EnemyModelOnlineTests : BaseGameTest
{
    [Theory]
    [InlineData(ESceneMode.Singleplayer, 1)]
    [InlineData(ESceneMode.Multiplayer, 0)]
    public void AnEnemyFiresFromItsAnimationOnlyOffline(ESceneMode pMode, int pShots)
    {
        UseRecordingParts();
        CBaseGame.Instance.SceneManager.CurrentSceneMode = pMode;
        ModelRig.Build<CEnemyModelController>(out var agent);
        var animator = agent.GetComponentsInChildren<Animator>(true)[0].SceneObject.AddComponent<CEnemyModelAnimator>();

        animator.anim_Fire();

        Assert.Equal(pShots, agent.Shots);
    }
}
