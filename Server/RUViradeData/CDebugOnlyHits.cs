using System.Collections.Concurrent;
using System.Reflection;
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>What only a debug build may send (types, fields and values marked <see cref="DebugOnlyAttribute"/>): the player delete,
    /// the like-a-boss login and the login with a custom uid (service Debug). A server outside a debug mode refuses such a request.</summary>
    public static class CDebugOnlyHits
    {
        private static readonly ConcurrentDictionary<Type, FieldInfo[]> checkedFields = new ConcurrentDictionary<Type, FieldInfo[]>();
        private static readonly ConcurrentDictionary<Type, bool> markedTypes = new ConcurrentDictionary<Type, bool>();

        /// <summary>True for a request kind whose class is debug-only as a whole.</summary>
        public static bool IsDebugOnly(EHit pHit)
        {
            CHitBase hit = CHitTable.CreateRequest(pHit);
            return hit != null && hit.GetType().IsDefined(typeof(DebugOnlyAttribute), false);
        }

        /// <summary>True when the message is of a debug-only class, or a marked field or a field's marked value is set in it.</summary>
        public static bool IsDebugOnly(CHitBase pHit)
        {
            if (pHit == null)
                return false;
            Type type = pHit.GetType();
            if (markedTypes.GetOrAdd(type, t => t.IsDefined(typeof(DebugOnlyAttribute), false)))
                return true;
            foreach (FieldInfo field in checkedFields.GetOrAdd(type, FindCheckedFields))
            {
                object value = field.GetValue(pHit);
                if (value == null)
                    continue;
                if (field.IsDefined(typeof(DebugOnlyAttribute), false))
                {
                    if (!value.Equals(Default(field.FieldType)))
                        return true;
                }
                else if (IsMarkedValue(field.FieldType, value))
                {
                    return true;
                }
            }
            return false;
        }

        /// <summary>Whether a server may honour the message: always in a debug mode, otherwise only when nothing debug-only is in it.</summary>
        public static bool IsAllowed(CHitBase pHit, bool pDebugMode) => pDebugMode || !IsDebugOnly(pHit);

        private static FieldInfo[] FindCheckedFields(Type pType)
        {
            return pType.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.IsDefined(typeof(DebugOnlyAttribute), false) || (f.FieldType.IsEnum && HasMarkedValue(f.FieldType)))
                .ToArray();
        }

        private static bool HasMarkedValue(Type pEnum) => pEnum.GetFields(BindingFlags.Public | BindingFlags.Static).Any(f => f.IsDefined(typeof(DebugOnlyAttribute), false));

        private static bool IsMarkedValue(Type pEnum, object pValue)
        {
            FieldInfo member = pEnum.GetField(Enum.GetName(pEnum, pValue) ?? string.Empty, BindingFlags.Public | BindingFlags.Static);
            return member != null && member.IsDefined(typeof(DebugOnlyAttribute), false);
        }

        private static object Default(Type pType) => pType.IsValueType ? Activator.CreateInstance(pType) : null;
    }
}
