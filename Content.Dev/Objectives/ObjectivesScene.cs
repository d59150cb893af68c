/*
 * Builds a small yard with one closed room, makes the navigation mesh from the same boxes that
 * carry the colliders, and sets four checkpoints under a level object. Build runs in one pass:
 * geometry and navigation first, then the submarkers and the level with its checkpoints, then the
 * walker with its NavAgent and ObjectiveFollower, and the HUD at the end. Child and Trigger make
 * the checkpoint objects. The follower and the HUD are given the same camera, and the follower
 * steers by the level made here.
 */
using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Dev.Objectives;

/// <summary>
/// The objectives check: a walker follows the objective marker from checkpoint to checkpoint (a yard point, a room
/// entered round the back through its door, a short defence, the way out) with the objective HUD over it.
/// </summary>
public sealed class ObjectivesScene : ISceneBuilder
{
    public const string Name = "Dev/Objectives";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        // the objective texts are translated like in a level
        _ = OstrelEngine.CTranslation.Instance;
        RenderSettings.AmbientLight = new Color(0.4f, 0.4f, 0.45f);
        var camera = SceneKit.AddCamera(new Vector3(0f, 6f, -26f), new Vector3(0f, 0f, 0f), new Color(0.55f, 0.65f, 0.8f));
        SceneKit.AddSun(new Vector3(55f, -30f, 0f));
        var ground = SceneKit.Solid(new Color(0.45f, 0.5f, 0.42f));
        var wall = SceneKit.Solid(new Color(0.72f, 0.62f, 0.5f));
        var root = new SceneObject("Yard");
        var sources = new List<NavMeshBuildSource>();

        // Shape, collider and navigation source take the same centre and size, so what is seen,
        // hit and walked around stays in step. Call it before NavMeshData.Build, which reads the
        // list it fills.
        void Box(Vector3 centre, Vector3 size, Material material)
        {
            var r = SceneKit.AddShape(PrimitiveKind.Box, centre, size, material, root.Transform);
            r.SceneObject.AddComponent<BoxCollider>();
            sources.Add(NavMeshBuildSource.Box(centre, size));
        }

        // The slab is 1 thick and centred at -0.5, so its top lies at y = 0, the height at which
        // the spawn and the checkpoints are placed.
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), ground);
        // a closed room whose only door faces away from the start
        Box(new Vector3(0f, 1.5f, 0f), new Vector3(12f, 3f, 0.5f), wall);
        Box(new Vector3(-6f, 1.5f, 6f), new Vector3(0.5f, 3f, 12f), wall);
        Box(new Vector3(6f, 1.5f, 6f), new Vector3(0.5f, 3f, 12f), wall);
        // Each half wall is 4.5 wide and centred 3.75 from the middle, so they cover 1.5 to 6 on
        // either side and leave a doorway 3 wide at z = 12.
        Box(new Vector3(-3.75f, 1.5f, 12f), new Vector3(4.5f, 3f, 0.5f), wall);
        Box(new Vector3(3.75f, 1.5f, 12f), new Vector3(4.5f, 3f, 0.5f), wall);
        NavMesh.SetData(NavMeshData.Build(sources));

        var door = new SceneObject("DoorSubmarker");
        door.Transform.Position = new Vector3(0f, 0f, 13.5f);
        door.AddComponent<CSubmarkerSphere>().radius = 2f;
        var corner = new SceneObject("CornerSubmarker");
        corner.Transform.Position = new Vector3(8.5f, 0f, 14f);
        corner.AddComponent<CSubmarkerSphere>().radius = 2f;

        var levelObject = new SceneObject("Level");
        var level = levelObject.AddComponent<ObjectivesWalkLevel>();
        level.startDelay = 1f;
        var spawn = new SceneObject("PlayerSpawn");
        spawn.Transform.Position = new Vector3(-4f, 0f, -22f);
        level.playerSpawn = spawn.AddComponent<CSpSpawnPoint>();
        Trigger(level, "Yard", new Vector3(10f, 0f, -10f), "Objectives.Trigger", true);
        Trigger(level, "Room", new Vector3(0f, 0f, 6f), "Objectives.Search", false);
        // The defence point lies in the same room, 2 beyond the search point. Its range of 4
        // around z = 8 reaches from z = 4 to the door wall at 12, so it does not spill into the
        // yard.
        var hold = Child(level, "Hold", new Vector3(0f, 0f, 8f)).AddComponent<CGptCheckpointDeffend>();
        hold.infoLangKey = "Objectives.Deffend";
        hold.isMajorObjective = true;
        hold.showMarker = true;
        hold.duration = 5f;
        hold.deffenseRange = 4f;
        Trigger(level, "Out", new Vector3(-14f, 0f, 20f), "Objectives.Trigger", true);

        var walker = new SceneObject("Walker");
        walker.Transform.Position = spawn.Transform.Position;
        var shape = SceneKit.AddShape(PrimitiveKind.Capsule, Vector3.Zero, new Vector3(1f, 0.85f, 1f), SceneKit.Solid(new Color(0.95f, 0.85f, 0.2f)), walker.Transform);
        // The offset equals the capsule's Y scale, which puts the walker's origin at its feet and
        // lets the agent move it along the ground.
        shape.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        var agent = walker.AddComponent<NavAgent>();
        agent.Speed = 5f;
        var follower = walker.AddComponent<ObjectiveFollower>();
        follower.Level = level;
        follower.Camera = camera;
        level.SetPlayerTransform(walker.Transform);

        var canvas = UiKit.ScreenCanvas("HudCanvas", 10);
        canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        var hud = HudObjectivesLayout.Build(canvas.Transform);
        hud.cam = camera;
        level.HudObjectives = hud;
        // ObjectivesWalkLevel writes the result here only while the text is empty, so the label
        // must start blank; the first result then stays on screen.
        level.Status = UiKit.Line("Status", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(800f, 40f), 26, Palette.Title);
    }

    /// <summary>
    /// The object is parented first and then given a world position, so the coordinates passed in
    /// hold wherever the level stands. The flat disc is a child, lifted 0.03 to show above the
    /// ground.
    /// </summary>
    private static SceneObject Child(CLevelController level, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(level.Transform, false);
        o.Transform.Position = at;
        var mark = SceneKit.AddShape(PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(1.2f, 0.05f, 1.2f), SceneKit.Solid(new Color(0.9f, 0.3f, 0.2f)), o.Transform);
        mark.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        return o;
    }

    private static void Trigger(CLevelController level, string name, Vector3 at, string key, bool major)
    {
        var t = Child(level, name, at).AddComponent<CGptCheckpointTrigger>();
        t.infoLangKey = key;
        t.isMajorObjective = major;
        t.radius = 1.5f;
    }
}
