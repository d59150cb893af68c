using System;
using System.Numerics;

namespace Ostrel.AI.Perception;

/// <summary>An AI agent's hearing: a shot within range tells where the enemy is when nothing is known yet.</summary>
public class CSensorHearing : CSensorBase
{
    private Action<CSoundEvents.SSoundEventInfo> handler;
    private CSoundEvents subscribed;

    public void SetActive(bool pState)
    {
        handler ??= SoundEventsOnOnSoundEvent;
        if (subscribed != null) subscribed.OnSoundEvent -= handler;
        subscribed = null;
        if (!pState) return;
        subscribed = CComponentsMaster.SoundEvents;
        if (subscribed != null) subscribed.OnSoundEvent += handler;
    }

    /// <summary>The configured hearing distance is compared with the squared distance.</summary>
    public void SoundEventsOnOnSoundEvent(CSoundEvents.SSoundEventInfo pInfo)
    {
        if (pInfo.Type != CSoundEvents.ESoundEventType.Fire)
            throw new ArgumentOutOfRangeException(nameof(pInfo), pInfo.Type, null);
        if (bb == null || bb.EnemyCfg == null) return;
        if (Vector3.DistanceSquared(bb.Position, pInfo.Position) <= bb.EnemyCfg.HearDistance && !bb.LastTargetPos.HasValue)
            bb.LastTargetPos = pInfo.Position;
    }
}
