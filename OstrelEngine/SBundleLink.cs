namespace OstrelEngine
{
    /// <summary>Locates an object inside a content pack: the pack's id and the object's name in it.</summary>
    [System.Serializable]
    public struct SBundleLink
    {
        public int BundleId;
        public SBundleObject Object;

        public SBundleLink(int pBundleId, string pFileName)
        {
            BundleId = pBundleId;
            Object = new SBundleObject(pFileName);
        }

        public override string ToString() => BundleId + "/" + Object.fileName;
    }
}
