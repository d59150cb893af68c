/*
 * Saves allocations during Newtonsoft.Json serialization by returning objects boxed once instead
 * of boxing a value on each read. Wrap looks at the member's declared type and either returns the
 * given provider unchanged or compiles a typed getter and closes over it in a delegate that turns
 * the raw value into a box. GetValue only runs that delegate, while SetValue goes to the wrapped
 * provider. The number, bool and float boxes are static and shared by all instances; each
 * enumeration member gets its own table.
 */
using System.Collections.Immutable;
using System.Linq.Expressions;
using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Reads an int, long, bool, float or enumeration member (up to int) through a typed getter and hands out shared boxes
    /// for the common values, so writing a message does not box every number. Writing goes through the default provider.</summary>
    public sealed class CSharedBoxValueProvider : IValueProvider
    {
        /// <summary>
        /// Both table builders and both integer Box overloads derive sizes, offsets and range tests
        /// from these two bounds, so changing a bound here keeps them in step.
        /// </summary>
        private const int MIN_SHARED_INT = -16;
        private const int MAX_SHARED_INT = 1023;

        /// <summary>
        /// Slot i holds the value i + MIN_SHARED_INT: the number 5 sits at 5 - (-16) = 21, and slot
        /// 0 holds -16.
        /// </summary>
        private static readonly ImmutableArray<object> ints = [.. CreateInts()];
        private static readonly ImmutableArray<object> longs = [.. CreateLongs()];
        private static readonly object boxedTrue = true;
        private static readonly object boxedFalse = false;
        private static readonly object boxedZero = 0f;
        private static readonly object boxedOne = 1f;

        private readonly IValueProvider inner;
        private readonly Func<object, object> getter;

        private CSharedBoxValueProvider(IValueProvider pInner, Func<object, object> pGetter)
        {
            inner = pInner;
            getter = pGetter;
        }

        /// <summary>The shared-box provider for pMember, or pInner itself for any other member type.</summary>
        public static IValueProvider Wrap(IValueProvider pInner, MemberInfo pMember)
        {
            // A member without a declaring type gives Getter nothing to cast the target to, so it
            // keeps the provider it came with.
            if (pInner == null || pMember.DeclaringType == null)
            {
                return pInner;
            }
            Type type = pMember switch
            {
                FieldInfo field => field.FieldType,
                PropertyInfo property when property.GetMethod != null && property.GetIndexParameters().Length == 0 => property.PropertyType,
                _ => null,
            };
            if (type == null)
            {
                return pInner;
            }
            if (type == typeof(int))
            {
                Func<object, int> read = Getter<int>(pMember);
                return new CSharedBoxValueProvider(pInner, target => Box(read(target)));
            }
            if (type == typeof(bool))
            {
                Func<object, bool> read = Getter<bool>(pMember);
                return new CSharedBoxValueProvider(pInner, target => read(target) ? boxedTrue : boxedFalse);
            }
            if (type == typeof(float))
            {
                Func<object, float> read = Getter<float>(pMember);
                return new CSharedBoxValueProvider(pInner, target => Box(read(target)));
            }
            if (type == typeof(long))
            {
                Func<object, long> read = Getter<long>(pMember);
                return new CSharedBoxValueProvider(pInner, target => Box(read(target)));
            }
            // The listed underlying types all fit in an int. Enumerations over uint, long or ulong
            // fall through to the default provider, because reading them as an int could lose
            // bits.
            if (type.IsEnum && Type.GetTypeCode(Enum.GetUnderlyingType(type)) is TypeCode.Byte or TypeCode.SByte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32)
            {
                Func<object, int> read = Getter<int>(pMember);
                // Filled completely before the delegate exists and only read afterwards, so
                // GetValue needs no lock around it.
                Dictionary<int, object> boxes = new Dictionary<int, object>();
                foreach (object value in Enum.GetValues(type))
                {
                    // Two names for one number appear twice in GetValues; TryAdd keeps the first
                    // box where Add would throw.
                    boxes.TryAdd(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture), value);
                }
                return new CSharedBoxValueProvider(pInner, target =>
                {
                    int value = read(target);
                    // A number without a declared name, such as a combination of flags, is boxed
                    // anew. Enum.ToObject keeps the enumeration type, so the serializer does not
                    // see a plain int.
                    return boxes.TryGetValue(value, out object box) ? box : Enum.ToObject(type, value);
                });
            }
            return pInner;
        }

        public object GetValue(object pTarget)
        {
            return getter(pTarget);
        }

        public void SetValue(object pTarget, object pValue)
        {
            inner.SetValue(pTarget, pValue);
        }

        private static object Box(int pValue)
        {
            return pValue >= MIN_SHARED_INT && pValue <= MAX_SHARED_INT ? ints[pValue - MIN_SHARED_INT] : pValue;
        }

        private static object Box(long pValue)
        {
            // The cast to int cannot lose anything: after the range test the difference lies
            // between 0 and 1039.
            return pValue >= MIN_SHARED_INT && pValue <= MAX_SHARED_INT ? longs[(int)(pValue - MIN_SHARED_INT)] : pValue;
        }

        private static object Box(float pValue)
        {
            // only exact zero and one are shared: -0 keeps its own sign
            if (pValue == 1f)
            {
                return boxedOne;
            }
            return pValue == 0f && !float.IsNegative(pValue) ? boxedZero : pValue;
        }

        private static object[] CreateInts()
        {
            // Both ends are included, hence the + 1: 1023 + 16 + 1 = 1040 boxes.
            object[] boxes = new object[MAX_SHARED_INT - MIN_SHARED_INT + 1];
            for (int i = 0; i < boxes.Length; i++)
            {
                boxes[i] = i + MIN_SHARED_INT;
            }
            return boxes;
        }

        private static object[] CreateLongs()
        {
            object[] boxes = new object[MAX_SHARED_INT - MIN_SHARED_INT + 1];
            for (int i = 0; i < boxes.Length; i++)
            {
                // Without the cast the box would hold an int, and a long member would come out
                // with the wrong runtime type.
                boxes[i] = (long)(i + MIN_SHARED_INT);
            }
            return boxes;
        }

        /// <summary>target =&gt; (T)((Declaring)target).Member, enumerations read as an int.</summary>
        private static Func<object, T> Getter<T>(MemberInfo pMember)
        {
            ParameterExpression target = Expression.Parameter(typeof(object), "target");
            // A boxed struct is reached in place through Unbox, without copying the whole struct
            // to read one member; a class needs only a reference cast.
            Expression owner = pMember.DeclaringType.IsValueType
                ? Expression.Unbox(target, pMember.DeclaringType)
                : Expression.Convert(target, pMember.DeclaringType);
            Expression read = Expression.MakeMemberAccess(owner, pMember);
            // True for enumeration members, whose expression has the enumeration's type; the
            // conversion widens a byte or short based one to int.
            if (read.Type != typeof(T))
            {
                read = Expression.Convert(read, typeof(T));
            }
            // Compiling is costly, so it happens once per Wrap call and the delegate is kept for
            // all later reads.
            return Expression.Lambda<Func<object, T>>(read, target).Compile();
        }
    }
}
