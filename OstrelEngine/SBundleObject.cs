namespace OstrelEngine
{
    /// <summary>An object inside a content pack, by its file name.</summary>
    [System.Serializable]
    public struct SBundleObject
    {
        public string fileName;

        public SBundleObject(string pFileName) => fileName = pFileName;

        public bool IsAssigned => !string.IsNullOrEmpty(fileName);
    }
}
