using System;

namespace OstrelEngine
{
    /// <summary>The resources folder an asset singleton is loaded from.</summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = false)]
    public sealed class CAssetPathAttribute : Attribute
    {
        private readonly string path;

        public CAssetPathAttribute(string pPath)
        {
            path = pPath;
        }

        public string Path => path;
    }
}
