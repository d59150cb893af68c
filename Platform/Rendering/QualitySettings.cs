namespace Ostrel.Platform.Rendering;

/// <summary>The renderer's quality switches. The backend reads them each frame; headless runs only keep them.</summary>
public static class QualitySettings
{
    public static readonly string[] Names = { "Low", "Medium", "High", "Ultra" };

    private static int level = 1;

    /// <summary>Index into <see cref="Names"/>.</summary>
    public static int QualityLevel
    {
        get => level;
        set => level = Math.Clamp(value, 0, Names.Length - 1);
    }

    /// <summary>Frames between presents: 0 off, 1 every refresh.</summary>
    public static int VSyncCount
    {
        get => Screen.VSync ? 1 : 0;
        set => Screen.VSync = value > 0;
    }

    /// <summary>Mip levels skipped for every texture: 0 full size.</summary>
    public static int GlobalTextureMipmapLimit { get; set; }
    /// <summary>0 off, 1 per texture, 2 forced on.</summary>
    public static int AnisotropicFiltering { get; set; }
    public static int AntiAliasing { get; set; }
    /// <summary>Lights lit per pixel besides the main one (0 to 4).</summary>
    public static int PixelLightCount { get; set; } = 4;
    /// <summary>0 off, 1 hard only, 2 all.</summary>
    public static int Shadows { get; set; }
    public static float ShadowDistance { get; set; }
    public static int ShadowCascades { get; set; }
    /// <summary>0 lowest to 3 highest.</summary>
    public static int ShadowResolution { get; set; }

    public static void Reset()
    {
        level = 1;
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
