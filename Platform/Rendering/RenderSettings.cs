namespace Ostrel.Platform.Rendering;

/// <summary>Scene-wide lighting and fog (linear: fully fogged from the end distance on).</summary>
public static class RenderSettings
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public Color AmbientLight = new(0.35f, 0.35f, 0.4f);
        public bool Fog;
        public Color FogColor = new(0.6f, 0.65f, 0.7f);
        public float FogStartDistance;
        public float FogEndDistance = 300f;
        public Color SkyColor = new(0.45f, 0.6f, 0.8f);
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public static Color AmbientLight { get => S.AmbientLight; set => S.AmbientLight = value; }
    public static bool Fog { get => S.Fog; set => S.Fog = value; }
    public static Color FogColor { get => S.FogColor; set => S.FogColor = value; }
    public static float FogStartDistance { get => S.FogStartDistance; set => S.FogStartDistance = value; }
    public static float FogEndDistance { get => S.FogEndDistance; set => S.FogEndDistance = value; }
    /// <summary>What a camera with <see cref="CameraClearFlags.Skybox"/> clears to.</summary>
    public static Color SkyColor { get => S.SkyColor; set => S.SkyColor = value; }
}
