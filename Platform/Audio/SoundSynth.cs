namespace Ostrel.Platform.Audio;

/// <summary>Procedural sounds: every clip of the game is generated here, deterministically from a seed.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>A gunshot: a noise crack with a body tone, decaying fast. Larger calibre: lower and longer.</summary>
    public static SoundClip Gunshot(string name, float calibre, int seed)
    {
        calibre = Math.Clamp(calibre, 0.2f, 3f);
        var length = 0.18f + 0.12f * calibre;
        var rnd = new Random(seed);
        return Make(name, length, (t, i) =>
        {
            var crack = Noise(rnd) * MathF.Exp(-t * (60f / calibre));
            var body = MathF.Sin(2 * MathF.PI * (140f / calibre) * t) * MathF.Exp(-t * (18f / calibre)) * 0.6f;
            return (crack + body) * 0.8f;
        }, lowPass: 0.35f + 0.2f / calibre);
    }

    /// <summary>A soft step: a short low thump with grit.</summary>
    public static SoundClip Footstep(string name, int seed, float brightness = 0.2f)
    {
        var rnd = new Random(seed);
        return Make(name, 0.12f, (t, _) =>
            (Noise(rnd) * 0.5f + MathF.Sin(2 * MathF.PI * 90f * t)) * MathF.Exp(-t * 45f) * 0.5f, lowPass: brightness);
    }

    /// <summary>An impact with a resonant ring (metal rings long and high, wood short and low).</summary>
    public static SoundClip Impact(string name, float ringHz, float ringDecay, float noiseAmount, int seed)
    {
        var rnd = new Random(seed);
        return Make(name, 0.35f, (t, _) =>
        {
            var noise = Noise(rnd) * noiseAmount * MathF.Exp(-t * 70f);
            var ring = (MathF.Sin(2 * MathF.PI * ringHz * t) + 0.5f * MathF.Sin(2 * MathF.PI * ringHz * 2.71f * t)) * MathF.Exp(-t * ringDecay);
            return (noise + ring * 0.5f) * 0.7f;
        }, lowPass: 0.6f);
    }

    /// <summary>An explosion: a long rumbling noise with a low boom.</summary>
    public static SoundClip Explosion(string name, float size, int seed)
    {
        var rnd = new Random(seed);
        var length = 1.2f * Math.Clamp(size, 0.3f, 3f);
        return Make(name, length, (t, _) =>
        {
            var boom = MathF.Sin(2 * MathF.PI * (55f - 20f * t) * t) * MathF.Exp(-t * 3f);
            var rumble = Noise(rnd) * MathF.Exp(-t * (2.5f / size));
            return (boom * 0.7f + rumble * 0.6f) * 0.9f;
        }, lowPass: 0.12f);
    }

    /// <summary>A short interface blip.</summary>
    public static SoundClip Click(string name, float hz, float length = 0.06f) =>
        Make(name, length, (t, _) => MathF.Sin(2 * MathF.PI * hz * t) * MathF.Exp(-t * 50f) * 0.5f);

    /// <summary>A rising or falling chime of a few notes (rewards, completions).</summary>
    public static SoundClip Chime(string name, float baseHz, int notes, bool rising = true)
    {
        const float noteLength = 0.09f;
        return Make(name, noteLength * notes + 0.25f, (t, _) =>
        {
            var k = Math.Min(notes - 1, (int)(t / noteLength));
            var step = rising ? k : notes - 1 - k;
            var hz = baseHz * MathF.Pow(2f, step * 4f / 12f);
            var local = t - k * noteLength;
            return MathF.Sin(2 * MathF.PI * hz * t) * MathF.Exp(-local * 12f) * 0.35f;
        });
    }

    /// <summary>A seamless ambience loop: wind-like filtered noise with a slow swell.</summary>
    public static SoundClip Ambience(string name, float brightness, int seed, float length = 4f)
    {
        var rnd = new Random(seed);
        return Make(name, length, (t, _) => Noise(rnd) * (0.25f + 0.1f * MathF.Sin(2 * MathF.PI * t / length)), lowPass: brightness, fadeSeconds: 0.05f);
    }

    /// <summary>A music bed: a slow chord pad over a root (hz) that loops seamlessly.</summary>
    public static SoundClip MusicBed(string name, float rootHz, float length = 8f)
    {
        var ratios = new[] { 1f, 1.2f, 1.5f, 2f };
        return Make(name, length, (t, _) =>
        {
            var v = 0f;
            foreach (var r in ratios) v += MathF.Sin(2 * MathF.PI * rootHz * r * t);
            return v / ratios.Length * 0.25f * (0.7f + 0.3f * MathF.Sin(2 * MathF.PI * t / length));
        }, fadeSeconds: 0.02f);
    }

    /// <summary>A sustained engine or machine drone.</summary>
    public static SoundClip Drone(string name, float hz, int seed, float length = 2f)
    {
        var rnd = new Random(seed);
        return Make(name, length, (t, _) =>
            (MathF.Sin(2 * MathF.PI * hz * t) * 0.5f + MathF.Sin(2 * MathF.PI * hz * 2f * t) * 0.2f + Noise(rnd) * 0.15f) * 0.5f, lowPass: 0.3f, fadeSeconds: 0.02f);
    }

    /// <summary>A mechanical clatter of a few clicks (reloads, weapon changes).</summary>
    public static SoundClip Clatter(string name, int clicks, float spacing, int seed)
    {
        var rnd = new Random(seed);
        return Make(name, clicks * spacing + 0.1f, (t, _) =>
        {
            var k = (int)(t / spacing);
            var local = t - k * spacing;
            return k < clicks ? (Noise(rnd) * 0.6f + MathF.Sin(2 * MathF.PI * 1800f * local) * 0.3f) * MathF.Exp(-local * 90f) : 0f;
        }, lowPass: 0.5f);
    }

    /// <summary>A clip rendered on first use, so a bank of many sounds costs nothing until one plays. Each clip's
    /// wave keeps its own random source, so the samples are the same whenever they are made.</summary>
    private static SoundClip Make(string name, float seconds, Func<float, int, float> wave, float lowPass = 1f, float fadeSeconds = 0f)
    {
        var count = Math.Max(1, (int)(seconds * SampleRate));
        return new SoundClip(name, count, () =>
        {
            var samples = new float[count];
            var smoothed = 0f;
            for (var i = 0; i < count; i++)
            {
                var v = wave(i / (float)SampleRate, i);
                smoothed += (v - smoothed) * Math.Clamp(lowPass, 0.01f, 1f);
                samples[i] = Math.Clamp(smoothed, -1f, 1f);
            }
            if (fadeSeconds > 0f) FadeEdges(samples, fadeSeconds);
            return samples;
        });
    }

    private static void FadeEdges(float[] samples, float seconds)
    {
        var n = Math.Min(samples.Length / 2, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            samples[i] *= k;
            samples[^(i + 1)] *= k;
        }
    }

    private static float Noise(Random rnd) => (float)(rnd.NextDouble() * 2.0 - 1.0);
}
