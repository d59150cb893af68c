using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The first mission's way up the seawall as its level is built: the objective marker leads onto a ramp first.</summary>
public sealed class MarkerWayTests : RuntimeTest
{
    public MarkerWayTests() => ContentCatalog.RegisterAll();

    [Theory]
    // from the beach towards the squad by the west bunker, and by the middle one
    [InlineData(-31f, -8f, -55f, 70f)]
    [InlineData(0f, -60f, -5f, 66f)]
    [InlineData(40f, -20f, 50f, 70f)]
    public void On_the_beach_the_marker_leads_onto_a_ramp_up_the_seawall_not_at_its_face(float fromX, float fromZ, float toX, float toZ)
    {
        var layout = LevelLoader.LoadLayout(LevelKind.Location, "Location1_1").Data;
        var root = LevelBuilder.BuildLayout(layout);
        var spheres = root.SceneObject.GetComponentsInChildren<CSubmarkerSphere>(true);
        Assert.Equal(6, spheres.Length);
        var controller = new CSubmarkerController();
        controller.Init(spheres);
        var from = new Vector3(fromX, 0f, fromZ);
        var to = new Vector3(toX, 4f, toZ);
        for (var i = 0; i < 200 && controller.CurrentSubmarkerPoint == null; i++) controller.DoSearch(from, to);
        var path = new NavMeshPath();
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        var corners = string.Join(" ", Enumerable.Range(0, path.CornerCount).Select(i => path.GetCorner(i).ToString("0", null)));
        Assert.True(controller.CurrentSubmarkerPoint != null, $"no waypoint on the path {path.Status} {corners}");
        var point = controller.CurrentSubmarkerPoint.Value;
        Assert.Contains(spheres, s => s.Position == point);
        // a ramp's foot, or its top when the way runs straight up it
        Assert.True(new[] { -70f, 0f, 70f }.Any(x => MathF.Abs(point.X - x) < 7f) && point.Z < 45f, $"the marker points at {point}, not onto a ramp");
    }
}
