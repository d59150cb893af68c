namespace Ostrel.Platform.Audio;

/// <summary>No sound device (headless, or before the window backend installs its own): it never opens.</summary>
internal sealed class SilentAudioDevice : IAudioDeviceOutput
{
    public bool IsReady => false;

    public bool Open() => false;

    public void Close() { }

    public bool Play(AudioClip clip, float volume, float pitch, float pan) => false;

    public IAudioOutput CreateVoices() => new SilentAudioOutput();
}
