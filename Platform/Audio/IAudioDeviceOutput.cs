namespace Ostrel.Platform.Audio;

/// <summary>The sound device behind <see cref="AudioDevice"/>.</summary>
internal interface IAudioDeviceOutput
{
    bool Open();
    void Close();
    bool IsReady { get; }
    bool Play(AudioClip clip, float volume, float pitch, float pan);

    /// <summary>The sound middleware's voices on this device, once it is open.</summary>
    IAudioOutput CreateVoices();
}
