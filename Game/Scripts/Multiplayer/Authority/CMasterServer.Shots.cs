using System;
using System.Numerics;
using Ostrel.Platform.Net.Realtime;
using ServerData;

namespace Ostrel.Multiplayer.Authority;

public partial class CMasterServer
{
    /// <summary>Slots of a participant's shot ring: one per network projectile id.</summary>
    public const int PROJECTILE_SLOTS = 256;

    /// <summary>One recorded shot; weapon 0 marks a slot without a shot.</summary>
    public struct SProjectileInfo
    {
        public Vector3 Origin;
        public Vector3 Dir;
        public EWeaponId WeaponId;
    }

    /// <summary>Records a shot of the sending actor in its ring under the projectile id; nothing for an unknown sender.</summary>
    public void ShootProjectile(Vector3 pPosition, Vector3 pDirection, byte pProjectileId, EWeaponId pWeaponId, RemoteCallInfo pInfo)
    {
        CNetworkPlayerInfo tPlayer = Players.Get(pInfo.SenderActor);
        if (tPlayer == null) return;
        tPlayer.Projectiles[pProjectileId] = new SProjectileInfo { Origin = pPosition, Dir = pDirection, WeaponId = pWeaponId };
    }

    /// <summary>Heals a participant by the medical item's online healing (single-player healing offline).</summary>
    public void HealPlayer(EDisposableId pDisposableId, int pActorId)
    {
        if (CResources.GetDisposable(pDisposableId) is not CConfigItemDisposableMedical tConfig) return;
        HealPlayer(IsOnline ? tConfig.Healing : tConfig.HealingSp, pActorId);
    }

    /// <summary>
    /// The participant's avatar gains health up to its maximum; the master client sends the new health to the others.
    /// Nothing for an actor without a participant or an avatar.
    /// </summary>
    public void HealPlayer(float pAmount, int pActorId)
    {
        CPlayerBase tAgent = Players.Get(pActorId)?.Agent;
        if (tAgent == null || !tAgent.IsAlive) return;
        float tHealth = tAgent.SetHealth(Math.Clamp(tAgent.Health + pAmount, 0f, tAgent.MaxHealth), null);
        SetHealth(0, tAgent.ViewId, tHealth);
    }
}
