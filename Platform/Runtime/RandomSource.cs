namespace Ostrel.Platform;

/// <summary>The current runtime's random generator (<see cref="RuntimeRandom"/>).</summary>
public static class RandomSource
{
    public static void Seed(int seed) => Runtime.Current.Random.Seed(seed);

    /// <summary>An integer from min (included) to max (excluded); min when max is not above it.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Runtime.Current.Random.Range(minInclusive, maxExclusive);

    /// <summary>A float from min to max, both included.</summary>
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);

    /// <summary>A float from 0 to 1.</summary>
    public static float Value => Runtime.Current.Random.Value;
}
