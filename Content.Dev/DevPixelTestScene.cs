using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev;

/// <summary>
/// Unlit boxes on black for pixel checks: red in the middle, green on +X (right of the screen), blue on -X,
/// seen by a camera at z = -10 looking along +Z.
/// </summary>
public sealed class DevPixelTestScene : ISceneBuilder
{
    public const string Name = "DevPixelTest";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        DebugOverlay.Visible = false;
        SceneKit.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, Color.Black);
        SceneKit.AddShape(PrimitiveKind.Box, Vector3.Zero, new Vector3(2f), SceneKit.Solid(Color.Red, Shader.Unlit));
        SceneKit.AddShape(PrimitiveKind.Box, new Vector3(5f, 0f, 0f), new Vector3(2f), SceneKit.Solid(Color.Green, Shader.Unlit));
        SceneKit.AddShape(PrimitiveKind.Box, new Vector3(-5f, 0f, 0f), new Vector3(2f), SceneKit.Solid(Color.Blue, Shader.Unlit));
    }
}
