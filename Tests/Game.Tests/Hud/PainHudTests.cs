using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The pain overlay follows the local player's flashing pains.</summary>
public sealed class PainHudTests : RuntimeTest
{
    [Fact]
    public void FlashingPains_AddToTheFlashAndPointAnArrow_OthersShowNothing()
    {
        var rig = new Campaign.LevelRig();
        var playerObject = new SceneObject("Player");
        var shell = playerObject.AddComponent<CGoapAgentPlayer>();
        var player = playerObject.AddComponent<Combat.Fixtures.TestPlayer>();
        shell.Init();
        rig.Gm.PlayerEvents.OnPlayerInitialSpawn(player);
        Assert.NotNull(player.BlackBoard);
        var pain = HudFixtures.Ui("pain").AddComponent<CPainHud>();
        pain.arrowHolder = (Ostrel.Platform.UI.RectTransform)HudFixtures.Ui("arrows", pain.SceneObject).Transform;
        pain.arrowTemplate = (Ostrel.Platform.UI.RectTransform)HudFixtures.WithChildImage<Ostrel.Platform.UI.Image>("arrow", out _, pain.SceneObject).Transform;
        pain.Subscribe();
        var shooter = new SceneObject("Shooter");

        player.BlackBoard.ActionAdd(CAgentActionPain.Get(2f, shooter.Transform, false));
        Assert.Equal(0f, pain.FlashAlpha);
        Assert.Equal(0, pain.InflictorCount);

        player.BlackBoard.ActionAdd(CAgentActionPain.Get(2f, shooter.Transform, true));
        Assert.Equal(0.4f, pain.FlashAlpha, 3);
        Assert.Equal(1, pain.InflictorCount);
        player.BlackBoard.ActionAdd(CAgentActionPain.Get(1f, shooter.Transform, true));
        Assert.Equal(0.6f, pain.FlashAlpha, 3);
        Assert.Equal(1, pain.InflictorCount);

        player.BlackBoard.ActionAdd(CAgentActionPain.Get(0f, null, true));
        Assert.Equal(0f, pain.FlashAlpha);
    }
}
