/*
 * Carries the creation settings that CSingleton reads by reflection from the component's type or
 * an ancestor when it has to build an instance.
 */
using System;

namespace OstrelEngine
{
    /// <summary>How a scene singleton is made: its template path, whether it survives scene loads, where it is banned.</summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = true)]
    public sealed class CSingletonAttribute : Attribute
    {
        private readonly string name;
        private readonly bool persistant;
        private readonly int[] banedSceneIndexes;
        private readonly string[] banedSceneNames;

        /// <summary>
        /// Leaves the name null, which makes CSingleton build an empty scene object without looking
        /// at the ban lists.
        /// </summary>
        public CSingletonAttribute(bool pPersistant)
        {
            persistant = pPersistant;
        }

        /// <summary>
        /// A null ban list bans nothing.
        /// </summary>
        public CSingletonAttribute(string pName, bool pPersistant, int[] pBanedSceneIndexes = null, string[] pBanedSceneNames = null)
        {
            name = pName;
            persistant = pPersistant;
            banedSceneIndexes = pBanedSceneIndexes;
            banedSceneNames = pBanedSceneNames;
        }

        public string Name => name;
        public bool Persistant => persistant;
        public int[] BanedSceneIndexes => banedSceneIndexes;
        public string[] BanedSceneNames => banedSceneNames;
    }
}
