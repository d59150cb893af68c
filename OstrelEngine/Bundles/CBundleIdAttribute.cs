using System;

namespace OstrelEngine
{
    /// <summary>Marks a field that holds a bundle id (editor only).</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
    public sealed class CBundleIdAttribute : Attribute
    {
    }
}
