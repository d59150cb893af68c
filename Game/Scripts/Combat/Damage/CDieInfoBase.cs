using System;

namespace Ostrel.Combat.Damage;

/// <summary>A pooled record of one death, passed to the dying agent's DoDie.</summary>
public abstract class CDieInfoBase
{
    /// <summary>The shooter's network view id; 0 when unknown.</summary>
    public int ShooterId;
    public CAgent Shooter;
    public Action<CDieInfoBase> returnAction;

    public virtual void Reset()
    {
        ShooterId = 0;
        Shooter = null;
    }

    /// <summary>Binds the callback that hands the record back to its pool.</summary>
    public void Init(Action<CDieInfoBase> pReturnAction) => returnAction = pReturnAction;

    public void BaseGet(int pShooterId) => ShooterId = pShooterId;

    public void BaseGet(CAgent pShooter) => Shooter = pShooter;

    /// <summary>Gives the record back to its pool.</summary>
    public void Return()
    {
        returnAction?.Invoke(this);
    }
}
