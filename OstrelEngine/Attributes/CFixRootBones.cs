namespace OstrelEngine
{
    /// <summary>An editor tool for root bones; it does nothing while the game runs.</summary>
    public class CFixRootBones : CExtendedBehaviourBase
    {
        public bool skipAttachedMeshes;
    }
}
