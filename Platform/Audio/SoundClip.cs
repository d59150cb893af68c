namespace Ostrel.Platform.Audio;

/// <summary>Mono PCM samples in -1..1 at a sample rate; made by <see cref="SoundSynth"/> or loaded.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int sampleRate = SoundSynth.SampleRate)
    {
        Name = name;
        Samples = samples ?? Array.Empty<float>();
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => SampleRate <= 0 ? 0f : Samples.Length / (float)SampleRate;

    /// <summary>The output device's handle for this clip, once uploaded.</summary>
    internal int DeviceHandle = -1;
}
