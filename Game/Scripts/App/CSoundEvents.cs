using System;
using System.Numerics;

namespace Ostrel.App;

/// <summary>A level's sound events: shooting agents announce their shots here, the agents' hearing listens.</summary>
public class CSoundEvents
{
    public enum ESoundEventType
    {
        None = 0,
        Fire = 1,
    }

    public readonly record struct SSoundEventInfo(ESoundEventType Type, Vector3 Position);

    public event Action<SSoundEventInfo> OnSoundEvent;

    /// <summary>Raises OnSoundEvent with the type and position; nothing when nobody listens.</summary>
    public void ExecutesoundEvent(ESoundEventType pType, Vector3 pPosition)
    {
        OnSoundEvent?.Invoke(new SSoundEventInfo(pType, pPosition));
    }
}
