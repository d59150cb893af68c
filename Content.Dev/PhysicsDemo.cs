/*
 * Lays out a level that tries out a CharacterController and puts a player in it. Build adds the
 * ground, scattered boxes, four steps, a tilted ramp and six loose crates, then the capsule with
 * its controller. PhysicsDemoWalker goes on the controller's own object, where it looks the
 * controller up, and is handed the camera transform it moves. StaticBox gives shapes a collider
 * but no Rigidbody, so they stay put.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev;

/// <summary>
/// Physics check: a capsule walked with WASD (Shift runs) through a box level with steps, a ramp and
/// loose crates; the camera follows it.
/// </summary>
public sealed class PhysicsDemo : ISceneBuilder
{
    public const string Name = "Dev/Physics";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.35f, 0.35f, 0.4f);
        var camera = SceneKit.AddCamera(new Vector3(0f, 6f, -10f), Vector3.Zero, new Color(0.55f, 0.65f, 0.8f));
        SceneKit.AddSun(new Vector3(50f, -30f, 0f));

        var ground = SceneKit.Solid(new Color(0.45f, 0.5f, 0.45f));
        var wall = SceneKit.Solid(new Color(0.7f, 0.45f, 0.3f));
        var crate = SceneKit.Solid(new Color(0.8f, 0.7f, 0.4f));
        var level = new SceneObject("Level");
        StaticBox(PrimitiveKind.Box, new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), ground, level.Transform);

        // The fixed seed gives the same layout on each run.
        var random = new Random(11);
        for (var i = 0; i < 40; i++)
        {
            var size = new Vector3(1f + (float)random.NextDouble() * 3f, 0.5f + (float)random.NextDouble() * 2.5f, 1f + (float)random.NextDouble() * 3f);
            var position = new Vector3((float)random.NextDouble() * 50f - 25f, size.Y / 2f, (float)random.NextDouble() * 50f - 25f);
            // Keeps the player's start clear, measured to the box centre. The skip comes after the
            // five draws, so it does not shift later boxes.
            if (position.Length() < 5f) continue;
            StaticBox(PrimitiveKind.Box, position, size, wall, level.Transform);
        }
        for (var i = 0; i < 4; i++)
        {
            // The centre sits at half the height, so each step stands on the ground: i = 3 gives
            // height 1.75 and centre 0.875.
            StaticBox(PrimitiveKind.Box, new Vector3(6f, 0.125f + 0.25f * i, 2f + i), new Vector3(3f, 0.25f + 0.5f * i, 1f), wall, level.Transform);
        }
        var ramp = StaticBox(PrimitiveKind.Box, new Vector3(-6f, 1f, 4f), new Vector3(3f, 0.2f, 8f), wall, level.Transform);
        // About 15 degrees, well under the slope limit of 45. The +Z end rises to about 2 and the
        // near end meets the ground.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.26f);

        for (var i = 0; i < 6; i++)
        {
            // Columns 0.9 apart leave a gap of 0.1 between the 0.8 cubes, and each starts 1.1
            // higher than the last, so they drop separately.
            var r = SceneKit.AddShape(PrimitiveKind.Box, new Vector3(-2f + i * 0.9f, 0.5f + i * 1.1f, 6f), new Vector3(0.8f), crate);
            r.SceneObject.AddComponent<BoxCollider>();
            r.SceneObject.AddComponent<Rigidbody>().Mass = 5f;
        }

        var player = SceneKit.AddShape(PrimitiveKind.Capsule, Vector3.Zero, Vector3.One, SceneKit.Solid(new Color(0.95f, 0.85f, 0.2f)));
        var body = new SceneObject("Player");
        player.Transform.SetParent(body.Transform, false);
        player.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        player.Transform.LocalScale = new Vector3(0.8f, 1f, 0.8f);
        var controller = body.AddComponent<CharacterController>();
        controller.Height = 2f;
        controller.Radius = 0.4f;
        // Height 2 around a centre at 1 puts the body's origin at the feet, in line with the
        // visual's offset.
        controller.Center = new Vector3(0f, 1f, 0f);
        controller.StepOffset = 0.3f;
        controller.SlopeLimit = 45f;
        controller.SkinWidth = 0.04f;
        var walker = body.AddComponent<PhysicsDemoWalker>();
        walker.Camera = camera.Transform;
    }

    private static MeshRenderer StaticBox(PrimitiveKind kind, Vector3 position, Vector3 size, Material material, Transform parent)
    {
        var r = SceneKit.AddShape(kind, position, size, material, parent);
        r.SceneObject.AddComponent<BoxCollider>();
        return r;
    }
}
