namespace ServerData
{
    /// <summary>Marks a record class that the game server stores as a document.</summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = true)]
    public sealed class DocumentDataAttribute : Attribute
    {
    }
}
