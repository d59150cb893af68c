using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Scenes.Dev;

/// <summary>
/// Many turning boxes for the renderer's batching: a red block in the middle of the screen of boxes that share
/// one mesh and material, and around it grey boxes with a material each (more pairs than a frame groups).
/// </summary>
public sealed class DevDrawBatchingScene : ISceneBuilder
{
    public const string Name = "DevDrawBatching";
    public const int SharedCount = 400;
    public const int OwnCount = 800;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        DebugOverlay.Visible = false;
        SceneKit.AddCamera(new Vector3(0f, 0f, -30f), Vector3.Zero, Color.Black);
        var red = SceneKit.Solid(Color.Red, Shader.Unlit);
        // 20 x 20 boxes, 0.5 m apart and 0.75 m across: a block about 10 m wide that stays solid as they turn
        for (var i = 0; i < SharedCount; i++)
            Turning(SceneKit.AddShape(PrimitiveKind.Box, new Vector3((i % 20 - 9.5f) * 0.5f, (i / 20 - 9.5f) * 0.5f, 0f), new Vector3(0.75f), red), i);
        // a ring of 40 columns by 20 rows outside the block
        for (var i = 0; i < OwnCount; i++)
        {
            var angle = i % 40 * MathF.PI * 2f / 40f;
            var radius = 9f + i / 40 * 0.4f;
            var grey = SceneKit.Solid(new Color(0.5f, 0.5f, 0.5f), Shader.Unlit);
            Turning(SceneKit.AddShape(PrimitiveKind.Box, new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f), new Vector3(0.3f), grey), i);
        }
    }

    private static void Turning(MeshRenderer r, int i) => r.SceneObject.AddComponent<Spinner>().DegreesPerSecond = 30f + i % 7 * 20f;
}
