/*
 * Answers questions about a pack's scene list straight from the array, which may be null and then
 * counts as holding no scenes.
 */
using System;

namespace OstrelEngine
{
    /// <summary>Descriptor of a pack that holds scenes (normally one).</summary>
    [Serializable]
    public abstract class CSceneAssetBundleBase : CAssetBundleBase
    {
        public string[] containingScenes;

        public string[] ContainingScenes => containingScenes;
        public bool IsMultiscene => containingScenes != null && containingScenes.Length > 1;

        /// <summary>
        /// The match is exact, including case.
        /// </summary>
        public bool ContainsScene(string pName) => containingScenes != null && Array.IndexOf(containingScenes, pName) >= 0;

        public string RootSceneName
        {
            get
            {
                // With several scenes no single one is the root, so this logs an error; an empty
                // or null list gives null silently.
                if (IsMultiscene)
                {
                    CEngineDebug.LogError("You are trying to get scene name from multiscene Bundle");
                    return null;
                }
                return containingScenes != null && containingScenes.Length == 1 ? containingScenes[0] : null;
            }
        }
    }
}
