using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev;

/// <summary>
/// Many turning boxes for the renderer's batching: a red block in the middle of the screen of boxes that share
/// one mesh and material, and around it grey boxes each with a material of its own shade (more pairs than a frame
/// used to group), and a row of blue boxes each with a copy of one material.
/// </summary>
public sealed class DevDrawBatchingScene : ISceneBuilder
{
    public const string Name = "DevDrawBatching";
    public const int SharedCount = 400;
    public const int OwnCount = 800;
    public const int CopyCount = 100;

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
            // a grey of its own: materials that look alike would draw together
            var grey = SceneKit.Solid(new Color(0.4f + i * 0.0002f, 0.5f, 0.5f), Shader.Unlit);
            Turning(SceneKit.AddShape(PrimitiveKind.Box, new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f), new Vector3(0.3f), grey), i);
        }
        Copies();
    }

    // a row of blue boxes at the top, each with its own copy of one material: copies that look alike draw together
    private static void Copies()
    {
        var blue = SceneKit.Solid(Color.Blue, Shader.Unlit);
        for (var i = 0; i < CopyCount; i++)
            Turning(SceneKit.AddShape(PrimitiveKind.Box, new Vector3((i - CopyCount / 2) * 0.25f, 7f, 0f), new Vector3(0.2f), new Material(blue)), i);
    }

    private static void Turning(MeshRenderer r, int i) => r.SceneObject.AddComponent<Spinner>().DegreesPerSecond = 30f + i % 7 * 20f;
}
