namespace Ostrel.Game.Tests.AI.Fixtures;

/// <summary>An agent whose budgeted tick writes its number into a shared journal and takes chosen clock time.</summary>
public sealed class TickCountingAgent : TestAgentAi
{
    public int Number;
    public List<int> Journal;
    public ManualTicks Clock;
    public double TickMilliseconds;

    public override void LoadBalancedUpdate()
    {
        Journal.Add(Number);
        Clock?.Advance(TickMilliseconds);
    }
}
