namespace Ostrel.Platform.Audio;

/// <summary>
/// The sound device. <see cref="Open"/> opens it when the machine has one; without one every play call
/// does nothing and the game goes on silently.
/// </summary>
public static class AudioDevice
{
    /// <summary>The device behind the calls; the window backend installs the real one.</summary>
    internal static IAudioDeviceOutput Output { get; set; } = new SilentAudioDevice();

    public static bool IsReady => Output?.IsReady ?? false;

    /// <summary>Opens the device; false (logged once) when there is none.</summary>
    public static bool Open()
    {
        if (Output == null) return false;
        if (Output.IsReady) return true;
        var ok = Output.Open();
        // The sound middleware plays through the device once it is open.
        if (ok) AudioEngine.SetOutput(Output.CreateVoices());
        if (ok) Log.Info("Audio device open");
        else Log.Warning("No audio device: sound is off");
        return ok;
    }

    public static void Close() => Output?.Close();

    /// <summary>Plays the clip once; false when the device is closed or the clip cannot load.</summary>
    public static bool Play(AudioClip clip, float volume = 1f, float pitch = 1f, float pan = 0.5f)
    {
        if (clip == null || Output == null || !Output.IsReady) return false;
        return Output.Play(clip, Math.Clamp(volume, 0f, 1f), Math.Max(0.01f, pitch), Math.Clamp(pan, 0f, 1f));
    }
}
