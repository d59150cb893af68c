namespace Ostrel.Platform.Audio;

public enum SoundAction
{
    /// <summary>Plays one of the event's sounds on the object.</summary>
    Play,
    /// <summary>Stops everything the object plays.</summary>
    StopObject,
    /// <summary>Stops every voice.</summary>
    StopAll,
    PauseAll,
    ResumeAll,
    /// <summary>Master gain to 0 until <see cref="Unmute"/>.</summary>
    Mute,
    Unmute,
}

/// <summary>What posting one event id does.</summary>
public sealed class SoundEvent
{
    public string Name;
    public SoundAction Action = SoundAction.Play;
    /// <summary>Variants drawn at random when no switch decides.</summary>
    public List<SoundClip> Variants = new();
    /// <summary>A switch group whose value on the object picks the variants (0: none).</summary>
    public uint SwitchGroup;
    public Dictionary<uint, List<SoundClip>> SwitchVariants = new();
    public bool Loop;
    /// <summary>Positional: attenuated by distance from the listener and panned.</summary>
    public bool Spatial = true;
    public float Volume = 1f;
    public float MaxDistance = 60f;
    /// <summary>The bus whose volume parameter scales this sound.</summary>
    public uint Bus;
    /// <summary>Stops what the object plays from these events first (a reload stop, a flamethrower stop).</summary>
    public List<uint> StopsEvents = new();
}
