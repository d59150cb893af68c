using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Combat.WorldEvents;

/// <summary>A world event offered while the player is within its distance; it is listed in the level's registry while enabled.</summary>
public abstract class CWorldEventDistanceBased : CWorldEventBase
{
    public float distance = 2f;

    protected Transform trans;

    public float sqrDistance => distance * distance;

    protected override void OnCreate()
    {
        base.OnCreate();
        trans = CachedTransform;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EnsureCreated();
        OnEnableEvent();
    }

    protected override void OnDisable()
    {
        OnDisableEvent();
        base.OnDisable();
    }

    /// <summary>Enable step: joins the registry.</summary>
    protected virtual void OnEnableEvent()
    {
        var tRegistry = Registry;
        if (tRegistry != null && !tRegistry.DistanceBased.Contains(this)) tRegistry.RegisterEvent(this);
    }

    /// <summary>Disable step: leaves the registry; nothing when the game controller is already gone.</summary>
    protected virtual void OnDisableEvent()
    {
        Registry?.UnRegisterEvent(this);
    }

    protected static CSceneWorldEvents Registry
    {
        get
        {
            var tGm = CComponentsMaster.Gm;
            return tGm != null && tGm.IsAlive ? tGm.WorldEvents : null;
        }
    }

    /// <summary>Valid while the squared distance to the position is below the squared distance; the direction is not used.</summary>
    public override bool IsValidFromPos(Vector3 pPosition, Vector3 pForward) => InDistance(pPosition);

    protected bool InDistance(Vector3 pPosition)
    {
        var tTrans = trans ?? CachedTransform;
        return tTrans != null && Vector3.DistanceSquared(tTrans.Position, pPosition) < sqrDistance;
    }
}
