using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Combat.Projectiles;

/// <summary>
/// A rocket: its body shows after half a metre, its smoke trail further on, it may dip toward the ground, and after
/// exploding in flight it lingers a moment (the trail fading) before it goes back to its pool.
/// </summary>
public class CProjectileRocket : CProjectileExplodable
{
    private const float SHOW_BODY_DISTANCE = 0.5f;

    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    public float customGrafityForce = -1f;
    public SceneObject trailObject;
    public float trailActivateDistance;
    public float stayTimeAfterDestroy;
    protected bool renderersActive;
    protected float? explodeTime;

    public bool RenderersActive => renderersActive;
    public bool HasExploded => explodeTime.HasValue;

    public override void BaseInit(Vector3 pStart, Vector3 pDirection, EProjectile pId, CAgent pShooter)
    {
        base.BaseInit(pStart, pDirection, pId, pShooter);
        SetActiveRenderers(false);
        trailObject?.SetActive(false);
        explodeTime = null;
    }

    public void SetActiveRenderers(bool pState)
    {
        renderersActive = pState;
        if (renderers == null) return;
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] != null) renderers[i].Enabled = pState;
        }
    }

    public override void DoExplode()
    {
        base.DoExplode();
        SetActiveRenderers(false);
    }

    /// <summary>The rocket has already exploded in flight.</summary>
    public override void OnProjectileDestroy()
    {
    }

    public override bool UpdateProjectile(float pDeltaTime)
    {
        if (!renderersActive && traveledDistance > SHOW_BODY_DISTANCE && !explodeTime.HasValue) SetActiveRenderers(true);
        if (trailObject != null && !trailObject.ActiveSelf && traveledDistance > trailActivateDistance) trailObject.SetActive(true);
        if (customGrafityForce > 0f)
        {
            var k = Math.Clamp(GameTime.DeltaTime * customGrafityForce * 0.1f, 0f, 1f);
            Direction += (-Vector3.UnitY - Direction) * k;
        }
        if (explodeTime.HasValue) return GameTime.TimeSinceLevelLoad <= explodeTime.Value + stayTimeAfterDestroy;
        if (base.UpdateProjectile(pDeltaTime)) return true;
        DoExplode();
        explodeTime = GameTime.TimeSinceLevelLoad;
        return true;
    }
}
