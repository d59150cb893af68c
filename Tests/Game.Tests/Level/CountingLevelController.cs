namespace Ostrel.Game.Tests.Level;

/// <summary>A level script that counts the spawns it was asked for.</summary>
public sealed class CountingLevelController : CLevelController
{
    public int Spawns { get; private set; }

    public override void SpawnPlayer() => Spawns++;
}
