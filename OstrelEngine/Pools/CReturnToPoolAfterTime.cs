/*
 * Returns a pooled object to its pool once a deadline passes. OnPoolInit finds the pool id,
 * OnGetFromPool sets the deadline and Update compares it with level time.
 */
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Sends its pooled object back after a delay of level time.</summary>
    public class CReturnToPoolAfterTime : CExtendedBehaviour, IPoolable
    {
        public float destroyDelay = 3f;
        public bool returnToParent;
        public float destroyTime;
        public CPoolIdBase poolId;

        public virtual void OnReturnToPool() => SetEnabled(true);

        public virtual void OnPoolInit() => poolId = CachedSceneObject.GetComponent<CPoolIdBase>();

        public virtual void DestroyObject() => poolId?.GetPoolController()?.Return(poolId, returnToParent);

        public virtual void OnGetFromPool() => Init();

        /// <summary>
        /// With a delay of 3 taken at level time 10, the deadline is 13 and the first Update after
        /// 13 returns the object.
        /// </summary>
        public void Init() => destroyTime = GameTime.TimeSinceLevelLoad + destroyDelay;

        public void SetEnabled(bool pState) => Enabled = pState;

        /// <summary>
        /// Counts from the next Init; a deadline already running stays as it is.
        /// </summary>
        public void SetDeatroyDelay(float pDelay) => destroyDelay = pDelay;

        protected override void Update()
        {
            if (destroyTime < GameTime.TimeSinceLevelLoad) DestroyObject();
        }
    }
}
