namespace OstrelEngine
{
    /// <summary>The field is shown but not editable in an editor; no effect at run time.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class ReadOnlyAttribute : Attribute { }
}
