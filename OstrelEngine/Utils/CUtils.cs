/*
 * Gathers small static helpers: geometry on the horizontal plane (X and Z, with Y as height),
 * guarded changes to scene objects, searches and copies in the object tree, Unix time, and filling
 * of collections. They keep no state between calls, so they can be called in any order. Scene
 * helpers mostly answer a null object by doing nothing or returning an empty result. The tree
 * searches share one recursive method, FindChildTransform.
 */
using System.Numerics;
using System.Reflection;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>The engine layer's static toolbox.</summary>
    public static partial class CUtils
    {
        /// <summary>The one key comparer of the int-keyed maps.</summary>
        public static readonly IntDictionaryComparer IntDictionaryComparer = new();

        private const float RAD_TO_DEG = 57.29578f;
        /// <summary>
        /// The smallest positive float, not the rounding step near 1; ZeroSafeDivision uses eight
        /// times this as its floor.
        /// </summary>
        private const float FLOAT_EPSILON = 1.401298E-45f;

        public static Vector3 HorizontalVec3(Vector3 pVec) => new(pVec.X, 0f, pVec.Z);

        /// <summary>
        /// Height is left out: (0, 5, 0) and (3, 9, 4) are 5 apart.
        /// </summary>
        public static float HorizontalDistance(Vector3 pPos1, Vector3 pPos2)
        {
            var dx = pPos1.X - pPos2.X;
            var dz = pPos1.Z - pPos2.Z;
            return MathF.Sqrt(dx * dx + dz * dz);
        }

        /// <summary>
        /// Unit vector from the first position towards the second; points within 1e-5 of each other
        /// give zero, as dividing by so small a length would yield a meaningless or NaN direction.
        /// </summary>
        public static Vector3 HorizontalDir(Vector3 pPos1, Vector3 pPos2)
        {
            var d = new Vector3(pPos2.X - pPos1.X, 0f, pPos2.Z - pPos1.Z);
            var length = d.Length();
            return length <= 1e-5f ? Vector3.Zero : d / length;
        }

        /// <summary>
        /// Unsigned angle in degrees, 0 to 180, with Y ignored: (1, 0, 0) and (0, 0, 1) give a dot
        /// product of 0 and so 90. A vector with no horizontal part gives 0.
        /// </summary>
        public static float HorizontalAngle(Vector3 pVec1, Vector3 pVec2)
        {
            var l = MathF.Sqrt((pVec1.X * pVec1.X + pVec1.Z * pVec1.Z) * (pVec2.X * pVec2.X + pVec2.Z * pVec2.Z));
            if (l < 1e-15f) return 0f;
            // Rounding can push the quotient just past 1 or -1, where Acos returns NaN, hence the
            // clamp.
            return MathF.Acos(Math.Clamp((pVec1.X * pVec2.X + pVec1.Z * pVec2.Z) / l, -1f, 1f)) * RAD_TO_DEG;
        }

        /// <summary>
        /// pTime is not clamped: from Y 2 to target 6, 0.25 gives 3 and 1.5 overshoots to 8.
        /// </summary>
        public static Vector3 VerticalLerp(Vector3 pVec1, float pVerticalTarget, float pTime) =>
            new(pVec1.X, pVec1.Y + (pVerticalTarget - pVec1.Y) * pTime, pVec1.Z);

        public static float ZeroSafeDivision(float pX, float pY)
        {
            // The relative term can't exceed the divisor itself, so the absolute floor of about
            // 1.1e-44 decides: 0 counts as zero, while 1e-30 is still divided by.
            var approximatelyZero = MathF.Abs(pY) < MathF.Max(1e-6f * MathF.Abs(pY), FLOAT_EPSILON * 8f);
            return approximatelyZero ? 0f : pX / pY;
        }

        public static void SetActive(SceneObject pGo, bool pState)
        {
            // Writes only on a real change, so repeated calls with the same state don't reach the
            // object's setter.
            if (pGo != null && pGo.ActiveSelf != pState) pGo.SetActive(pState);
        }

        public static void SetActive(Behaviour pComponent, bool pState)
        {
            if (pComponent != null && pComponent.Enabled != pState) pComponent.Enabled = pState;
        }

        public static void SetLayerRecursively(SceneObject pGo, int pLayerNumber)
        {
            if (pGo == null) return;
            pGo.Layer = pLayerNumber;
            foreach (var child in pGo.Transform.Children) SetLayerRecursively(child.SceneObject, pLayerNumber);
        }

        /// <summary>
        /// The layer is wrapped into 0 to 31 before the shift, negatives included: 33 tests bit 1
        /// and -1 tests bit 31.
        /// </summary>
        public static bool IsInLayerMask(int pLayer, int pLayermask) => (pLayermask & (1 << (((pLayer % 32) + 32) % 32))) != 0;

        public static string GetSceneObjectPath(Transform pObject)
        {
            if (pObject == null) return string.Empty;
            var names = new Stack<string>();
            // Pushed from the object up to its root; a stack is read last in, first out, so the
            // path starts at the root, as in "Root/Panel/Button".
            for (var t = pObject; t != null; t = t.Parent) names.Push(t.Name);
            return string.Join("/", names);
        }

        /// <summary>The first descendant of that name: a direct child (or path) first, then deeper, last child first.</summary>
        public static SceneObject FindChild(Transform pTrans, string pName) => FindChildTransform(pTrans, pName)?.SceneObject;

        /// <summary>
        /// The name alone decides the match; a later object of the same name isn't tried for its T.
        /// </summary>
        public static T FindChild<T>(Transform pTrans, string pName) where T : class => FindChildTransform(pTrans, pName)?.SceneObject.GetComponent<T>();

        private static Transform FindChildTransform(Transform pTrans, string pName)
        {
            if (pTrans == null) return null;
            var direct = pTrans.Find(pName);
            if (direct != null) return direct;
            // Depth first: the last child's whole subtree is searched before the child ahead of
            // it.
            for (var i = pTrans.ChildCount - 1; i >= 0; i--)
            {
                var found = FindChildTransform(pTrans.GetChild(i), pName);
                if (found != null) return found;
            }
            return null;
        }

        /// <summary>Copies public fields, then public writable properties (but "name"), into the destination's component.</summary>
        public static T CopyComponent<T>(T pOriginal, SceneObject pDestination) where T : Component
        {
            if (pOriginal == null || pDestination == null) return null;
            // The runtime type, not T, so members of a derived component are copied as well.
            var type = pOriginal.GetType();
            // A component of that type already on the destination is reused and overwritten.
            var copy = pDestination.GetComponent(type) ?? pDestination.AddComponent(type);
            if (copy == null) return null;
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // Values are copied shallowly: for a reference field both components then share
                // one object.
                if (!f.IsInitOnly) f.SetValue(copy, f.GetValue(pOriginal));
            }
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!p.CanWrite || !p.CanRead || p.GetIndexParameters().Length > 0 || string.Equals(p.Name, "name", StringComparison.OrdinalIgnoreCase)) continue;
                if (p.DeclaringType == typeof(Component) || p.DeclaringType == typeof(Behaviour)) continue;
                // A getter or setter that throws costs only its own property; the loop goes on
                // with the next.
                try { p.SetValue(copy, p.GetValue(pOriginal)); }
                catch (TargetInvocationException) { }
            }
            return (T)copy;
        }

        /// <summary>Seconds after the Unix epoch as a UTC time.</summary>
        public static DateTime GetUnixDateTime(double pSecs) => DateTime.UnixEpoch.AddSeconds(pSecs);

        /// <summary>
        /// A time of unspecified kind is taken as local by ToUniversalTime. Midnight UTC on 2
        /// January 1970 gives 86400, and times before the epoch are negative.
        /// </summary>
        public static double GetUnixTimeTotalSecs(DateTime pDatetime) => (pDatetime.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

        public static void InvokeActions(List<Action> pActions)
        {
            // Null entries are skipped. An exception ends the loop, and an action must not add to
            // the list while it runs, or the enumeration throws.
            foreach (var a in pActions) a?.Invoke();
        }

        public static void FillDict<K, V>(Dictionary<K, V> pDict, IEnumerable<V> pValues, Func<V, K> pKeyFunc)
        {
            foreach (var v in pValues)
            {
                var key = pKeyFunc(v);
                // The first value under a key wins, including one already in the dictionary; a
                // later one is logged and dropped.
                if (!pDict.TryAdd(key, v)) CEngineDebug.LogError(string.Format("Item {0} je v configu 2x", key));
            }
        }

        /// <summary>
        /// Enum.GetValues orders by unsigned value, which puts -1 last; the sort by signed value
        /// puts it first.
        /// </summary>
        public static E[] GetEnumValues<E>() where E : struct, Enum => Enum.GetValues<E>().OrderBy(e => e).ToArray();
    }
}
