/*
 * Builds a walled level from boxes, bakes a navigation mesh from the same boxes and places eight
 * agents on it. The level has to be complete before the mesh is built, and the mesh is set before
 * the agents are created. Clicks are handled by the clicker component, which gets the camera, the
 * marker and the agents here.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev;

/// <summary>
/// Navigation check: eight capsules walk to the point clicked with the left mouse button, around crates,
/// through a door and down a jump link from a raised deck; the navigation mesh is baked from the level's boxes.
/// </summary>
public sealed class NavigationDemo : ISceneBuilder
{
    public const string Name = "Dev/Navigation";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.35f, 0.35f, 0.4f);
        var camera = SceneKit.AddCamera(new Vector3(0f, 32f, -30f), new Vector3(0f, 0f, 2f), new Color(0.55f, 0.65f, 0.8f));
        SceneKit.AddSun(new Vector3(55f, -30f, 0f));

        var ground = SceneKit.Solid(new Color(0.45f, 0.5f, 0.45f));
        var wall = SceneKit.Solid(new Color(0.7f, 0.45f, 0.3f));
        var deck = SceneKit.Solid(new Color(0.5f, 0.55f, 0.7f));
        var level = new SceneObject("Level");
        var sources = new List<NavMeshBuildSource>();

        // Adds each box three times over: as a visible shape, as a collider for the click ray to
        // hit, and as a source for the mesh. Going through this one function keeps the three in
        // agreement.
        void Box(Vector3 centre, Vector3 size, Material material)
        {
            var r = SceneKit.AddShape(PrimitiveKind.Box, centre, size, material, level.Transform);
            r.SceneObject.AddComponent<BoxCollider>();
            sources.Add(NavMeshBuildSource.Box(centre, size));
        }

        Box(new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f), ground);
        // a wall across the level with one door
        Box(new Vector3(-14f, 1.5f, 5f), new Vector3(22f, 3f, 0.5f), wall);
        // The first wall covers x from -25 to -3 and this one from 2 to 25, so the door is 5 units
        // wide.
        Box(new Vector3(13.5f, 1.5f, 5f), new Vector3(23f, 3f, 0.5f), wall);
        // The fixed seed gives the same crates on each run.
        var random = new Random(5);
        for (var i = 0; i < 30; i++)
        {
            var size = new Vector3(1f + (float)random.NextDouble() * 2.5f, 1f + (float)random.NextDouble() * 1.5f, 1f + (float)random.NextDouble() * 2.5f);
            var at = new Vector3((float)random.NextDouble() * 44f - 22f, size.Y / 2f, (float)random.NextDouble() * 44f - 22f);
            // Keeps crates away from the wall and door (z 2 to 8), the deck's corner, and the
            // walkers' start (x -9 to 3, z -17 to -9). Skipped crates have already drawn their
            // numbers, so fewer than 30 may stand.
            if (MathF.Abs(at.Z - 5f) < 3f || (at.X > 8f && at.Z > 10f) || (MathF.Abs(at.X + 3f) < 6f && MathF.Abs(at.Z + 13f) < 4f)) continue;
            Box(at, size, wall);
        }
        // a raised deck in the north-east corner, left by a jump down its south edge
        Box(new Vector3(16f, 1f, 17f), new Vector3(14f, 2f, 12f), deck);
        var link = new SceneObject("JumpDown").AddComponent<OffMeshLink>();
        // The deck's south edge is at z 11 and its top at y 2, so the link starts just inside the
        // edge and ends on the ground 1.5 units in front of it.
        link.StartPoint = new Vector3(16f, 2f, 11.2f);
        link.EndPoint = new Vector3(16f, 0f, 9.5f);
        var climb = new SceneObject("ClimbUp").AddComponent<OffMeshLink>();
        climb.StartPoint = new Vector3(9.5f, 0f, 17f);
        climb.EndPoint = new Vector3(9.2f, 2f, 17f);

        NavMesh.SetData(NavMeshData.Build(sources));

        var clicker = new SceneObject("NavigationDemo").AddComponent<NavigationDemoClicker>();
        clicker.Camera = camera;
        // The marker waits below the ground, out of sight, until the first valid click moves it.
        clicker.Marker = SceneKit.AddShape(PrimitiveKind.Sphere, new Vector3(0f, -5f, 0f), new Vector3(0.4f),
            SceneKit.Solid(new Color(0.9f, 0.2f, 0.2f))).Transform;
        var body = SceneKit.Solid(new Color(0.95f, 0.85f, 0.2f));
        for (var i = 0; i < 8; i++)
        {
            var o = new SceneObject("Walker" + i);
            // Two rows of four, 2 units apart: walker 5 stands at x -4, z -14, as i / 4 is a
            // whole-number division.
            o.Transform.Position = new Vector3(-6f + i % 4 * 2f, 0f, -12f - i / 4 * 2f);
            var shape = SceneKit.AddShape(PrimitiveKind.Capsule, Vector3.Zero, new Vector3(1f, 0.85f, 1f), body, o.Transform);
            shape.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
            var agent = o.AddComponent<NavAgent>();
            // Priorities run from 40 to 47, so no two walkers share one.
            agent.AvoidancePriority = 40 + i;
            clicker.Agents.Add(agent);
        }
    }
}
