namespace OstrelEngine
{
    /// <summary>The hooks of a pooled object's components.</summary>
    public interface IPoolable
    {
        /// <summary>Once, when the pool makes the clone.</summary>
        void OnPoolInit();

        /// <summary>Each time the clone goes back to its pool.</summary>
        void OnReturnToPool();

        /// <summary>Each time the clone is handed out.</summary>
        void OnGetFromPool();
    }
}
