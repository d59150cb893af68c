namespace Ostrel.Platform.Rendering;

/// <summary>Scene-wide lighting and fog (linear: fully fogged from the end distance on).</summary>
public static class RenderSettings
{
    public static Color AmbientLight { get; set; }
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; }
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; }
    /// <summary>What a camera with <see cref="CameraClearFlags.Skybox"/> clears to.</summary>
    public static Color SkyColor { get; set; }

    static RenderSettings() => Reset();

    public static void Reset()
    {
        AmbientLight = new Color(0.35f, 0.35f, 0.4f);
        Fog = false;
        FogColor = new Color(0.6f, 0.65f, 0.7f);
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        SkyColor = new Color(0.45f, 0.6f, 0.8f);
    }
}
