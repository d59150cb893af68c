namespace Ostrel.Game.Tests.Campaign;

/// <summary>A level script whose seconds since the level loaded are set by the test.</summary>
public sealed class ClockLevelController : CLevelController
{
    public float Now;

    public override float TimeSinceLevelLoad => Now;
}
