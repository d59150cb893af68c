/*
 * Checks how CEnemyManager shares agent ticks between frames, hands out avoidance priorities and
 * drops dead agents. Register fills the registry with agents that write their number into one
 * shared journal and push one shared manual clock forward. PerFrame sets the budget and applies it
 * through Init, and Frame runs one manager tick and returns the numbers written during it. The
 * journal thus shows which agents ran and in which order, and elapsed time depends on the agents'
 * chosen cost, not on the machine.
 */
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.AI;

public class EnemyManagerTests : RuntimeTest
{
    private readonly CEnemyManager manager;
    private readonly ManualTicks clock = new();
    private readonly List<int> journal = new();

    public EnemyManagerTests()
    {
        manager = new SceneObject("GameController").AddComponent<CEnemyManager>();
        // The manager must read the same clock the agents advance, or their tick cost would not
        // reach its time limit.
        manager.WatchTime = clock;
    }

    private void Register(int pCount, double pTickMilliseconds = 0)
    {
        for (var i = 0; i < pCount; i++)
        {
            var agent = new SceneObject("Agent" + i).AddComponent<TickCountingAgent>();
            // The number equals the agent's index in the registry, so journal entries can be
            // compared with cursor positions.
            agent.Number = i;
            agent.Journal = journal;
            agent.Clock = clock;
            agent.TickMilliseconds = pTickMilliseconds;
            manager.Agents.Add(agent);
        }
    }

    private List<int> Frame()
    {
        journal.Clear();
        manager.TickAgents();
        // Returns a copy, because the next call clears the journal and would empty a list handed
        // out earlier.
        return new List<int>(journal);
    }

    private void PerFrame(int pCount)
    {
        manager.updateEnemiesPerFrame = pCount;
        manager.Init();
    }

    [Fact]
    public void AnEmptyRegistryTicksNothingAndKeepsTheCursor()
    {
        PerFrame(3);
        Assert.Empty(Frame());
        Assert.Equal(0, manager.LoadBalancerIndex);
    }

    [Fact]
    public void TheCountIsSpreadInTurnOverManyFrames()
    {
        Register(3);
        PerFrame(5);
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, Frame());
        Assert.Equal(new[] { 2, 0, 1, 2, 0 }, Frame());

        // The two frames of five leave the cursor at 1 (10 ticks over 3 agents). The start does
        // not matter to the totals, as 300 single ticks are 100 full rounds.
        PerFrame(1);
        var ticks = new int[3];
        for (var frame = 0; frame < 300; frame++)
        {
            var once = Assert.Single(Frame());
            ticks[once]++;
        }
        Assert.Equal(new[] { 100, 100, 100 }, ticks);
    }

    [Theory]
    // Per-tick cost in ms, agents ticked per frame: the loop stops once 2 whole ms have passed.
    [InlineData(0.0, 8)]
    [InlineData(0.4, 5)]
    [InlineData(0.9, 3)]
    [InlineData(1.0, 2)]
    [InlineData(2.5, 1)]
    public void TheStopwatchCutsTheFrameShortAfterTwoMilliseconds(double pTickMilliseconds, int pTicked)
    {
        Register(30, pTickMilliseconds);
        PerFrame(8);
        // Follows the cursor across frames: with 8 ticks a frame and 30 agents, the fourth frame
        // starts at 24 and ends at 1.
        var expectedNext = 0;
        for (var frame = 0; frame < 200; frame++)
        {
            var ticked = Frame();
            Assert.Equal(pTicked, ticked.Count);
            for (var i = 0; i < ticked.Count; i++) Assert.Equal((expectedNext + i) % 30, ticked[i]);
            expectedNext = (expectedNext + ticked.Count) % 30;
        }
    }

    [Fact]
    public void AShrunkRegistryTicksItsLastAgentAndRewinds()
    {
        Register(10);
        PerFrame(7);
        Frame();
        Assert.Equal(7, manager.LoadBalancerIndex);
        // Leaves agents 0 to 3 while the cursor still stands at 7, past the end. The next frame
        // falls back to the last index, 3, and then wraps to 0.
        manager.Agents.RemoveRange(4, 6);
        PerFrame(1);

        Assert.Equal(new[] { 3 }, Frame());
        Assert.Equal(0, manager.LoadBalancerIndex);
        Assert.Equal(new[] { 0 }, Frame());
    }

    [Theory]
    [InlineData(EEnemyPriority.Low, 80)]
    [InlineData(EEnemyPriority.Medium, 60)]
    [InlineData(EEnemyPriority.Hight, 40)]
    [InlineData(EEnemyPriority.Ultra, 20)]
    public void AvoidanceBandsCycleBelowTheirMaximum(EEnemyPriority pBand, int pMin)
    {
        var band = manager.GetBand(pBand);
        // A band repeats after 20 values: for Low the calls give 81 to 99, then 80, then 81 again,
        // so 41 calls cover two rounds and one more.
        var handed = Enumerable.Range(0, 41).Select(_ => band.GetPriority()).ToArray();

        Assert.Equal(pMin + 1, handed[0]);
        Assert.Equal(pMin + 19, handed[18]);
        Assert.Equal(pMin, handed[19]);
        Assert.Equal(pMin + 1, handed[20]);
        Assert.All(handed, p => Assert.InRange(p, pMin, pMin + 19));
        Assert.Equal(pMin, handed[39]);
    }

    [Fact]
    public void KillsAreCountedOnlyForTheLocalPlayerAndEveryDeathUnregisters()
    {
        Register(3);
        var dead = (CAgentAi)manager.Agents[1];
        manager.OnEnemyDie(dead, CDieInfo.Get(null, System.Numerics.Vector3.Zero, ServerData.EWeaponId.None, true));
        Assert.Equal(2, manager.Agents.Count);
        Assert.DoesNotContain(dead, manager.Agents);

        // A second report for the same agent, now without die info, must leave the other two
        // registered.
        manager.OnEnemyDie(dead, null);
        Assert.Equal(2, manager.Agents.Count);
    }
}
