/*
 * Plays mono clips through raylib and tracks each playing voice by number. Upload turns samples
 * into a sound and returns its index in clips; Play makes an alias of that sound, with its own
 * volume and pan, and files it in voices under a new id. The alias stays there until Stop is
 * called or a later Play finds that it has ended and reaps it.
 */
using Ostrel.Platform.Audio;
using Rl = Raylib_cs;

namespace Ostrel.Platform.Backend;

/// <summary>Voices of the sound middleware on the raylib device: one sound per clip, an alias per playing voice.</summary>
internal sealed unsafe class RaylibVoices : IAudioOutput
{
    private readonly List<Rl.Sound> clips = new();
    private readonly Dictionary<int, Rl.Sound> voices = new();
    private readonly List<int> finished = new();
    /// <summary>
    /// Raised before use, so ids start at 1 and the 0 that Play returns can mean that no voice
    /// started.
    /// </summary>
    private int nextVoice;

    public bool IsReady => AudioDevice.IsReady;

    public int Upload(SoundClip clip)
    {
        if (!IsReady || clip.Samples.Length == 0) return -1;
        Rl.Sound sound;
        // The samples are pinned just for this call, because raylib converts them into a buffer of
        // its own. With one channel, the sample count equals the array length.
        fixed (float* data = clip.Samples)
        {
            var wave = new Rl.Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = Rl.Raylib.LoadSoundFromWave(wave);
        }
        if (!Rl.Raylib.IsSoundValid(sound)) return -1;
        clips.Add(sound);
        // Nothing is removed from clips, so an index stays valid as a handle; -1 marks a failed
        // upload.
        return clips.Count - 1;
    }

    public int Play(int clipHandle, float gain, float pan)
    {
        if (!IsReady || clipHandle < 0 || clipHandle >= clips.Count) return 0;
        Reap();
        var alias = Rl.Raylib.LoadSoundAlias(clips[clipHandle]);
        Rl.Raylib.SetSoundVolume(alias, Math.Clamp(gain, 0f, 1f));
        Rl.Raylib.SetSoundPan(alias, Math.Clamp(pan, 0f, 1f));
        Rl.Raylib.PlaySound(alias);
        voices[++nextVoice] = alias;
        return nextVoice;
    }

    public void SetVoice(int voice, float gain, float pan)
    {
        // A voice that has been stopped or reaped is no longer found, and the call does nothing.
        if (!voices.TryGetValue(voice, out var alias)) return;
        Rl.Raylib.SetSoundVolume(alias, Math.Clamp(gain, 0f, 1f));
        Rl.Raylib.SetSoundPan(alias, Math.Clamp(pan, 0f, 1f));
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var alias) && Rl.Raylib.IsSoundPlaying(alias);

    public void Stop(int voice)
    {
        // Removing the entry first means a second Stop finds nothing and cannot unload the alias
        // twice.
        if (!voices.Remove(voice, out var alias)) return;
        Rl.Raylib.StopSound(alias);
        Rl.Raylib.UnloadSoundAlias(alias);
    }

    public void PauseAll()
    {
        foreach (var alias in voices.Values) Rl.Raylib.PauseSound(alias);
    }

    public void ResumeAll()
    {
        foreach (var alias in voices.Values) Rl.Raylib.ResumeSound(alias);
    }

    // Aliases of voices that ended are released before new ones are made.
    private void Reap()
    {
        // Ended ids are gathered first, as Stop removes from voices, which is being enumerated
        // here.
        finished.Clear();
        foreach (var (id, alias) in voices) if (!Rl.Raylib.IsSoundPlaying(alias)) finished.Add(id);
        foreach (var id in finished) Stop(id);
    }
}
