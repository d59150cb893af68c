/*
 * Builds a small dusk scene with glowing objects and photographs it with and without
 * post-processing, so the two pictures can be compared. Build sets the lighting, camera and
 * shapes, then hands the camera's post-processing controller to a BloomShots component. That
 * component counts its own updates and takes the first picture, disables the controller and takes
 * the second, in that order.
 */
using System.Numerics;
using Ostrel.Content.Levels;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev.Devices;

/// <summary>
/// The bloom check: a dusk yard with lamps, a fire and a white sign under the level camera's post-processing. It saves
/// "ostrel-bloom-on.png" in the temp folder, switches the post-processing off as the bloom setting does, and saves
/// "ostrel-bloom-off.png".
/// </summary>
public sealed class BloomScene : ISceneBuilder
{
    public const string Name = "Dev/Bloom";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.22f, 0.22f, 0.3f);
        RenderSettings.Fog = false;
        // Set before the camera is added, because the camera takes its background colour from
        // here.
        RenderSettings.SkyColor = new Color(0.16f, 0.18f, 0.3f);
        var camera = SceneKit.AddCamera(new Vector3(0f, 2.2f, -9f), new Vector3(0f, 1.4f, 4f), RenderSettings.SkyColor, CameraClearFlags.Skybox);
        var post = LevelBuilder.AddPostProcessing(camera.SceneObject);
        SceneKit.AddSun(new Vector3(25f, -40f, 0f));

        SceneKit.AddShape(PrimitiveKind.Plane, Vector3.Zero, new Vector3(6f, 1f, 6f), SceneKit.Solid(new Color(0.3f, 0.32f, 0.26f)));
        SceneKit.AddShape(PrimitiveKind.Box, new Vector3(-3f, 0.6f, 3f), new Vector3(1.2f), SceneKit.Solid(new Color(0.5f, 0.36f, 0.22f)));
        SceneKit.AddShape(PrimitiveKind.Box, new Vector3(2.5f, 1.5f, 6f), new Vector3(6f, 3f, 0.4f), SceneKit.Solid(new Color(0.42f, 0.38f, 0.34f)));
        Glow(new Vector3(-1.5f, 2.2f, 5.6f), new Vector3(0.35f), new Color(1f, 0.95f, 0.75f));
        Glow(new Vector3(3.5f, 2.2f, 5.6f), new Vector3(0.35f), new Color(1f, 0.95f, 0.75f));
        Glow(new Vector3(1f, 0.4f, 1f), new Vector3(0.7f, 0.5f, 0.7f), new Color(1f, 0.55f, 0.15f));
        // Unlit and without emission, so the sign stays plain white whatever the dusk light,
        // unlike the lamps, which glow through their emission colour.
        var sign = SceneKit.AddShape(PrimitiveKind.Box, new Vector3(1f, 1.6f, 5.7f), new Vector3(1.6f, 0.5f, 0.05f), new Material(Shader.Unlit) { Color = Color.White });
        sign.SceneObject.Name = "Sign";

        new SceneObject("BloomShots").AddComponent<BloomShots>().post = post;
        DebugOverlay.SetLine(0, "Bloom check: lamps, a fire and a white sign");
    }

    /// <summary>
    /// The colour serves as both surface and emission, so a lamp keeps its brightness in the dim
    /// light. The keyword is enabled along with the colour to switch emission on in the material.
    /// </summary>
    private static void Glow(Vector3 pAt, Vector3 pSize, Color pColour)
    {
        var lamp = SceneKit.AddShape(PrimitiveKind.Sphere, pAt, pSize, SceneKit.Solid(pColour));
        lamp.Material.EnableKeyword(Material.EmissionKeyword);
        lamp.Material.SetColor("_EmissionColor", pColour);
    }
}

/// <summary>Saves the frame with the bloom, then without.</summary>
public sealed class BloomShots : Behaviour
{
    /// <summary>
    /// Set by Build right after the component is added; when null, both pictures are still taken
    /// but nothing is switched off between them.
    /// </summary>
    public CPostProcessController post;
    private int frame;

    protected override void Update()
    {
        // Exact matches on the count make each action happen once. The five-frame gaps let the
        // first capture finish before the switch at 25, and let frames without the effect be drawn
        // before the capture at 30.
        frame++;
        if (frame == 20) ScreenCapture.CaptureScreenshot(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ostrel-bloom-on.png"));
        if (frame == 25 && post != null) post.Enabled = false;
        if (frame == 30) ScreenCapture.CaptureScreenshot(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ostrel-bloom-off.png"));
    }
}
