/*
 * Burns agents caught by a sphere cast, on a fixed tick while the component is enabled.
 * SetFlameActive binds the owner through Init when needed and then switches the stream; Update
 * passes the level clock to Tick, which casts, filters the hits and calls OnFlameHit. The Enabled
 * flag is itself the on/off state that SetActive, IsFlameOn and Tick share.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Combat.Projectiles;

/// <summary>
/// A flamethrower's damage cone: while on, every 0.3 s a sphere cast along the holder's forward burns each agent
/// in it once, never its owner.
/// </summary>
public class CProjectileFlame : CExtendedBehaviour, IPoolable
{
    public const float TICK = 0.3f;
    public const int MAX_HITS = 10;

    public float radius = 1f;
    public float distance = 10f;
    public float damage = 1f;
    public Transform fireParticleHolder;
    public SceneObject fireParticleTemplate;
    private float lastTickTime;
    private Transform trans;
    private SceneObject gObject;
    private readonly RaycastHit[] rayHits = new RaycastHit[MAX_HITS];
    private readonly CAgent[] burned = new CAgent[MAX_HITS];
    private ParticleEmitter fireParticle;
    private IIHaveHitZone owner;

    public float Damage => damage;
    public IIHaveHitZone Owner => owner;
    /// <summary>Whether the stream burns now.</summary>
    public bool IsFlameOn => Enabled;

    public void Init(IIHaveHitZone pOwner)
    {
        owner = pOwner;
        gObject = SceneObject;
        trans = Transform;
        if (fireParticle == null && fireParticleTemplate != null)
        {
            var fire = Engine.Instantiate(fireParticleTemplate, fireParticleHolder ?? trans);
            fire.Transform.LocalPosition = Vector3.Zero;
            fire.Transform.LocalRotation = Quaternion.Identity;
            fireParticle = fire.GetComponent<ParticleEmitter>();
        }
        // Enabled is set first so that SetActive(false) sees a change and runs in full, stopping
        // the particles; otherwise its equality check could return early.
        Enabled = true;
        SetActive(false);
    }

    public void SetActive(bool pState)
    {
        // Repeating the current state does nothing, so sound and particles do not restart.
        if (pState == Enabled) return;
        Enabled = pState;
        CAudio.PlaySound(pState ? CAudio.E_FLAMETHROWER_START : CAudio.E_FLAMETHROWER_STOP, gObject ?? SceneObject);
        if (fireParticle == null) return;
        if (pState) fireParticle.Play();
        else fireParticle.Stop();
    }

    /// <summary>Switches the stream for its owner, set up on first use.</summary>
    public virtual void SetFlameActive(bool pState, CAgent pOwner)
    {
        if (trans == null || !ReferenceEquals(owner, pOwner)) Init(pOwner);
        SetActive(pState);
    }

    protected override void Update()
    {
        Tick(GameTime.TimeSinceLevelLoad);
    }

    /// <summary>Burns what the cone holds when a tick is due; each agent once per tick.</summary>
    public void Tick(float pNow)
    {
        // The comparison is strict: after a tick at 2.0 s the next one needs a time above 2.3 s.
        // Switching off leaves lastTickTime alone, so quick toggling does not make the flame burn
        // more often.
        if (!Enabled || pNow <= lastTickTime + TICK) return;
        lastTickTime = pNow;
        var origin = (trans ?? Transform).Position;
        var forward = (fireParticleHolder ?? trans ?? Transform).Forward;
        var count = Physics.SphereCastAll(origin, radius, forward, rayHits, distance, CObjectLayerMask.Players | CObjectLayerMask.Enemies);
        var burnedCount = 0;
        for (var i = 0; i < count && i < rayHits.Length; i++)
        {
            var agent = rayHits[i].Collider?.SceneObject.GetComponentInParent<CAgent>();
            rayHits[i] = default;
            // One agent may be hit through several colliders, so the first burnedCount entries are
            // searched before it is burned. Each hit adds at most one entry, which keeps burned
            // within MAX_HITS.
            if (agent == null || ReferenceEquals(agent, owner) || Array.IndexOf(burned, agent, 0, burnedCount) >= 0) continue;
            burned[burnedCount++] = agent;
            agent.OnFlameHit(this);
        }
        // Drops the references so that the reused array does not keep agents alive between ticks.
        Array.Clear(burned, 0, burnedCount);
    }

    public void OnPoolInit()
    {
    }

    public void OnGetFromPool()
    {
    }

    public void OnReturnToPool() => SetActive(false);
}
