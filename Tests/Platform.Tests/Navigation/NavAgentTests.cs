/*
 * Runs NavAgent through whole journeys in a headless host: walking, stopping, crossing links,
 * warping, avoiding others and starting afresh. Most tests load the NavFixture level or a plain
 * corridor, call Spawn, set a destination and then step the host until AtTarget holds or a step
 * limit runs out. The conditions passed to StepUntil often double as samplers that record the top
 * speed or the closest approach on the way. The mesh has to be set before Spawn, because the tests
 * use the agent straight away, without a step in between.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.NavigationInternal;

namespace Ostrel.Platform.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    /// <summary>
    /// Not readonly: the last test disposes this host and puts a new one here, which Dispose then
    /// cleans up.
    /// </summary>
    private HeadlessHost host = new();

    public NavAgentTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The position is written before the component is added, so the agent joins the mesh at that
    /// point and not at the origin.
    /// </summary>
    private static NavAgent Spawn(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.AddComponent<NavAgent>();
    }

    /// <summary>
    /// RemainingDistance runs to the end of the current path, so with a partial path this turns
    /// true at the closest reachable point. A stopping distance above 0.02 would keep it false.
    /// </summary>
    private static bool AtTarget(NavAgent a) => a.IsOnNavMesh && !a.PathPending && a.RemainingDistance < 0.02f;

    [Fact]
    public void Agent_walks_through_the_door_and_stops_on_its_destination()
    {
        NavFixture.Load();
        var agent = Spawn("walker", new Vector3(-5f, 0f, -5f));
        Assert.True(agent.IsOnNavMesh);
        var target = new Vector3(2.5f, 0f, -5f);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        // The straight line is only 7.5 m; the way round the free-standing wall and through the
        // door at z 2..4 is about 18 m.
        Assert.InRange(agent.RemainingDistance, 17.5f, 19f);

        var maxSpeed = 0f;
        var crossedInDoor = true;
        var last = agent.Transform.Position;
        // The limit of 60 * 12 steps is 12 seconds at 60 steps a second.
        Assert.True(host.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            // A change of sign in x means the wall line was crossed since the last sample. The
            // opening is z 2..4, and an agent kept half a metre off the posts passes at 2.5..3.5;
            // 0.1 is slack for sampling once per step.
            if (MathF.Sign(p.X) != MathF.Sign(last.X) && (p.Z < 2.4f || p.Z > 3.6f)) crossedInDoor = false;
            last = p;
            maxSpeed = MathF.Max(maxSpeed, agent.Velocity.Length());
            return AtTarget(agent);
        }, 60 * 12));
        Assert.True(crossedInDoor);
        NavMeshQueryTests.AssertNear(target, agent.Transform.Position, 0.02f);
        // The lower bound shows that it came close to full speed, the upper one that it never went
        // beyond it.
        Assert.InRange(maxSpeed, agent.Speed * 0.9f, agent.Speed + 1e-3f);
        // it faces the way it last walked (south-east, toward -z)
        Assert.True(agent.Transform.Forward.Z < -0.5f);
        // Further steps must not make it drift or overshoot after arrival.
        host.Step(10);
        NavMeshQueryTests.AssertNear(target, agent.Transform.Position, 0.02f);
    }

    [Fact]
    public void Stopping_distance_and_is_stopped_hold_the_agent_back()
    {
        NavFixture.Load();
        var agent = Spawn("walker", new Vector3(-5f, 0f, -8f));
        agent.StoppingDistance = 2f;
        Assert.True(agent.SetDestination(new Vector3(-5f, 0f, -3f)));
        host.RunFor(4f);
        // The path is 5 m long, so the agent walks about 3 m and halts with close to 2 m left.
        Assert.InRange(agent.RemainingDistance, 1.5f, 2.01f);

        // Cleared now so that the final AtTarget, which needs less than 0.02 m remaining, can come
        // true.
        agent.StoppingDistance = 0f;
        agent.IsStopped = true;
        // One second lets it brake; the held position is taken only after that.
        host.RunFor(1f);
        var held = agent.Transform.Position;
        host.RunFor(1f);
        NavMeshQueryTests.AssertNear(held, agent.Transform.Position, 1e-4f);
        // The destination was kept while stopped, so walking resumes without another
        // SetDestination.
        agent.IsStopped = false;
        Assert.True(host.StepUntil(() => AtTarget(agent), 300));
    }

    [Fact]
    public void Written_velocity_moves_an_agent_without_a_path_and_then_dies_away()
    {
        NavFixture.Load();
        var agent = Spawn("pushed", new Vector3(-5f, 0f, -6f));
        agent.Velocity = new Vector3(3f, 5f, 0f);
        // The vertical part is dropped on writing: (3, 5, 0) reads back as (3, 0, 0).
        Assert.Equal(new Vector3(3f, 0f, 0f), agent.Velocity);
        host.Step();
        var x = agent.Transform.Position.X;
        // One step at 3 m/s covers at most 3/60 = 0.05 m; the lower bound leaves room for braking
        // within that step.
        Assert.InRange(x, -5f + 2f / 60f, -5f + 3f / 60f);
        host.RunFor(1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.InRange(agent.Transform.Position.X, x, -4f);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Agent_without_automatic_traversal_waits_on_the_link_until_completed()
    {
        var link = NavFixture.Load();
        var agent = Spawn("jumper", new Vector3(6.5f, 2f, -7f));
        // With this off, the agent stops at the link and leaves the crossing to the caller, who
        // must end it with CompleteOffMeshLink.
        agent.AutoTraverseOffMeshLink = false;
        Assert.True(agent.SetDestination(new Vector3(6.5f, 0f, 2f)));
        Assert.True(host.StepUntil(() => agent.IsOnOffMeshLink, 300));
        var data = agent.CurrentOffMeshLinkData;
        Assert.True(data.Valid);
        Assert.Same(link, data.OffMeshLink);
        Assert.Same(link, data.Owner);
        Assert.Same(link, agent.NavMeshOwner);
        NavMeshQueryTests.AssertNear(NavFixture.LinkEnd, data.EndPosition, 0.05f);
        host.RunFor(1f);
        Assert.True(agent.IsOnOffMeshLink); // stays until told
        // a script carries the body along the link meanwhile
        var midway = (data.StartPosition + data.EndPosition) * 0.5f;
        // The agent must not write its own position over this one while it waits on the link, even
        // across several steps.
        agent.Transform.Position = midway;
        host.Step(5);
        Assert.Equal(midway, agent.Transform.Position);
        // a new destination meanwhile is walked to from the link's end
        Assert.True(agent.SetDestination(new Vector3(2f, 0f, -1f)));
        // Taking a new destination does not end the crossing.
        Assert.True(agent.IsOnOffMeshLink);
        // Takes effect at once: the agent stands at the link's end before any further step,
        // although the body was last at the midpoint.
        agent.CompleteOffMeshLink();
        Assert.False(agent.IsOnOffMeshLink);
        Assert.False(agent.CurrentOffMeshLinkData.Valid);
        NavMeshQueryTests.AssertNear(NavFixture.LinkEnd, agent.Transform.Position, 0.05f);
        Assert.True(host.StepUntil(() => AtTarget(agent), 300));
        NavMeshQueryTests.AssertNear(new Vector3(2f, 0f, -1f), agent.Transform.Position, 0.02f);
    }

    [Fact]
    public void Agent_with_automatic_traversal_crosses_the_link_by_itself()
    {
        NavFixture.Load();
        var agent = Spawn("jumper", new Vector3(6.5f, 2f, -7f));
        Assert.True(agent.SetDestination(new Vector3(6.5f, 0f, 2f)));
        var sawLink = false;
        // By the time the agent arrives the crossing is over, so the flag is gathered on the way.
        Assert.True(host.StepUntil(() => { sawLink |= agent.IsOnOffMeshLink; return AtTarget(agent); }, 600));
        Assert.True(sawLink);
    }

    [Fact]
    public void Unreachable_destination_is_accepted_with_a_partial_path()
    {
        NavFixture.Load();
        var agent = Spawn("walker", new Vector3(6.5f, 0f, 2f));
        // SetDestination returns true although the one-way link gives no route up; only PathStatus
        // tells that the path falls short.
        Assert.True(agent.SetDestination(new Vector3(6.5f, 2f, -7f)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        // The agent arrives at the end of the partial path, which lies on the floor and not on the
        // platform that was asked for.
        Assert.True(host.StepUntil(() => AtTarget(agent), 600));
        Assert.True(agent.Transform.Position.Y < 0.1f);
    }

    [Fact]
    public void Warp_off_the_mesh_reports_not_on_mesh_and_refuses_destinations()
    {
        NavFixture.Load();
        var agent = Spawn("walker", new Vector3(-5f, 0f, -5f));
        Assert.True(agent.SetDestination(new Vector3(-5f, 0f, 5f)));
        // The result says whether the agent landed on the mesh. The object is moved even when it
        // did not, and the old path is dropped.
        Assert.False(agent.Warp(new Vector3(40f, 0f, 40f)));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(40f, 0f, 40f), agent.Transform.Position);
        Assert.False(agent.SetDestination(new Vector3(-5f, 0f, 5f)));

        // A point 0.3 m above the floor is close enough: the agent is snapped down to y 0.
        Assert.True(agent.Warp(new Vector3(-3f, 0.3f, -6f)));
        Assert.True(agent.IsOnNavMesh);
        NavMeshQueryTests.AssertNear(new Vector3(-3f, 0f, -6f), agent.Transform.Position, 1e-4f);

        agent.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.Warp(new Vector3(-4f, 0f, -6f))); // a disabled agent only moves its object
        Assert.Equal(new Vector3(-4f, 0f, -6f), agent.Transform.Position);
        // Enabling puts the agent back on the mesh at the place its object was moved to meanwhile.
        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        NavMeshQueryTests.AssertNear(new Vector3(-4f, 0f, -6f), agent.NextPosition, 1e-4f);
    }

    [Fact]
    public void Avoidance_keeps_two_agents_crossing_a_corridor_apart()
    {
        // Both agents walk the same line, z 0, in opposite directions, so without avoidance they
        // would meet head-on at the middle.
        NavMesh.SetData(NavFixture.Corridor());
        var a = Spawn("a", new Vector3(-8f, 0f, 0f));
        var b = Spawn("b", new Vector3(8f, 0f, 0f));
        Assert.True(a.SetDestination(new Vector3(8f, 0f, 0f)));
        Assert.True(b.SetDestination(new Vector3(-8f, 0f, 0f)));
        var closest = float.MaxValue;
        Assert.True(host.StepUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
            return AtTarget(a) && AtTarget(b);
        }, 60 * 15));
        Assert.True(closest >= (a.Radius + b.Radius) * 0.9f, $"closest {closest}");
    }

    [Fact]
    public void Two_groups_swapping_sides_through_one_door_all_get_there()
    {
        NavFixture.Load();
        var agents = new List<NavAgent>();
        for (var i = 0; i < 8; i++)
        {
            // Each side stands in two rows of four, 1.5 m apart: i = 5 gives x -6, z 5.5 in the
            // west and x 4.5, z 5.5 in the east.
            agents.Add(Spawn("w" + i, new Vector3(-7.5f + i % 4 * 1.5f, 0f, 4f + i / 4 * 1.5f)));
            agents.Add(Spawn("e" + i, new Vector3(3f + i % 4 * 1.5f, 0f, 4f + i / 4 * 1.5f)));
        }
        foreach (var a in agents)
        {
            var p = a.Transform.Position;
            // Mirrors x and shifts z by 3, so the agent from (-6, 5.5) heads for (6, 8.5). The
            // targets are all different, and both groups need the door at once.
            Assert.True(a.SetDestination(new Vector3(-p.X, 0f, p.Z + 3f)));
        }
        host.RunFor(60f);
        // arrivals shouldered aside by later ones stay within a radius of their spot
        var late = agents.Where(a => a.RemainingDistance > a.Radius).Select(a => $"{a.Name} {a.Transform.Position}").ToList();
        Assert.True(late.Count == 0, string.Join(" | ", late));
    }

    [Fact]
    public void Without_avoidance_agents_walk_through_each_other()
    {
        NavMesh.SetData(NavFixture.Corridor());
        var a = Spawn("a", new Vector3(-8f, 0f, 0f));
        var b = Spawn("b", new Vector3(8f, 0f, 0f));
        // Turned off on both sides, since one avoiding agent would be enough to keep them apart.
        a.ObstacleAvoidance = b.ObstacleAvoidance = ObstacleAvoidanceType.None;
        a.SetDestination(new Vector3(8f, 0f, 0f));
        b.SetDestination(new Vector3(-8f, 0f, 0f));
        var closest = float.MaxValue;
        host.StepUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
            return AtTarget(a) && AtTarget(b);
        }, 60 * 15);
        Assert.True(closest < 0.2f);
    }

    [Fact]
    public void Walkers_steer_around_a_standing_proxy_that_does_not_move_itself()
    {
        NavFixture.Load();
        var shade = Spawn("NavmeshShade", new Vector3(-5f, 0f, -6f));
        // The agent no longer moves its object; the Warp in the loop below holds it in place on
        // every check.
        shade.UpdatePosition = false;
        shade.UpdateRotation = false;
        // An agent heeds others whose priority number is equal or lower, so 0 makes walkers give
        // way to this one.
        shade.AvoidancePriority = 0;
        var walker = Spawn("walker", new Vector3(-5f, 0f, -9f));
        Assert.True(walker.SetDestination(new Vector3(-5f, 0f, -3f)));
        var closest = float.MaxValue;
        Assert.True(host.StepUntil(() =>
        {
            if (!shade.Warp(new Vector3(-5f, 0f, -6f))) return true;
            closest = MathF.Min(closest, Vector3.Distance(walker.Transform.Position, shade.Transform.Position));
            return AtTarget(walker);
        }, 60 * 15), $"walker at {walker.Transform.Position}, remaining {walker.RemainingDistance}, shade on mesh {shade.IsOnNavMesh}");
        Assert.True(closest >= 0.9f, $"closest {closest}");
        Assert.Equal(new Vector3(-5f, 0f, -6f), shade.Transform.Position);
    }

    [Fact]
    public void Walkers_keep_clear_of_an_obstacle_standing_in_their_way()
    {
        NavFixture.Load();
        var crate = new SceneObject("crate").AddComponent<NavObstacle>();
        // Moved after the component was added, so the obstacle has to follow its object's
        // position.
        crate.Transform.Position = new Vector3(-5f, 0f, -6f);
        crate.Radius = 0.6f;
        var walker = Spawn("walker", new Vector3(-5f, 0f, -9f));
        Assert.True(walker.SetDestination(new Vector3(-5f, 0f, -3f)));
        var closest = float.MaxValue;
        Assert.True(host.StepUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(walker.Transform.Position, crate.Transform.Position));
            return AtTarget(walker);
        }, 60 * 15));
        // The threshold is 0.99 m from centre to centre, of which the crate's own radius takes
        // 0.6.
        Assert.True(closest >= 1.1f * 0.9f, $"closest {closest}");
    }

    [Fact]
    public void A_link_switched_off_on_the_way_is_walked_around_or_given_up()
    {
        var link = NavFixture.Load();
        var agent = Spawn("jumper", new Vector3(6.5f, 2f, -7f));
        Assert.True(agent.SetDestination(new Vector3(6.5f, 0f, 2f)));
        // Switched off after the path was planned across it, so the agent has to notice the change
        // while walking.
        link.Activated = false;
        host.RunFor(3f);
        Assert.False(agent.IsOnOffMeshLink);
        // the platform has no other way down: the agent waits at the closest point on top
        Assert.True(agent.Transform.Position.Y > 1.9f);
        // A partial status shows that the path was planned again without the link.
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
    }

    [Fact]
    public void Simulating_agents_does_not_allocate()
    {
        NavFixture.Load();
        var agents = new List<NavAgent>();
        for (var i = 0; i < 6; i++)
        {
            var a = Spawn("a" + i, new Vector3(-6f + i, 0f, -8f));
            a.SetDestination(new Vector3(6f - i, 0f, 5f));
            agents.Add(a);
        }
        // Lets first-use allocations, such as growing buffers, happen before the count starts.
        host.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Gives agents 0, 1 and 2 a new destination at i = 0, 20 and 40, so planning a path is
            // measured along with walking.
            if (i % 20 == 0) agents[i / 20].SetDestination(new Vector3(-6f, 0f, 6f));
            // Called directly rather than through the host, so that only the agent simulation is
            // counted. It has to run on this thread, because the counter covers the current thread
            // alone.
            NavAgentSystem.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_new_run_has_no_mesh_links_or_agents()
    {
        NavFixture.Load();
        Spawn("walker", new Vector3(-5f, 0f, -5f));
        // Proves that there is an agent to clear away before the run ends.
        Assert.Equal(1, NavAgentSystem.AgentCount);
        host.Dispose();
        host = new HeadlessHost();
        Assert.Null(NavMesh.Data);
        Assert.Equal(0, NavAgentSystem.AgentCount);
        var path = new NavMeshPath();
        Assert.False(NavMesh.CalculatePath(new Vector3(-5f, 0f, -5f), Vector3.Zero, NavMesh.AllAreas, path));
    }
}
