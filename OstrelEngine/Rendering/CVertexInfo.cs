namespace OstrelEngine
{
    /// <summary>Editor information: the vertex count of an object.</summary>
    public class CVertexInfo : CExtendedBehaviourBase
    {
        public int vertsCount;
    }
}
