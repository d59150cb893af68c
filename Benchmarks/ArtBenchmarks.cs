using BenchmarkDotNet.Attributes;
using Ostrel.Content.Art.Sprites;
using Ostrel.Content.Audio;
using Ostrel.Platform;

namespace Ostrel.Benchmarks;

/// <summary>What the art kit makes at start: every sprite drawn into the atlas pages, and the whole sound bank synthesised.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class ArtBenchmarks
{
    [GlobalSetup]
    public void Setup() => Log.ConsoleOutput = false;

    [Benchmark]
    public int DrawSpriteAtlas() => SpriteLibrary.Draw().Sprites.Count;

    [Benchmark]
    public int SynthesiseSoundBank() => MainSoundBank.Build().Events.Count;
}
