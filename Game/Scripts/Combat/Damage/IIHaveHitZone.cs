/*
 * Joins hit zones to the object that takes their damage. A CHitzone reports each hit with itself
 * as an argument, so one owner can tell its zones apart, and DoDie receives the record that
 * describes the death.
 */
using System;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Combat.Damage;

/// <summary>Everything that owns hit zones and takes damage.</summary>
public interface IIHaveHitZone
{
    void OnHitZoneHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition);
    void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone);
    void OnNetworkDamage(float pNewHealth, int pShooterViewId);
    void DoDie(CDieInfoBase pInfo);
    void MarkObject(bool pState, bool pApplyScale);
    CHitzone[] HitZones { get; }
    Transform Transform { get; }
    Vector3 ObjectMarkerPos { get; }
    ETeam Team { get; }
    bool IsDead { get; }
    bool IsInvicible { get; }
    bool IsMarked { get; }
    event Action<IIHaveHitZone> OnDie;
}
