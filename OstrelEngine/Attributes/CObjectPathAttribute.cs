namespace OstrelEngine
{
    /// <summary>The field holds the object path of a component of this type; no effect at run time.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class CObjectPathAttribute : Attribute
    {
        public CObjectPathAttribute(Type pType) => Type = pType;

        public Type Type { get; }
    }
}
