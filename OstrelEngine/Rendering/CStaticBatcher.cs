/*
 * Moves a prepared list of objects under the batcher and merges them in one call, keeping a vertex
 * count for the scene budget. InitAll is the scene-wide entry: it runs Init on each batcher whose
 * object is active, and Init bakes and hands back vertsCount for the total. The objects array has
 * to be filled beforehand, because Bake logs an error and merges nothing when it is null or empty.
 */
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace OstrelEngine
{
    /// <summary>Merges a prepared group of static meshes under its object at level start.</summary>
    public class CStaticBatcher : CExtendedBehaviourBase
    {
        public const string TAG = "SkipStaticBatcher";
        public const string TAG2 = "SkipStaticBatcherHard";
        public const string SOUND_TAG = "SoundStatic";
        public const int MAX_DYNAMIC_VERTEX_COUNT = 300;
        public const int C_VERTSCOUNT_LIMIT = 64000;
        public const int C_VERTSCOUNTALL_LIMIT = 1300000;

        public SceneObject[] objects = Array.Empty<SceneObject>();
        public int vertsCount;
        public bool ignoreDeactivateObject;

        public int Init()
        {
            Bake();
            return vertsCount;
        }

        public void Bake()
        {
            if (objects == null || objects.Length == 0)
            {
                CEngineDebug.LogError("Nejsou data pro static batching. (Nutne nacist scenu a stisknout button REFRESH ALL) " + SceneObject?.Name);
                return;
            }
            // The prepared objects are merged where they are: reparent them under the batcher first.
            foreach (var o in objects)
            {
                // Null or dead entries are skipped, as are objects already somewhere below the
                // batcher, so their place in the hierarchy stays as it is.
                if (o != null && o.IsAlive && !o.Transform.IsChildOf(Transform)) o.Transform.SetParent(Transform, true);
            }
            var merged = StaticBatching.Combine(SceneObject);
            // A stored nonzero count wins; the merge result is used only when vertsCount is still
            // 0.
            if (vertsCount == 0) vertsCount = merged;
        }

        public static bool IsMeshForBake(Transform pTrans) =>
            pTrans != null && !pTrans.SceneObject.CompareTag(TAG) && !pTrans.SceneObject.CompareTag(TAG2) && !pTrans.SceneObject.CompareTag(SOUND_TAG);

        /// <summary>Bakes every active batcher; warns when the scene's total passes the budget.</summary>
        public static int InitAll()
        {
            var total = 0;
            foreach (var batcher in Engine.FindAll<CStaticBatcher>())
            {
                if (batcher.SceneObject.ActiveInHierarchy) total += batcher.Init();
            }
            // With whole numbers this reports from exactly 1300000 upward; 1299999 passes
            // silently.
            if (total > C_VERTSCOUNTALL_LIMIT - 1) CEngineDebug.LogError("Bake meshů scény má moc vertexů: " + total);
            Log.Info("AllVertexCount: " + total);
            return total;
        }
    }
}
