namespace Ostrel.Game.Tests.Combat.Fixtures;

/// <summary>An action class of the tests' own, so its pool holds only what a test put there.</summary>
public class TestAction : CAgentAction
{
    public int Payload;
    public int Resets;

    public override EAgentActionType ActionType => EAgentActionType.Patroll;
    public override bool IsNetworkAction => false;

    public override void Reset()
    {
        base.Reset();
        Payload = 0;
        Resets++;
    }
}
