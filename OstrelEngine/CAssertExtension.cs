/*
 * Offers reference checks whose bodies are empty, so a call checks nothing and changes nothing,
 * whatever its arguments.
 */
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Editor-time reference checks; they do nothing in the running game.</summary>
    public static class CAssertExtension
    {
        public enum EObjectsToCheck
        {
            NotFromParent = 0,
            All = 1,
        }

        /// <summary>
        /// Arguments are still evaluated at the call, so an expression with side effects keeps
        /// them.
        /// </summary>
        public static void IsAssigned(Component pComponent, object pObject, bool pReflectedType = false, string pFieldDescription = null) { }

        public static void IsAssignedAll(Component pComponent, object pTarget = null, bool pSerializeFieldsOnly = false) { }

        public static void AutoCheckAll(bool pSkipDisabled = false) { }

        public static void AutoCheck<T>(T pObject, EObjectsToCheck pControlSettings = EObjectsToCheck.All) { }
    }
}
