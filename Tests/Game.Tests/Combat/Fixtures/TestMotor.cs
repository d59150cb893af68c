using Ostrel.Platform;

namespace Ostrel.Game.Tests.Combat.Fixtures;

/// <summary>A motor that writes its steps into a shared journal, with a settable height and platform.</summary>
public class TestMotor : CPlayerMotor
{
    public List<string> Journal;
    public float Height = MAX_HEIGHT;
    public CMovingPlatformBase StandingOn;

    public override float CurrentHeight => Height;
    public override CMovingPlatformBase Platform => StandingOn;

    public override void UpdateActions() => Journal?.Add("movement");
}
