/*
 * Adds small helpers to scene objects, components and collections. They are independent of each
 * other except for the component lookups, where the Component overloads forward to the SceneObject
 * ones. GetComponentNoAlloc is the one helper with state: it borrows a list kept in RunState for
 * the current runtime and empties it before returning.
 */
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Extensions on engine objects, lists, dictionaries and arrays.</summary>
    public static partial class CExtension
    {
        /// <summary>What this keeps for one runtime.</summary>
        private sealed class RunState
        {
            /// <summary>
            /// Reused by each GetComponentNoAlloc call, so it must be empty between calls and must
            /// not be handed out.
            /// </summary>
            public List<Component> tempComponents = new(1);
        }

        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

        public static int ToInt(this bool pValue) => pValue ? 1 : 0;

        public static void SetActiveObject(this SceneObject pObject, bool pState)
        {
            // A null object is ignored, and SetActive is called only on a real change of the
            // object's own state.
            if (pObject != null && pObject.ActiveSelf != pState) pObject.SetActive(pState);
        }

        public static void SetActiveBehaviour(this Behaviour pBehaviour, bool pState)
        {
            if (pBehaviour.Enabled != pState) pBehaviour.Enabled = pState;
        }

        public static bool AddIfNotExists<T>(this List<T> pList, T pItem)
        {
            // A linear search with the type's default equality, so the cost grows with the list.
            if (pList.Contains(pItem)) return false;
            pList.Add(pItem);
            return true;
        }

        public static T[] GetArray<T>(this List<T> pList) => pList.ToArray();

        public static V[] GetArray<K, V>(this Dictionary<K, V> pDict) => pDict.Values.ToArray();

        public static T[] SubArray<T>(this T[] pArray, int pIndex, int pLength)
        {
            // The result is a copy, so writing to it leaves the source unchanged. A range outside
            // the source throws.
            var result = new T[pLength];
            Array.Copy(pArray, pIndex, result, 0, pLength);
            return result;
        }

        /// <summary>Appends the value until index pSize exists; never removes.</summary>
        public static void Resize<T>(this List<T> pList, int pSize, T pValue)
        {
            while (pList.Count <= pSize) pList.Add(pValue);
        }

        /// <summary>
        /// Guards the upper end only: an index past the end gives the default, a negative one
        /// throws.
        /// </summary>
        public static T SafeGet<T>(this List<T> pList, int pIndex) => pIndex < pList.Count ? pList[pIndex] : default;

        public static void SafeSet<T>(this List<T> pList, int pIndex, T pValue)
        {
            while (pIndex >= pList.Count) pList.Add(default);
            // The index exists by now. With 2 items and index 4, three defaults were added and the
            // last is replaced here.
            pList[pIndex] = pValue;
        }

        /// <summary>The first component of type T, without allocating (main thread only).</summary>
        public static T GetComponentNoAlloc<T>(this SceneObject pObject) where T : class
        {
            var s = S;
            pObject.GetComponents(s.tempComponents);
            for (var i = 0; i < s.tempComponents.Count; i++)
            {
                if (s.tempComponents[i] is T t)
                {
                    // Emptied before returning, so the shared list does not keep the components
                    // referenced.
                    s.tempComponents.Clear();
                    return t;
                }
            }
            s.tempComponents.Clear();
            return null;
        }

        public static T GetComponentNoAlloc<T>(this Component pComponent) where T : class => pComponent.SceneObject.GetComponentNoAlloc<T>();

        public static T GetOrAddComponent<T>(this SceneObject pObject) where T : Component, new() =>
            pObject.GetComponent<T>() ?? pObject.AddComponent<T>();

        public static T GetOrAddComponent<T>(this Component pComponent) where T : Component, new() => pComponent.SceneObject.GetOrAddComponent<T>();

        public static bool TryGetObjectComponent<T>(this SceneObject pGo, out T pComponent) where T : class
        {
            // Stays null on each failing path and is set only after all checks pass.
            pComponent = null;
            if (pGo == null)
            {
                CEngineDebug.LogError("pGo is null");
                return false;
            }
            var c = pGo.GetComponent<T>();
            if (c == null || !pGo.ActiveInHierarchy) return false;
            // Only a Behaviour has an enabled state to test; other components pass once their
            // object is active in the hierarchy.
            if (c is Behaviour b && !b.Enabled) return false;
            pComponent = c;
            return true;
        }
    }
}
