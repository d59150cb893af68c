namespace Ostrel.Platform.Audio;

/// <summary>A sound: a file (WAV, OGG, MP3, FLAC) or samples made in code. The device copy is made on first play.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, string path, float[] samples, int sampleRate, int channels)
    {
        Name = name;
        FilePath = path;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public string FilePath { get; }
    /// <summary>Interleaved samples -1..1 when made in code, else null.</summary>
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public float Length => Samples != null && SampleRate > 0 ? Samples.Length / (float)(SampleRate * Channels) : 0f;

    internal object BackendData;
    internal bool Failed;

    public static AudioClip FromFile(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            Log.Warning($"Sound file {path} not found");
            return null;
        }
        return new AudioClip(Path.GetFileNameWithoutExtension(path), path, null, 0, 0);
    }

    public static AudioClip FromSamples(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (samples == null || samples.Length == 0 || sampleRate <= 0 || channels is < 1 or > 2)
        {
            Log.Warning($"Sound {name} has no usable samples");
            return null;
        }
        return new AudioClip(name, null, samples, sampleRate, channels);
    }
}
