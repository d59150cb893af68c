using Ostrel.Platform.Audio;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Backend;

/// <summary>
/// Puts the Raylib implementations behind the platform's interfaces: the UI and particle drawers and the
/// sound device. Call it before the window host opens; headless runs never do and keep the silent defaults.
/// The text measurer of the real font follows once the UI drawer has loaded it.
/// </summary>
public static class RaylibBackend
{
    private static bool installed;

    /// <summary>Installs the backend; later calls do nothing.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        RenderRegistry.Add(UiScreenDrawer.Shared);
        // A raw image showing a camera's render texture draws its device target.
        UiScreenDrawer.ResolveTexture ??= ResolveRenderTexture;
        RenderRegistry.Add(ParticleDrawer.Shared);
        AudioDevice.Output = new RaylibAudio();
    }

    private static bool ResolveRenderTexture(object handle, out Raylib_cs.Texture2D texture, out bool flipY)
    {
        texture = default;
        flipY = true;
        if (handle is not RenderTexture rt || !RaylibResources.TryGetTarget(rt, out var target)) return false;
        texture = target.Texture;
        return true;
    }
}
