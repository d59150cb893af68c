namespace Ostrel.Game.Tests.Combat.Fixtures;

/// <summary>A motor that writes its steps into a shared journal.</summary>
public class TestMotor : CPlayerMotor
{
    public List<string> Journal;

    public override void UpdateActions() => Journal?.Add("movement");
}
