using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev;

/// <summary>
/// Unlit boxes on black for pixel checks: red in the middle, green on +X (right of the screen), blue on -X,
/// seen by a camera at z = -10 looking along +Z. With <see cref="ViewModelVariable"/> set, a white wall stands just in
/// front of the camera and a yellow view model (as the player's gun is) behind the wall, in the middle; with
/// <see cref="BloodVariable"/> set as well, the level's blood overlay shows at its full strength over them.
/// </summary>
public sealed class DevPixelTestScene : ISceneBuilder
{
    public const string Name = "DevPixelTest";
    public const string ViewModelVariable = "OSTREL_DEV_PIXEL_VIEW_MODEL";
    public const string BloodVariable = "OSTREL_DEV_PIXEL_BLOOD";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        DebugOverlay.Visible = false;
        SceneKit.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, Color.Black);
        SceneKit.AddShape(PrimitiveKind.Box, Vector3.Zero, new Vector3(2f), SceneKit.Solid(Color.Red, Shader.Unlit));
        SceneKit.AddShape(PrimitiveKind.Box, new Vector3(5f, 0f, 0f), new Vector3(2f), SceneKit.Solid(Color.Green, Shader.Unlit));
        SceneKit.AddShape(PrimitiveKind.Box, new Vector3(-5f, 0f, 0f), new Vector3(2f), SceneKit.Solid(Color.Blue, Shader.Unlit));
        if (System.Environment.GetEnvironmentVariable(ViewModelVariable) != "1") return;
        SceneKit.AddShape(PrimitiveKind.Box, new Vector3(0f, 0f, -9.5f), new Vector3(4f, 4f, 0.1f), SceneKit.Solid(Color.White, Shader.Unlit));
        var gun = SceneKit.AddShape(PrimitiveKind.Box, new Vector3(0f, 0f, -9.2f), new Vector3(0.1f), SceneKit.Solid(new Color(1f, 1f, 0f), Shader.Unlit));
        gun.ViewModel = true;
        if (System.Environment.GetEnvironmentVariable(BloodVariable) != "1") return;
        var blood = Ostrel.Content.Templates.GameControllerTemplate.BloodFx(new SceneObject("BloodFx"));
        // a hit as hard as the whole scale, held: the overlay stays at its full strength
        blood.alphaDecreaseSpeed = 0f;
        blood.AddAlphaImpulse(Ostrel.Content.Templates.GameControllerTemplate.BloodFullDamage);
    }
}
