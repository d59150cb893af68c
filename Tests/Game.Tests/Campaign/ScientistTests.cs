/*
 * Tests how the scientist chooses its next point and walks between points. Scientist builds the
 * navigation mesh and the character; one test then draws points directly, while the other runs
 * frames and notes an arrival whenever walking turns into resting.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The ambient scientist picks a point other than its own, walks there on the navigation mesh and rests.</summary>
public sealed class ScientistTests : RuntimeTest
{
    public ScientistTests() : base(0.05f) { }

    private static CScientistKomparz Scientist(params Vector3[] pPoints)
    {
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f)) }));
        var o = new SceneObject("Scientist");
        // Kept inactive until the agent, points and idle time are set, so the script does not
        // start half filled.
        o.SetActive(false);
        o.Transform.Position = pPoints[0];
        o.AddComponent<NavAgent>().Speed = 4f;
        var s = o.AddComponent<CScientistKomparz>();
        s.points = pPoints.Select((p, i) =>
        {
            var t = new SceneObject("Point" + i).Transform;
            t.Position = p;
            return t;
        }).ToArray();
        s.idleTime = new RangedFloat(0.5f, 1f);
        o.SetActive(true);
        return s;
    }

    /// <summary>
    /// A banned index of -1 excludes nothing. With one point and 0 banned, the choice wraps back to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, new[] { 1, 2 })]
    [InlineData(3, 1, new[] { 0, 2 })]
    [InlineData(3, 2, new[] { 0, 1 })]
    [InlineData(1, 0, new[] { 0 })]
    [InlineData(2, -1, new[] { 0, 1 })]
    public void The_next_point_is_never_the_banned_one_but_wraps_to_the_first(int pCount, int pBanned, int[] pSeen)
    {
        var s = Scientist(Enumerable.Range(0, pCount).Select(i => new Vector3(i * 3f, 0f, 0f)).ToArray());
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            s.GetRandTransform(pBanned);
            seen.Add(s.CurrentIndex);
        }
        Assert.Equal(pSeen, seen.Order().ToArray());
    }

    [Fact]
    public void With_two_points_the_scientist_walks_back_and_forth_and_rests_at_each()
    {
        var a = new Vector3(-6f, 0f, 0f);
        var b = new Vector3(6f, 0f, 0f);
        var s = Scientist(a, b);
        var visits = new List<int>();
        // At 0.05 s a frame, 600 frames are 30 s. A walk of 12 units at speed 4 takes about 3 s
        // and a rest at most 1 s, so four arrivals fit.
        for (var i = 0; i < 600 && visits.Count < 4; i++)
        {
            bool wasResting = s.IsResting;
            Host.Step();
            if (!wasResting && s.IsResting) visits.Add(s.CurrentIndex);
        }
        Assert.True(visits.Count >= 4, string.Join(",", visits));
        for (var i = 1; i < visits.Count; i++) Assert.NotEqual(visits[i - 1], visits[i]);
    }
}
