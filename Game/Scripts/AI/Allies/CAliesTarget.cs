/*
 * Gives enemies an object with hit zones that takes no damage: its hit, explosion and
 * network-damage handlers are empty and IsDead is constantly false. Awake gathers the child hit
 * zones and makes this object their owner; DoDie then only informs the listeners and changes
 * nothing here.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Allies;

/// <summary>An indestructible allied object the enemies aim at; its OnDie is raised only through DoDie.</summary>
public class CAliesTarget : CExtendedBehaviour, IIHaveHitZone
{
    public event Action<IIHaveHitZone> OnDie;

    public CHitzone[] HitZones { get; private set; } = Array.Empty<CHitzone>();
    Transform IIHaveHitZone.Transform => null;
    public bool IsInvicible { get; set; }
    public bool IsDead => false;
    public bool IsMarked => false;
    /// <summary>
    /// Computed on each read: Alies while a local player exists, None otherwise, so the answer can
    /// change during a level.
    /// </summary>
    public ETeam Team => CComponentsMaster.PlayerEvents?.Player != null ? ETeam.Alies : ETeam.None;
    public Vector3 ObjectMarkerPos => Vector3.Zero;
    public Vector3 HealthbarPos => Vector3.Zero;

    protected override void Awake()
    {
        base.Awake();
        HitZones = GetComponentsInChildren<CHitzone>(false);
        // The zone index travels as a byte, so the loop ends after index 255; with 300 zones the
        // last 44 stay in HitZones without Init from here.
        for (var i = 0; i < HitZones.Length && i <= byte.MaxValue; i++) HitZones[i].Init(true, this, (byte)i);
    }

    public void OnHitZoneHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition)
    {
    }

    public void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone)
    {
    }

    public void OnNetworkDamage(float pNewHealth, int pShooterViewId)
    {
    }

    public void MarkObject(bool pState, bool pApplyScale)
    {
    }

    public void DoDie(CDieInfoBase pInfo) => OnDie?.Invoke(this);
}
