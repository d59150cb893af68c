using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace OstrelEngine
{
    /// <summary>
    /// Sends its pooled object back when the object's particle system reports that it stopped (its stop action must be
    /// the call-back one).
    /// </summary>
    public class CReturnToPoolOnComplete : CExtendedBehaviour
    {
        public bool returnToParent;
        public CPoolIdBase poolId;

        private ParticleEmitter emitter;

        protected override void Awake()
        {
            base.Awake();
            poolId = CachedSceneObject.GetComponent<CPoolIdBase>();
            emitter = CachedSceneObject.GetComponent<ParticleEmitter>();
            if (emitter != null) emitter.Stopped += OnEmitterStopped;
        }

        protected override void OnDestroy()
        {
            if (emitter != null) emitter.Stopped -= OnEmitterStopped;
            base.OnDestroy();
        }

        /// <summary>Called when the particle system of the object has stopped.</summary>
        public void OnParticleSystemStopped() => poolId?.ReturnToPool(returnToParent);

        /// <summary>Logs what keeps the object from coming back: no particle system, or one that does not call back when it stops.</summary>
        public void ValidateParticleSystem()
        {
            var tEmitter = CachedSceneObject.GetComponent<ParticleEmitter>();
            if (tEmitter == null) CEngineDebug.LogError("Na objektu " + CachedSceneObject.Name + " není ParticleSystem");
            else if (tEmitter.StopAction != ParticleStopAction.Callback)
                CEngineDebug.LogError("Particle na objektu " + CachedSceneObject.Name + " musí mít stop action nastavenou na callback");
        }

        private void OnEmitterStopped(ParticleEmitter pEmitter) => OnParticleSystemStopped();
    }
}
