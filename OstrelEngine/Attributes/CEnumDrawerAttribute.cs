namespace OstrelEngine
{
    /// <summary>The enumeration field gets the game's own editor drawer; no effect at run time.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class CEnumDrawerAttribute : Attribute { }
}
