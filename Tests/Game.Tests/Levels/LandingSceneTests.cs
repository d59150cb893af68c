using Ostrel.Content;
using Ostrel.Content.Dev.Landing;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The landing scene: the boat carries the spawned player onto the beach while shells fall to both sides.</summary>
public sealed class LandingSceneTests : RuntimeTest
{
    public LandingSceneTests() : base(1f / 60f) => Ostrel.Content.Dev.DevCatalog.RegisterAll();

    [Fact]
    public void The_boat_carries_the_player_to_the_beach_under_shell_fire()
    {
        Scenes.Load(LandingDemo.Name);
        Assert.True(Host.StepUntil(() => CComponentsMaster.PlayerEvents?.Player != null, 120));
        var player = CComponentsMaster.PlayerEvents.Player;
        var boat = Engine.FindFirst<CMovingPlatformBase>();
        var shells = Engine.FindFirst<CRandomEffectsSpawner>();
        float startZ = player.Position.Z;
        Assert.True(startZ < -110f);
        Host.RunFor(5f);
        Assert.Same(boat, Engine.FindFirst<CPlayerMotor>().Platform);
        Assert.True(Host.StepUntil(() => !boat.Enabled, 60 * 8));
        // the boat stopped at the shore with the player still aboard, and has stopped carrying
        Assert.InRange(player.Position.Z, boat.Transform.Position.Z - 4f, boat.Transform.Position.Z + 4f);
        Assert.True(player.Position.Z - startZ > 18f);
        Assert.Equal(System.Numerics.Vector3.Zero, boat.Velocity);
        Assert.True(shells.Volleys >= 5);
        Assert.Equal(0, Count(LogLevel.Warning, "No pooled explosion"));
        Assert.Equal(0, Logs.Lines.Count(l => l.Level >= LogLevel.Error));
        Assert.True(player.Health > 0f);
    }
}
