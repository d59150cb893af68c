/*
 * Builds the first mission over its location and tests the links that join separate parts of its
 * navigation mesh. One test sends a real enemy body across a link with a move action, steps the
 * host until it arrives, and checks the actions it announced, its height and the state of the
 * link. The other compares path lengths between the same two points under two area masks, without
 * any soldier. BuildMission must run first in each, since it supplies both the mesh and the links.
 */
using System.Numerics;
using Ostrel.AI.Places;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The first mission's ladder up the seawall and the blockhouse door, as the mission scene builds them: a soldier crosses each.</summary>
public sealed class LevelLinksTests : RuntimeTest
{
    /// <summary>
    /// Each action change of the soldier is kept as "type status", in the order it happened, so a
    /// test can compare the whole sequence.
    /// </summary>
    private readonly List<string> announced = new();

    public LevelLinksTests() : base(1f / 30f) => ContentCatalog.RegisterAll();

    /// <summary>
    /// The mesh is held statically and would outlive the test, so it is cleared here before the
    /// base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        NavMesh.Clear();
        base.Dispose();
    }

    private static SceneObject BuildMission(string pId)
    {
        var loaded = LevelLoader.LoadMission(LevelKind.Mission, pId);
        Assert.True(loaded.Ok, loaded.Error?.Message);
        var mission = loaded.Data;
        var layout = LevelLoader.LoadLayout(LevelKind.Location, mission.Location.ToString()).Data;
        // The layout is built with the mission at hand, then the level object is added, and the
        // mission's objects come last, as they are built on the same root. A mission without a
        // script falls back on the layout's. The error list is read at the end and so covers all
        // these steps.
        var root = LevelBuilder.BuildLayout(layout, pMission: mission);
        LevelBuilder.AddLevelObject(root, mission.Script ?? layout.Script, true);
        var built = LevelBuilder.BuildMission(mission, root, pId);
        Assert.True(root.Errors.Count == 0, string.Join("; ", root.Errors));
        return built;
    }

    /// <summary>
    /// Follows the life of a pooled enemy: ids are set first, then pool creation, release from the
    /// pool and Init at the given place. The handler is attached before the caller adds a move, so
    /// the start of a crossing is recorded too.
    /// </summary>
    private CEnemyBase Soldier(Vector3 pAt)
    {
        var o = new SceneObject("Soldier");
        o.AddComponent<NavAgent>();
        o.AddComponent<CGoapAgentAi>();
        var body = o.AddComponent<CEnemyBase>();
        body.enemyId = EEnemyId.Soldier;
        body.enemyConfigId = EEnemyConfigId.Soldier;
        body.OnPoolInit();
        body.OnGetFromPool();
        body.Init(pAt, Quaternion.Identity, 61, false, false);
        body.BlackBoard.ActionHandler += a => announced.Add(a.ActionType + " " + a.Status);
        return body;
    }

    [Theory]
    // up the seawall by the ladder, far from either ramp; into the blockhouse through its door
    [InlineData("SeawallLadder", -35f, 0f, 34f, -35f, 4f, 47f)]
    [InlineData("BlockhouseDoor", -25f, 4f, 86f, -25f, 4f, 96f)]
    public void A_soldier_walking_across_takes_the_link_and_it_ends_idle(string pLink, float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var built = BuildMission("Mission1_1");
        var link = built.GetComponentsInChildren<COffmeshLink>(true).Single(l => l.SceneObject.Name == pLink);
        // Checked before anyone walks, so a link that misses the mesh is named here instead of
        // showing up as a soldier that never arrives.
        Assert.True(link.Link.IsConnected, pLink + " does not join the mesh at both ends");
        var to = new Vector3(tx, ty, tz);
        var body = Soldier(new Vector3(fx, fy, fz));
        Assert.True(body.NavMeshAgent.IsOnNavMesh);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(body.Transform.Position, to, NavMesh.AllAreas, path));
        body.BlackBoard.ActionAdd(CAgentActionMoveAi.Get(to, null, 5f, EEnemyMoveMotionType.None, false));

        // Null for the ladder; the door checks below depend on this cast.
        var door = link as COffmeshLinkDoors;
        var openedWhileCrossing = false;
        var highest = float.MinValue;
        // Ends when the soldier reports that it is at its target, or after 1500 steps. Running out
        // of steps isn't an error in itself: the distance check after the loop catches it.
        for (var i = 0; i < 1500 && !body.BlackBoard.WorldState.Get(EWorldStateProperty.AtTargetPos, false); i++)
        {
            Host.Step();
            // The door's user count returns to 0 after the crossing, so it has to be caught while
            // the soldier is on the link.
            if (door != null && door.CurrentUsers == 1) openedWhileCrossing = true;
            // Keeps the peak, since the soldier is back on the ground at the end. With the
            // ladder's target at height 4, the peak must pass 4.2.
            highest = MathF.Max(highest, body.Transform.Position.Y);
        }

        Assert.True(Vector3.Distance(body.Transform.Position, to) < 1f, $"the soldier stopped at {body.Transform.Position}");
        // Exactly one crossing is allowed, started and then completed; a failed or repeated one
        // would change the list.
        Assert.Equal(new[] { "OnOffmeshLink Active", "OnOffmeshLink Success" }, announced.Where(a => a.StartsWith("OnOffmeshLink")));
        Assert.False(link.Enabled);
        if (door != null)
        {
            Assert.True(openedWhileCrossing);
            Assert.Equal(0, door.CurrentUsers);
        }
        // the climb carries the soldier over the top of the wall on the link's motion
        else Assert.True(highest > ty + 0.2f, $"highest {highest}");
    }

    /// <summary>
    /// Adds up the straight pieces between corners: corners at 0, 3 and 7 m along a line give 3 + 4
    /// = 7. A partial path is refused, because its length would say nothing about the full way.
    /// </summary>
    private static float PathLength(Vector3 pFrom, Vector3 pTo, int pAreas)
    {
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(pFrom, pTo, pAreas, path) && path.Status == NavMeshPathStatus.PathComplete);
        var corners = path.Corners;
        var length = 0f;
        for (var i = 1; i < corners.Length; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    [Fact]
    public void The_way_the_players_marker_shows_keeps_off_the_ladder_the_soldiers_climb()
    {
        var built = BuildMission("Mission1_1");
        var ladder = built.GetComponentsInChildren<COffmeshLink>(true).Single(l => l.SceneObject.Name == "SeawallLadder");
        // The ladder has to carry the jump area, since the area mask is the only thing that
        // differs between the two paths below.
        Assert.Equal(NavMesh.JumpArea, ladder.Link.Area);
        var foot = new Vector3(-35f, 0f, 34f);
        var top = new Vector3(-35f, 4f, 47f);
        // Foot and top are about 13.6 m apart in a straight line. If the player's mask let the
        // ladder in, both lengths would be equal and the 10 m margin below would fail.
        float soldiers = PathLength(foot, top, NavMesh.AllAreas);
        float players = PathLength(foot, top, Ostrel.Campaign.CSubmarkerController.PlayerAreas);
        // the soldiers' way goes up the ladder; the player's goes round by a ramp
        Assert.True(players > soldiers + 10f, $"player {players} m, soldier {soldiers} m");
    }
}
