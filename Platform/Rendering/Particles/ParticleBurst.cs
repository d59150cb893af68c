namespace Ostrel.Platform.Rendering;

/// <summary>A number of particles emitted at once at a time of the emitter's cycle, repeated a number of cycles.</summary>
public struct ParticleBurst
{
    public float Time;
    public int Count;
    public int Cycles;
    public float Interval;

    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
    }
}
