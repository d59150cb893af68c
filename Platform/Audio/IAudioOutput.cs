/*
 * Defines what AudioEngine needs from a device, and a soundless version that tracks voices by time
 * alone. Its Upload notes a clip's length, Play turns that into an end time on the unscaled clock,
 * and IsPlaying compares the two.
 */
namespace Ostrel.Platform.Audio;

/// <summary>The sound device: the backend plays clips; headless runs use <see cref="SilentAudioOutput"/>.</summary>
public interface IAudioOutput
{
    bool IsReady { get; }
    int Upload(SoundClip clip);
    /// <summary>
    /// AudioEngine treats a result of 0 or less as not started.
    /// </summary>
    int Play(int clipHandle, float gain, float pan);
    void SetVoice(int voice, float gain, float pan);
    bool IsPlaying(int voice);
    void Stop(int voice);
    void PauseAll();
    void ResumeAll();
}

/// <summary>No device: voices are remembered for their clip's length so the engine's bookkeeping stays the same.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, float> clipLengths = new();
    private readonly Dictionary<int, (float Ends, int Clip)> voices = new();
    private int nextClip, nextVoice;
    private bool paused;
    private float pausedAt;

    public bool IsReady => false;

    public int Upload(SoundClip clip)
    {
        clipLengths[++nextClip] = clip.Length;
        return nextClip;
    }

    public int Play(int clipHandle, float gain, float pan)
    {
        // An unknown clip handle gives length 0, so its voice counts as finished at once unless
        // paused.
        var length = clipLengths.GetValueOrDefault(clipHandle);
        voices[++nextVoice] = (GameTime.UnscaledTime + length, clipHandle);
        return nextVoice;
    }

    public void SetVoice(int voice, float gain, float pan) { }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (paused || GameTime.UnscaledTime < v.Ends);

    public void Stop(int voice) => voices.Remove(voice);

    public void PauseAll()
    {
        // A repeated pause must keep the first time, or ResumeAll would shift by too little.
        if (paused) return;
        paused = true;
        pausedAt = GameTime.UnscaledTime;
    }

    public void ResumeAll()
    {
        if (!paused) return;
        paused = false;
        // Paused at 10 and resumed at 13, a voice due to end at 12 now ends at 15, keeping its 2
        // seconds left.
        var shift = GameTime.UnscaledTime - pausedAt;
        foreach (var key in voices.Keys.ToArray())
        {
            var v = voices[key];
            voices[key] = (v.Ends + shift, v.Clip);
        }
    }
}
