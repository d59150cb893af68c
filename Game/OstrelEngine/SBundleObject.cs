namespace OstrelEngine
{
    /// <summary>An object inside a content bundle, by its file name.</summary>
    [System.Serializable]
    public struct SBundleObject
    {
        public string fileName;

        public bool IsAssigned => !string.IsNullOrEmpty(fileName);
    }
}
