/*
 * Checks the spatial grid behind agent avoidance against brute-force scans over the same agents.
 * Crowd builds a repeatable random group from a seed; the tests then compare the neighbours of
 * moving agents, the raw results of AgentGrid.Query, and the spacing of a packed group after it
 * has been simulated. Distances are measured with Flat, on the ground plane. The mesh must be
 * loaded before Crowd runs, since the agents are placed on it.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.NavigationInternal;

namespace Ostrel.Platform.Tests.Navigation;

/// <summary>The neighbour grid finds what a scan over every agent finds.</summary>
public sealed class AgentGridTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public AgentGridTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Places agents with x from 9 - spread up to 9 and z within half the spread of 0, so a spread
    /// of 1 packs them into one square metre. The seed fixes each value, which makes a failure
    /// repeatable.
    /// </summary>
    private static List<NavAgent> Crowd(int count, float spread, int seed)
    {
        var random = new Random(seed);
        var agents = new List<NavAgent>();
        for (var i = 0; i < count; i++)
        {
            var o = new SceneObject("a" + i);
            o.Transform.Position = new Vector3(9f + (random.NextSingle() - 1f) * spread, 0f, (random.NextSingle() - 0.5f) * spread);
            var a = o.AddComponent<NavAgent>();
            a.Radius = 0.3f + random.NextSingle() * 0.4f;
            // Gives priority 0, 10 or 20, so some pairs tie and others are ignored in one
            // direction.
            a.AvoidancePriority = random.Next(3) * 10;
            a.Speed = 2f + random.NextSingle() * 4f;
            agents.Add(a);
        }
        return agents;
    }

    [Theory]
    [InlineData(8, 1f, 1)]    // packed: every agent near every other
    [InlineData(40, 6f, 2)]
    [InlineData(60, 9f, 3)]   // the east half, spread out
    [InlineData(120, 9f, 4)]
    public void Avoidance_neighbours_are_those_a_scan_over_every_agent_finds(int count, float spread, int seed)
    {
        NavFixture.Load();
        var agents = Crowd(count, spread, seed);
        var random = new Random(seed + 100);
        foreach (var a in agents) a.SetDestination(new Vector3(random.NextSingle() * 9f, 0f, (random.NextSingle() - 0.5f) * 18f));
        for (var frame = 0; frame < 40; frame += 10)
        {
            host.Step(10);
            foreach (var a in agents)
            {
                // The reach is both radii plus two seconds of travel by both agents: radii of 0.5
                // each with speeds 3 and 1 give 1 + 8 = 9 m. It takes the desired velocity of the
                // asking agent but the actual velocity of the other. Agents off the mesh (Span
                // below 0) or with a higher priority number do not count.
                var expected = agents.Where(b => !ReferenceEquals(a, b) && b.Span >= 0 && b.AvoidancePriority <= a.AvoidancePriority &&
                    Flat(a.SimPosition, b.SimPosition) <= a.Radius + b.Radius + (a.desiredVelocity.Length() + b.velocity.Length()) * 2f &&
                    MathF.Abs(a.SimPosition.Y - b.SimPosition.Y) <= (a.Height + b.Height) * 0.5f).Select(b => b.Name).Order();
                // Names are unique within a crowd, so sorting both sides by name compares the sets
                // whatever order the grid returns.
                Assert.Equal(expected, NavAgentSystem.AvoidanceNeighbours(a).Select(b => b.Name).Order());
            }
        }
    }

    [Theory]
    [InlineData(0.05f, 1f)]  // many more cells than the table: every agent is a candidate
    [InlineData(0.5f, 0.7f)]
    [InlineData(2f, 3f)]
    [InlineData(50f, 5f)]    // one cell holds everything
    public void A_query_returns_every_agent_in_range_once(float cellSize, float range)
    {
        NavFixture.Load();
        var agents = Crowd(80, 9f, 7);
        var grid = new AgentGrid();
        grid.Build(agents, cellSize);
        // Starts far too small for 80 agents. Query takes the array by ref and has to replace it
        // when more are found, so it is read only after the call.
        var result = new int[4];
        var random = new Random(8);
        for (var q = 0; q < 50; q++)
        {
            var p = new Vector3(9f - random.NextSingle() * 10f, 0f, (random.NextSingle() - 0.5f) * 10f);
            var found = grid.Query(p, range, ref result);
            var candidates = result.Take(found).ToList();
            Assert.Equal(candidates.Count, candidates.Distinct().Count());
            // Query may also return agents beyond the range, so these are filtered out before
            // comparing; what must not happen is a missing or repeated index.
            var within = candidates.Where(i => Flat(agents[i].SimPosition, p) <= range).Order();
            var expected = Enumerable.Range(0, agents.Count).Where(i => agents[i].Span >= 0 && Flat(agents[i].SimPosition, p) <= range);
            Assert.Equal(expected, within);
        }
    }

    [Fact]
    public void A_packed_crowd_is_pushed_apart()
    {
        NavFixture.Load();
        var agents = Crowd(10, 1.5f, 9);
        // No destinations are set, so whatever movement separates the agents comes from the crowd
        // simulation alone.
        host.Step(180);
        foreach (var a in agents)
        foreach (var b in agents)
        {
            if (ReferenceEquals(a, b)) continue;
            // Allows a fifth of overlap: two agents of radius 0.5 must end at least 0.8 m apart.
            Assert.True(Flat(a.SimPosition, b.SimPosition) >= (a.Radius + b.Radius) * 0.8f,
                $"{a.Name} and {b.Name} overlap: {Flat(a.SimPosition, b.SimPosition)}");
        }
    }

    private static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}
