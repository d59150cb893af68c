/*
 * Plays clips through raylib, keeping each clip's device sound in its BackendData. Play goes
 * through TryLoad, which reuses that sound or loads it from the clip's file or samples. The loaded
 * list holds the clips that were given a sound, so Close can release them; such a clip loads again
 * if played after a reopen.
 */
using Ostrel.Platform.Audio;
using Rl = Raylib_cs;

namespace Ostrel.Platform.Backend;

/// <summary>The raylib sound device: clips load on first play and stay loaded until the device closes.</summary>
internal sealed unsafe class RaylibAudio : IAudioDeviceOutput
{
    private readonly List<AudioClip> loaded = new();
    private bool open;

    public bool IsReady => open && Rl.Raylib.IsAudioDeviceReady();

    public bool Open()
    {
        if (open) return IsReady;
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        Rl.Raylib.InitAudioDevice();
        // A failed start leaves this false, so a later Open tries again.
        open = Rl.Raylib.IsAudioDeviceReady();
        return open;
    }

    public void Close()
    {
        if (!open) return;
        // Sounds go before the device does, and clearing BackendData keeps a dead handle from
        // being reused after a reopen.
        foreach (var clip in loaded)
        {
            if (clip.BackendData is Rl.Sound s) Rl.Raylib.UnloadSound(s);
            clip.BackendData = null;
        }
        loaded.Clear();
        Rl.Raylib.CloseAudioDevice();
        open = false;
    }

    public bool Play(AudioClip clip, float volume, float pitch, float pan)
    {
        if (!TryLoad(clip, out var sound)) return false;
        // A clip has a single sound, so playing it again restarts it with the new settings instead
        // of overlapping.
        Rl.Raylib.SetSoundVolume(sound, volume);
        Rl.Raylib.SetSoundPitch(sound, pitch);
        Rl.Raylib.SetSoundPan(sound, pan);
        Rl.Raylib.PlaySound(sound);
        return true;
    }

    public IAudioOutput CreateVoices() => new RaylibVoices();

    private bool TryLoad(AudioClip clip, out Rl.Sound sound)
    {
        sound = default;
        if (clip.BackendData is Rl.Sound s)
        {
            sound = s;
            return true;
        }
        if (clip.Failed) return false;
        if (clip.FilePath != null) sound = Rl.Raylib.LoadSound(clip.FilePath);
        else
        {
            // The samples need pinning only for this call, because raylib converts them into a
            // buffer of its own.
            fixed (float* data = clip.Samples)
            {
                // Raylib counts frames, not single values: 88200 interleaved samples in 2 channels
                // make 44100. A size of 32 bits means float samples.
                var wave = new Rl.Wave
                {
                    SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = (uint)clip.Channels,
                    Data = data,
                };
                sound = Rl.Raylib.LoadSoundFromWave(wave);
            }
        }
        if (!Rl.Raylib.IsSoundValid(sound))
        {
            // The mark makes later plays return false at once, without another attempt or warning.
            clip.Failed = true;
            Log.Warning($"Sound {clip.Name} could not be loaded");
            return false;
        }
        clip.BackendData = sound;
        loaded.Add(clip);
        return true;
    }
}
