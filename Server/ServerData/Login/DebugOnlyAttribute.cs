namespace ServerData
{
    /// <summary>Marks a request class, a request field or a value that only a debug build may send and only a server in a
    /// debug mode may honour. A marked field counts when it holds anything but its default value.</summary>
    [AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, Inherited = false)]
    public sealed class DebugOnlyAttribute : Attribute
    {
    }
}
