namespace Ostrel.Platform.Audio;

/// <summary>Mono PCM samples in -1..1 at a sample rate; made by <see cref="SoundSynth"/> or loaded.</summary>
public sealed class SoundClip
{
    private readonly Lazy<float[]> samples;
    private readonly int sampleCount;

    public SoundClip(string name, float[] samples, int sampleRate = SoundSynth.SampleRate)
    {
        Name = name;
        var given = samples ?? Array.Empty<float>();
        this.samples = new Lazy<float[]>(given);
        sampleCount = given.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples are rendered on first use; render must give exactly sampleCount samples.</summary>
    public SoundClip(string name, int sampleCount, Func<float[]> render, int sampleRate = SoundSynth.SampleRate)
    {
        Name = name;
        this.sampleCount = Math.Max(0, sampleCount);
        samples = new Lazy<float[]>(() => render() ?? Array.Empty<float>(), LazyThreadSafetyMode.ExecutionAndPublication);
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples => samples.Value;
    public int SampleRate { get; }
    public float Length => SampleRate <= 0 ? 0f : sampleCount / (float)SampleRate;

    /// <summary>Whether the samples exist yet (a rendered clip makes them on first use).</summary>
    public bool IsRendered => samples.IsValueCreated;

    /// <summary>The output device's handle for this clip, once uploaded.</summary>
    internal int DeviceHandle = -1;
}
