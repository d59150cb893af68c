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
        RenderRegistry.Add(ParticleDrawer.Shared);
        RenderRegistry.Add(LensFlareDrawer.Shared);
        AudioDevice.Output = new RaylibAudio();
        Graphics.Device = RaylibGraphicsDevice.Shared;
    }
}
