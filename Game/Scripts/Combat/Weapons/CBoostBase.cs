using System;
using Ostrel.Platform;

namespace Ostrel.Combat.Weapons;

/// <summary>A pooled boost: its kind and the moment it ends on the boost clock that every player of a match shares.</summary>
public abstract class CBoostBase
{
    /// <summary>Expire times closer than this are the same.</summary>
    public const double EQUAL_TIME = 0.01;

    public Action<CBoostBase> returnAction;

    public EBoostId BoostType;
    /// <summary>Seconds of the level clock offline, of the match clock online.</summary>
    public double ExpireTime;

    /// <summary>The boost clock: the seconds since the level loaded offline, the match's network time online.</summary>
    public static double CurrentTime
    {
        get
        {
            var tMaster = CComponentsMaster.MasterServer;
            return tMaster != null && tMaster.IsOnline ? tMaster.NetworkTime : GameTime.TimeSinceLevelLoad;
        }
    }

    /// <summary>A boost of the kind that ends its configured duration from now.</summary>
    public static CBoostBase GetNew(EBoostId pType)
    {
        var tConfig = CResources.GetBoostEffect(pType);
        return GetExisting(pType, tConfig != null ? tConfig.BoostDuration : 0d, true);
    }

    /// <summary>A boost of the kind that ends at the time, or that long from now when asked.</summary>
    public static CBoostBase GetExisting(EBoostId pType, double pExpireTime, bool pAddCurrentTime)
    {
        var tBoost = CBoosFactory<CBoost>.Get();
        tBoost.BoostType = pType;
        tBoost.ExpireTime = pAddCurrentTime ? CurrentTime + pExpireTime : pExpireTime;
        return tBoost;
    }

    /// <summary>Same kind, expire times less than 0.01 s apart.</summary>
    public bool IsEqual(CBoostBase pOther) =>
        pOther != null && pOther.BoostType == BoostType && Math.Abs(pOther.ExpireTime - ExpireTime) < EQUAL_TIME;

    public void Init(Action<CBoostBase> pReturnAction) => returnAction = pReturnAction;

    public void Return() => returnAction?.Invoke(this);

    public virtual void Reset()
    {
    }
}
