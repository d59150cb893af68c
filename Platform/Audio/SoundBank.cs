namespace Ostrel.Platform.Audio;

/// <summary>A named set of events, switch groups and bus parameters addressed by 32-bit ids.</summary>
public sealed class SoundBank
{
    public SoundBank(string name) => Name = name;

    public string Name { get; }
    public uint Id => AudioIds.FromName(Name);
    public Dictionary<uint, SoundEvent> Events { get; } = new();
    /// <summary>Real-time parameters that set a bus volume (0..1): parameter id to bus id.</summary>
    public Dictionary<uint, uint> VolumeParameters { get; } = new();
    /// <summary>Switch values a new object starts with, per group.</summary>
    public Dictionary<uint, uint> DefaultSwitches { get; } = new();

    public SoundEvent Add(uint id, SoundEvent e)
    {
        Events[id] = e;
        return e;
    }
}
