/*
 * Builds a repeatable rendering load: a field of still boxes, capsules circling above it and a
 * frame-time display. Build sets the fog first because the camera's clear colour and cull
 * distances are read from it. The boxes are merged before the capsules are created, and
 * CapsuleMover then moves the capsules each frame.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev;

/// <summary>The frame-time benchmark: 3000 static boxes (merged), 30 moving capsules and a HUD line.</summary>
public sealed class DevBenchmarkScene : ISceneBuilder
{
    public const string Name = "DevBenchmark";
    public const int BoxCount = 3000;
    public const int CapsuleCount = 30;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.3f, 0.3f, 0.35f);
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 20f;
        RenderSettings.FogEndDistance = 140f;
        RenderSettings.SkyColor = RenderSettings.FogColor;

        var cam = SceneKit.AddCamera(new Vector3(0f, 18f, -45f), new Vector3(0f, 0f, 10f), RenderSettings.FogColor, CameraClearFlags.Skybox);
        // As the game's camera controller does: nothing is drawn past the fog.
        cam.LayerCullDistances = Enumerable.Repeat(RenderSettings.FogEndDistance + 10f, Camera.LayerCount).ToArray();
        SceneKit.AddSun(new Vector3(45f, -35f, 0f));

        var palette = new[]
        {
            SceneKit.Solid(new Color(0.7f, 0.35f, 0.25f)), SceneKit.Solid(new Color(0.5f, 0.55f, 0.6f)),
            SceneKit.Solid(new Color(0.45f, 0.6f, 0.35f)), SceneKit.Solid(new Color(0.75f, 0.7f, 0.5f)),
        };
        var level = new SceneObject("Level");
        // The fixed seed repeats the same heights and colours on each run, so timings can be
        // compared. Each box draws its height and then its colour; an extra draw would change the
        // boxes after it.
        var random = new Random(7);
        const int columns = 60;
        for (var i = 0; i < BoxCount; i++)
        {
            // Sixty columns give fifty rows. Box 61 is in column 1 of row 1, so x is (1 - 30) *
            // 2.2 = -63.8 and z is 2.2 - 20 = -17.8.
            var x = (i % columns - columns / 2) * 2.2f;
            var z = (i / columns) * 2.2f - 20f;
            var h = 0.5f + (float)random.NextDouble() * 3f;
            SceneKit.AddShape(PrimitiveKind.Box, new Vector3(x, h * 0.5f, z), new Vector3(1.6f, h, 1.6f), palette[random.Next(palette.Length)], level.Transform);
        }
        StaticBatching.Combine(level, false, 32f);

        var capsule = SceneKit.Solid(new Color(0.95f, 0.85f, 0.2f));
        for (var i = 0; i < CapsuleCount; i++)
        {
            var r = SceneKit.AddShape(PrimitiveKind.Capsule, Vector3.Zero, Vector3.One, capsule);
            var mover = r.SceneObject.AddComponent<CapsuleMover>();
            mover.Centre = new Vector3(0f, 3.5f, 15f);
            // The remainders vary the paths: capsule 7 gets radius 6 + 2 * 4 = 14, speed 0.3 +
            // 0.15 = 0.45 and phase 4.9.
            mover.Radius = 6f + i % 5 * 4f;
            mover.Speed = 0.3f + i % 3 * 0.15f;
            mover.Phase = i * 0.7f;
        }
        new SceneObject("HUD").AddComponent<FrameTimeHud>().Label = $"{BoxCount} boxes, {CapsuleCount} capsules";
    }
}
