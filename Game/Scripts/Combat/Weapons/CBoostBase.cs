using System;

namespace Ostrel.Combat.Weapons;

/// <summary>A pooled boost.</summary>
public abstract class CBoostBase
{
    public Action<CBoostBase> returnAction;

    public EBoostId BoostType;
    /// <summary>Seconds of the level clock offline, of the match clock online.</summary>
    public double ExpireTime;

    public virtual void Reset()
    {
    }
}
