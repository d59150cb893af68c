namespace ServerData
{
    /// <summary>Marks a property stored in a document record.</summary>
    [AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
    public sealed class DocumentPropertyAttribute : Attribute
    {
    }
}
