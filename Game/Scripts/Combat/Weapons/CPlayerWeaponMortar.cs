using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Weapons;

/// <summary>
/// A mortar aimed at a ground marker: the view ray finds the target on the mortar bounds, the marker follows it,
/// and each shot is a shell falling from 20 m above the marker. Sway, aim and spread advance twice per frame.
/// </summary>
public class CPlayerWeaponMortar : CPlayerWeaponNoZoom
{
    public const float TARGET_RAY = 1000f;
    public const float SHELL_HEIGHT = 20f;
    private const float MARKER_SPEED = 10f;

    public SBundleLink markerLink;
    public Transform marker;
    public Vector3 targetPos;

    public Vector3? Target { get; private set; }

    public override void Init(CPlayerWeaponsController pController, SceneObject pHands, CPlayersInventoryWeapon pInventoryWeapon, CConfigItemWeapon pConfig)
    {
        base.Init(pController, pHands, pInventoryWeapon, pConfig);
        if (marker != null) return;
        var tName = markerLink.Object.fileName;
        if (string.IsNullOrEmpty(tName) || !Resources.HasTemplate(tName)) return;
        var tTemplate = Resources.Load<SceneObject>(tName);
        if (tTemplate != null) marker = Engine.Instantiate(tTemplate).Transform;
        marker?.SceneObject.SetActive(false);
    }

    /// <summary>The ground point under the view on the mortar bounds, at the event's ground height; none on a miss.</summary>
    public Vector3? FindTarget()
    {
        var tParent = controller != null ? controller.weaponsParent : null;
        if (tParent == null) return null;
        if (!Physics.Raycast(tParent.Position, tParent.Forward, out var tHit, TARGET_RAY, 1 << CObjectLayer.MortarBounds)) return null;
        var tOffset = controller.Player?.BlackBoard?.Desires.MortarGroudOffset ?? 0f;
        return new Vector3(tHit.Point.X, tOffset, tHit.Point.Z);
    }

    public override void ActivateWeapon(float pSpeed)
    {
        base.ActivateWeapon(pSpeed);
        Target = FindTarget();
        if (Target.HasValue && marker != null)
        {
            marker.SceneObject.SetActive(true);
            marker.SetPositionAndRotation(Target.Value, Quaternion.Identity);
        }
    }

    public override void DeactivateWeapon()
    {
        base.DeactivateWeapon();
        marker?.SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        StepMarker(GameTime.DeltaTime);
    }

    /// <summary>The second sway, aim and spread step of the frame, then the marker toward the target.</summary>
    public void StepMarker(float pDeltaTime)
    {
        var tPlayer = controller?.Player;
        if (CachedTransform != null)
        {
            var tLook = CInput.GetAxis(EInputAxis.Look).RawValue;
            var tMove = CInput.GetAxis(EInputAxis.Move).RawValue.X;
            CachedTransform.LocalRotation = Sway(CachedTransform.LocalRotation, tLook, tMove, tPlayer != null && tPlayer.IsMoving, pDeltaTime);
        }
        if (Config != null)
        {
            UpdateAim(pDeltaTime);
            UpdateSpread(pDeltaTime, tPlayer != null ? tPlayer.ChewingTobacco : 1f);
        }
        Target = FindTarget();
        if (marker == null) return;
        if (!Target.HasValue)
        {
            marker.SceneObject.SetActive(false);
            return;
        }
        marker.SceneObject.SetActive(true);
        var tPos = marker.Position;
        marker.SetPositionAndRotation(tPos + (Target.Value - tPos) * Math.Clamp(pDeltaTime * MARKER_SPEED, 0f, 1f), Quaternion.Identity);
    }

    /// <summary>The mortar takes no ammunition.</summary>
    public override bool HaveAmmo() => true;

    /// <summary>A shell straight down from above the marker; no ammunition, flash, shell or message.</summary>
    protected override void Fire()
    {
        if (marker != null) targetPos = marker.Position;
        var tManager = CComponentsMaster.ProjectilesManager;
        if (tManager == null || Config == null || inventoryWeapon == null) return;
        tManager.FireProjectileSp(Config.Projectile, Config.Id, targetPos + Vector3.UnitY * SHELL_HEIGHT, -Vector3.UnitY, controller?.Player,
            inventoryWeapon.Damage(true), inventoryWeapon.EffectiveRange);
    }

    public void anim_PlayCustomFireSound()
    {
        if (CachedSceneObject != null) CAudio.PlaySound(CAudio.E_FPS_FIRE, CachedSceneObject);
    }
}
