using System;

namespace OstrelEngine
{
    /// <summary>Marks the game's bundle-id enumeration (editor only).</summary>
    [AttributeUsage(AttributeTargets.Enum)]
    public sealed class CBundleEnumAttribute : Attribute
    {
    }
}
