/*
 * Lets a test decide through one field whether living targets remain.
 */
namespace Ostrel.Game.Tests.AI.Fixtures;

public class TestFireAtTargetsCheckpoint : CGptCheckpointFireAtTargets
{
    public bool Living;

    public override bool HaveLivingTargets => Living;
}
