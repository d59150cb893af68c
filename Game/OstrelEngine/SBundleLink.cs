namespace OstrelEngine
{
    /// <summary>Locates an object inside a content bundle.</summary>
    [System.Serializable]
    public struct SBundleLink
    {
        public int BundleId;
        public SBundleObject Object;
    }
}
