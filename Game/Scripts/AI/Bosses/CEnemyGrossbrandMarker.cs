/*
 * Offers a hit-zone target that the HUD can point at: its flags are plain settable values, and its
 * hit, damage, death and mark methods have empty bodies, so calling them changes nothing.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Bosses;

/// <summary>Stands for the flame-thrower boss on the HUD; takes no damage.</summary>
public class CEnemyGrossbrandMarker : CExtendedBehaviour, IIHaveHitZone
{
    public CHitzone[] HitZones { get; set; }
    public ETeam Team { get; set; } = ETeam.None;
    public bool IsDead { get; set; }
    public bool IsInvicible { get; set; }
    public bool IsMarked { get; set; }
    /// <summary>
    /// One metre below the transform: a transform at height 3 puts the marker at height 2.
    /// </summary>
    public Vector3 ObjectMarkerPos => CachedTransform.Position - Vector3.UnitY;

#pragma warning disable CS0067
    /// <summary>
    /// The empty DoDie does not raise it.
    /// </summary>
    public event Action<IIHaveHitZone> OnDie;
#pragma warning restore CS0067

    public void OnHitZoneHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition)
    {
    }

    public void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone)
    {
    }

    public void OnNetworkDamage(float pNewHealth, int pShooterViewId)
    {
    }

    public void DoDie(CDieInfoBase pInfo)
    {
    }

    public void MarkObject(bool pState, bool pApplyScale)
    {
    }
}
