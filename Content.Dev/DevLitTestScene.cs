/*
 * Builds a fixed scene for checking the renderer by eye: lighting, fog, primitive shapes,
 * emission, mesh merging and rendering to a texture. Build sets the global render settings first,
 * because the main camera takes its background from the fog colour, then adds the shapes, the
 * crates and a second camera whose picture appears on a screen in the scene.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev;

/// <summary>A lit test scene: ground, one of each primitive, a merged mesh, sun, ambient light and fog.</summary>
public sealed class DevLitTestScene : ISceneBuilder
{
    public const string Name = "DevLitTest";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.3f, 0.32f, 0.38f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.55f, 0.65f, 0.78f);
        RenderSettings.FogStartDistance = 10f;
        RenderSettings.FogEndDistance = 60f;
        // Sky and fog share one colour, so that distant things fade into the background without an
        // edge.
        RenderSettings.SkyColor = RenderSettings.FogColor;

        SceneKit.AddCamera(new Vector3(0f, 4f, -10f), new Vector3(0f, 1f, 2f), RenderSettings.FogColor, CameraClearFlags.Skybox);
        SceneKit.AddSun(new Vector3(50f, -30f, 0f));

        var ground = new Material { Color = new Color(0.8f, 0.8f, 0.8f), MainTexture = Texture2D.Checker(64, 8, new Color(0.45f, 0.5f, 0.42f), new Color(0.35f, 0.4f, 0.33f)) };
        var plane = SceneKit.AddShape(PrimitiveKind.Plane, Vector3.Zero, new Vector3(12f, 1f, 12f), ground);
        plane.SceneObject.Name = "Ground";

        // A box of 1.5 centred at 0.75 stands on the ground at y 0. It is also the box the monitor
        // camera is aimed at, so its motion shows on the screen.
        SceneKit.AddShape(PrimitiveKind.Box, new Vector3(-4f, 0.75f, 2f), new Vector3(1.5f), SceneKit.Solid(new Color(0.85f, 0.25f, 0.2f)))
            .SceneObject.AddComponent<Spinner>();
        SceneKit.AddShape(PrimitiveKind.Sphere, new Vector3(-1.5f, 1f, 2f), new Vector3(2f), SceneKit.Solid(new Color(0.25f, 0.55f, 0.9f)));
        SceneKit.AddShape(PrimitiveKind.Capsule, new Vector3(1.2f, 1f, 2f), Vector3.One, SceneKit.Solid(new Color(0.95f, 0.8f, 0.2f)));
        SceneKit.AddShape(PrimitiveKind.Cylinder, new Vector3(3.8f, 1f, 2f), Vector3.One, SceneKit.Solid(new Color(0.3f, 0.8f, 0.4f)));
        var glow = SceneKit.AddShape(PrimitiveKind.Sphere, new Vector3(0f, 3.5f, 5f), new Vector3(0.6f), SceneKit.Solid(new Color(0.2f, 0.2f, 0.2f)));
        // The keyword turns emission on and the colour below sets it; the base colour is dark, so
        // the orange stands out.
        glow.Material.EnableKeyword(Material.EmissionKeyword);
        glow.Material.SetColor("_EmissionColor", new Color(0.9f, 0.5f, 0.1f));

        // A row of crates far away, merged into one mesh, fading into the fog.
        var crates = new SceneObject("Crates");
        // The row runs from (-19, 0.5, 12) to (19, 0.5, 59.5), about 29 to 72 units from the main
        // camera, so the last crates lie beyond the fog's end at 60.
        for (var i = 0; i < 20; i++)
        {
            SceneKit.AddShape(PrimitiveKind.Box, new Vector3(-19f + i * 2f, 0.5f, 12f + i * 2.5f), Vector3.One,
                SceneKit.Solid(new Color(0.55f, 0.4f, 0.25f)), crates.Transform);
        }
        // Must follow the loop, since only crates already under the parent can be merged.
        StaticBatching.Combine(crates);
        // A monitor showing what a second camera renders into a texture.
        var feed = new RenderTexture(256, 144, name: "Monitor");
        var monitorCam = SceneKit.AddCamera(new Vector3(-4f, 3f, -2f), new Vector3(-4f, 0.75f, 2f), new Color(0.1f, 0.1f, 0.15f));
        monitorCam.SceneObject.Name = "Monitor Camera";
        // Untagged, so that a search for the main camera by tag does not pick this one.
        monitorCam.SceneObject.Tag = SceneObject.Untagged;
        monitorCam.TargetTexture = feed;
        // A lower depth draws earlier, so the texture is filled before the main view shows it.
        monitorCam.Depth = -1f;
        // The face of 3.2 by 1.8 has the same 16:9 shape as the 256 by 144 texture, so the picture
        // is not stretched; the unlit shader keeps the scene's sun from shading it.
        var screen = SceneKit.AddShape(PrimitiveKind.Box, new Vector3(6.5f, 2.5f, 6f), new Vector3(3.2f, 1.8f, 0.1f), new Material(Shader.Unlit) { MainTexture = feed });
        screen.Transform.EulerAngles = new Vector3(0f, 20f, 0f);
        DebugOverlay.SetLine(0, "Lit test scene");
    }
}
