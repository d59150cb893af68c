namespace OstrelEngine
{
    /// <summary>Sends its pooled object back when the object's particle system reports that it stopped.</summary>
    public class CReturnToPoolOnComplete : CExtendedBehaviour
    {
        public bool returnToParent;
        public CPoolIdBase poolId;

        protected override void Awake() => poolId = CachedSceneObject.GetComponent<CPoolIdBase>();

        /// <summary>Called by the particle system of the object when it has stopped.</summary>
        public void OnParticleSystemStopped() => poolId?.ReturnToPool(returnToParent);
    }
}
