namespace Ostrel.Platform;

/// <summary>One runtime's random generator (main thread); seeded for repeatable runs.</summary>
public sealed class RuntimeRandom
{
    private Random random;

    public RuntimeRandom() => random = new Random();

    public RuntimeRandom(int seed) => random = new Random(seed);

    /// <summary>The generator itself, for code that needs the .NET surface.</summary>
    public Random Generator => random;

    public void Seed(int seed) => random = new Random(seed);

    /// <summary>An integer from min (included) to max (excluded); min when max is not above it.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float from min to max, both included.</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A float from 0 to 1.</summary>
    public float Value => (float)random.NextDouble();
}
