using System.Collections.Immutable;

namespace Ostrel.Platform.Rendering;

/// <summary>The renderer's quality switches. The backend reads them each frame; headless runs only keep them.</summary>
public static class QualitySettings
{
    /// <summary>
    /// What one quality level holds: how far the cameras draw (0: as far as the camera and the scene's fog let them),
    /// and whether the world's textures are smoothed (else each texel shows as a square).
    /// </summary>
    public readonly record struct Level(float ViewDistance, bool SmoothTextures);

    /// <summary>The levels in the order of <see cref="Names"/>: the lower ones draw less far, into a fog that hides the cut.</summary>
    public static readonly ImmutableArray<Level> Levels = [new(100f, false), new(220f, true), new(0f, true), new(0f, true)];

    /// <summary>Where the fog of a shortened view starts, as a share of the view distance.</summary>
    public const float ViewFogStart = 0.4f;

    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public int level = 1;
        public int GlobalTextureMipmapLimit;
        public int AnisotropicFiltering;
        public int AntiAliasing;
        public int PixelLightCount = 4;
        public int Shadows;
        public float ShadowDistance;
        public int ShadowCascades;
        public int ShadowResolution;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public static readonly string[] Names = { "Low", "Medium", "High", "Ultra" };


    /// <summary>Index into <see cref="Names"/>.</summary>
    public static int QualityLevel
    {
        get => S.level;
        set => S.level = Math.Clamp(value, 0, Names.Length - 1);
    }

    /// <summary>Frames between presents: 0 off, 1 every refresh.</summary>
    public static int VSyncCount
    {
        get => Screen.VSync ? 1 : 0;
        set => Screen.VSync = value > 0;
    }

    /// <summary>Mip levels skipped for every texture: 0 full size.</summary>
    public static int GlobalTextureMipmapLimit { get => S.GlobalTextureMipmapLimit; set => S.GlobalTextureMipmapLimit = value; }
    /// <summary>0 off, 1 per texture, 2 forced on.</summary>
    public static int AnisotropicFiltering { get => S.AnisotropicFiltering; set => S.AnisotropicFiltering = value; }
    public static int AntiAliasing { get => S.AntiAliasing; set => S.AntiAliasing = value; }
    /// <summary>Lights lit per pixel besides the main one (0 to 4).</summary>
    public static int PixelLightCount { get => S.PixelLightCount; set => S.PixelLightCount = value; }
    /// <summary>0 off, 1 hard only, 2 all.</summary>
    public static int Shadows { get => S.Shadows; set => S.Shadows = value; }
    public static float ShadowDistance { get => S.ShadowDistance; set => S.ShadowDistance = value; }
    public static int ShadowCascades { get => S.ShadowCascades; set => S.ShadowCascades = value; }
    /// <summary>0 lowest to 3 highest.</summary>
    public static int ShadowResolution { get => S.ShadowResolution; set => S.ShadowResolution = value; }
    /// <summary>The current level's contents.</summary>
    public static Level Current => Levels[QualityLevel];

    /// <summary>How far a camera with this far plane draws at the current level.</summary>
    public static float ViewDistance(float farClip)
    {
        var d = Current.ViewDistance;
        return d > 0f ? MathF.Min(d, farClip) : farClip;
    }

    /// <summary>
    /// The fog a camera draws with: the scene's, pulled in to the current level's view distance. A scene without fog gets
    /// one in the camera's clear colour then, so drawing stops where everything has faded into the sky.
    /// </summary>
    public static ViewFog Fog(Color clearColour)
    {
        var d = Current.ViewDistance;
        bool on = RenderSettings.Fog;
        float start = RenderSettings.FogStartDistance, end = RenderSettings.FogEndDistance;
        var colour = RenderSettings.FogColor;
        if (d <= 0f || (on && end <= d)) return new ViewFog(on, start, end, colour);
        if (!on) colour = clearColour;
        return new ViewFog(true, MathF.Min(on ? start : float.MaxValue, d * ViewFogStart), d, colour);
    }

    public static void Reset()
    {
        S.level = 1;
        GlobalTextureMipmapLimit = 0;
        AnisotropicFiltering = 0;
        AntiAliasing = 0;
        PixelLightCount = 4;
        Shadows = 0;
        ShadowDistance = 0f;
        ShadowCascades = 0;
        ShadowResolution = 0;
    }
}

/// <summary>Linear fog: none before Start, full from End on.</summary>
public readonly record struct ViewFog(bool On, float Start, float End, Color Colour);
