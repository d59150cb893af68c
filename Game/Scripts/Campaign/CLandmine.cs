using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign;

/// <summary>A mine that goes off when an agent or a registered vehicle comes inside its radius.</summary>
public class CLandmine : CExtendedBehaviour
{
    public const float REGISTER_RETRY = 0.5f;

    public float radius = 3f;
    public SBundleLink particle;

    private SceneObject gObject;
    private Routine registerRoutine;

    public new Transform Transform { get; private set; }
    public float RadiusSqrt { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Transform = base.Transform;
        gObject = SceneObject;
        RadiusSqrt = radius * radius;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var gm = CComponentsMaster.Gm;
        if (gm != null && gm.IsAlive && gm.LandminesController != null) gm.LandminesController.RegisterMine(this);
        else registerRoutine = StartRoutine(RegisterWhenReady());
    }

    private IEnumerator RegisterWhenReady()
    {
        while (true)
        {
            var gm = CComponentsMaster.Gm;
            if (gm != null && gm.IsAlive && gm.LandminesController != null)
            {
                registerRoutine = null;
                gm.LandminesController.RegisterMine(this);
                yield break;
            }
            yield return new WaitSeconds(REGISTER_RETRY);
        }
    }

    protected override void OnDisable()
    {
        if (registerRoutine != null)
        {
            StopRoutine(registerRoutine);
            registerRoutine = null;
        }
        var gm = CComponentsMaster.Gm;
        if (gm != null && gm.IsAlive) gm.LandminesController?.UnRegisterMine(this);
        base.OnDisable();
    }

    /// <summary>Sets the mine off: the mine goes, its effect comes from the pool and the blast hurts what is near.</summary>
    public void Explode()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        gObject.SetActive(false);
        SpawnExplosion(particle, position, rotation, CResources.GetExplosion(EExplosionId.Landmine));
    }

    /// <summary>
    /// Takes the linked pooled effect (or, when the link gives none, the configuration's own effect of the
    /// explosion pool), places it and sets its explosion off facing up, with no shooter.
    /// </summary>
    public static SceneObject SpawnExplosion(SBundleLink pLink, Vector3 pPosition, Quaternion pRotation, CConfigExplosion pConfig)
    {
        var effect = CPooledEffects.Spawn(pLink, pPosition, pRotation);
        if (effect == null && pConfig != null)
        {
            var pool = CComponentsMaster.Pool?.Explosion;
            if (pool != null && pool.IsInPool((int)pConfig.ParticleId))
            {
                effect = pool.Get((int)pConfig.ParticleId, true);
                effect?.Transform.SetPositionAndRotation(pPosition, pRotation);
            }
        }
        if (effect == null)
        {
            Log.Warning("No pooled explosion effect for " + pLink + " at " + pPosition);
            return null;
        }
        var explosion = effect.GetComponent<CExplosion>();
        if (explosion != null && pConfig != null) explosion.Explode(pPosition, Vector3.UnitY, pConfig, null);
        return effect;
    }
}
