/*
 * Builds seeded random object graphs by reflection. Make picks a value by testing the declared
 * type in a fixed order: simple types first, then the depth limit, collections, structs and
 * finally classes. For structs and classes it creates an instance and hands it to Fill, which
 * calls Make for each member it sets, so the two recurse until the depth limit turns references
 * into null. One Random drives every choice, so a seed repeats its values only when the same calls
 * come in the same order.
 */
using System.Collections;
using System.Reflection;
using RUVirade.RUViradeData;

namespace Ostrel.Server.Tests.Support
{
    /// <summary>Messages with every settable member filled at random: edge numbers, awkward text, undefined enumeration
    /// values, nulls, empty and filled collections, and any concrete class where a base class or interface is declared.</summary>
    public sealed class RandomMessages
    {
        /// <summary>
        /// Counts nesting levels, starting at 0 for the members of a target passed to Fill. An
        /// object made at depth 3 still gets its members, but at depth 4 those that are collections
        /// or classes become null, which ends cyclic type graphs.
        /// </summary>
        private const int MaxDepth = 4;

        /// <summary>
        /// The parameterless constructor may be non-public here, which is why Make later creates
        /// instances with the non-public flag set.
        /// </summary>
        private static readonly Type[] concreteTypes = typeof(CHitBase).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null)
            .ToArray();

        /// <summary>
        /// Includes unpaired surrogates, control characters and the line separators U+2028 and
        /// U+2029, which writers and readers of text often treat differently.
        /// </summary>
        private static readonly string[] texts =
        {
            "", "a", "Bencher", "J\u00f6rg <&> \"Q\"", "back\\slash", "tab\tline\nreturn\rfeed\fbell\b", "\u0000\u001f\u007f\u0080",
            "\u0085\u2028\u2029", "\ud83d\ude00", "\ud800", "\udfff x", "\uffff\ufffe", "'single'", "/slash/", "\u00e9t\u00e9 \u4e2d\u6587",
        };

        private static readonly float[] floats = { 0f, -0f, 1f, -1f, 0.35f, 0.1f, 1e-45f, 1.17549435e-38f, float.MaxValue, float.MinValue, 1e7f, 1.5e-7f, 123456.7f, 16777216f, 3.4028234e38f };

        private static readonly double[] doubles = { 0d, -0d, 1d, 0.1, 1e-300, double.Epsilon, double.MaxValue, 1e15, 1e16, 1e21, 123456789.125, -2.5e-8 };

        /// <summary>
        /// Fit narrows these to the member's type, so a value can change on the way: 1023 becomes
        /// 255 as a byte.
        /// </summary>
        private static readonly long[] wholes = { 0, 1, -1, 9, 10, 99, 1023, 1024, -16, -17, int.MaxValue, int.MinValue, long.MaxValue, long.MinValue };

        private readonly Random random;

        public RandomMessages(int seed)
        {
            random = new Random(seed);
        }

        /// <summary>A fresh value for a member declared as pType; null where none can be made.</summary>
        public object Make(Type pType, int pDepth = 0)
        {
            Type inner = Nullable.GetUnderlyingType(pType);
            if (inner != null)
            {
                // A boxed nullable is either null or the boxed inner value, so the inner result
                // can be returned as it is.
                return random.Next(3) == 0 ? null : Make(inner, pDepth);
            }
            if (pType == typeof(string))
            {
                return random.Next(6) == 0 ? null : texts[random.Next(texts.Length)];
            }
            if (pType == typeof(bool))
            {
                return random.Next(2) == 0;
            }
            if (pType == typeof(float))
            {
                return random.Next(3) == 0 ? (float)(random.NextDouble() * 1000 - 500) : floats[random.Next(floats.Length)];
            }
            if (pType == typeof(double))
            {
                return random.Next(3) == 0 ? random.NextDouble() * 1e6 - 5e5 : doubles[random.Next(doubles.Length)];
            }
            if (pType.IsEnum)
            {
                Array values = Enum.GetValues(pType);
                // One time in four, or when the enumeration is empty, the number is taken from 97
                // to 196, whether or not it is declared.
                object number = random.Next(4) == 0 || values.Length == 0 ? 97 + random.Next(100) : Convert.ChangeType(values.GetValue(random.Next(values.Length)), Enum.GetUnderlyingType(pType));
                return Enum.ToObject(pType, number);
            }
            // bool, float and double are primitive too and must be handled before this point,
            // because Fit would give them just their default value.
            if (pType.IsPrimitive)
            {
                // NextInt64 gives no negative numbers; those come from the table or from narrowing
                // in Fit.
                long whole = random.Next(3) == 0 ? random.NextInt64() : wholes[random.Next(wholes.Length)];
                return Fit(pType, whole);
            }
            // Value types pass because a struct member cannot hold null; their own reference
            // members are cut off one level down. Strings were dealt with above, so they are still
            // filled at any depth.
            if (pDepth >= MaxDepth && !pType.IsValueType)
            {
                return null;
            }
            if (pType.IsArray && pType.GetArrayRank() == 1)
            {
                Type element = pType.GetElementType();
                Array array = Array.CreateInstance(element, random.Next(4));
                for (int i = 0; i < array.Length; i++)
                {
                    array.SetValue(Make(element, pDepth + 1), i);
                }
                return array;
            }
            if (pType.IsGenericType && pType.GetGenericTypeDefinition() == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(pType);
                int count = random.Next(4);
                for (int i = 0; i < count; i++)
                {
                    list.Add(Make(pType.GetGenericArguments()[0], pDepth + 1));
                }
                return list;
            }
            if (pType.IsGenericType && pType.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            {
                var dictionary = (IDictionary)Activator.CreateInstance(pType);
                Type[] arguments = pType.GetGenericArguments();
                int count = random.Next(4);
                for (int i = 0; i < count; i++)
                {
                    // A repeated key overwrites the earlier entry and a null key is skipped, so
                    // the result can hold fewer than count entries: three draws of bool keys leave
                    // two at most.
                    object key = Make(arguments[0], pDepth + 1);
                    if (key != null)
                    {
                        dictionary[key] = Make(arguments[1], pDepth + 1);
                    }
                }
                return dictionary;
            }
            if (pType.IsValueType)
            {
                // Fill must work on the box itself, since unboxing to a variable first would fill
                // a copy and lose the values.
                object boxed = Activator.CreateInstance(pType);
                Fill(boxed, pDepth + 1);
                return boxed;
            }
            // Has to come before the candidate search, where every concrete class would match
            // object.
            if (pType == typeof(object))
            {
                return random.Next(2) == 0 ? null : wholes[random.Next(wholes.Length)];
            }
            // A concrete declared type is its own candidate alongside its subclasses. Unsupported
            // shapes, such as arrays of higher rank, find no candidate and end as null.
            Type[] candidates = concreteTypes.Where(pType.IsAssignableFrom).ToArray();
            if (candidates.Length == 0 || random.Next(8) == 0)
            {
                return null;
            }
            object made = Activator.CreateInstance(candidates[random.Next(candidates.Length)], true);
            Fill(made, pDepth + 1);
            return made;
        }

        /// <summary>Every writable field and property of pTarget and its bases, at random.</summary>
        public void Fill(object pTarget, int pDepth = 0)
        {
            // Reflection does not return the private fields of base classes from a derived type,
            // so each level is visited with DeclaredOnly.
            for (Type type = pTarget.GetType(); type != null && type != typeof(object); type = type.BaseType)
            {
                const BindingFlags members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (FieldInfo field in type.GetFields(members))
                {
                    // Skips readonly fields and the backing fields of automatic properties, whose
                    // names contain '<'; the latter are set through their property below.
                    if (!field.IsInitOnly && !field.Name.Contains('<'))
                    {
                        field.SetValue(pTarget, Make(field.FieldType, pDepth));
                    }
                }
                // Runs after the fields of the same level, so a setter sees them filled and may
                // replace what they hold.
                foreach (PropertyInfo property in type.GetProperties(members))
                {
                    if (property.SetMethod != null && property.GetIndexParameters().Length == 0)
                    {
                        try
                        {
                            property.SetValue(pTarget, Make(property.PropertyType, pDepth));
                        }
                        catch (TargetInvocationException)
                        {
                            // a setter that checks its value keeps the one it had
                        }
                    }
                }
            }
        }

        /// <summary>
        /// Casts drop the high bits without an overflow error: long.MaxValue becomes -1 as an int,
        /// and -17 becomes 65519 as a ushort. Each result is boxed as its own type, and primitives
        /// not listed, such as IntPtr, get zero.
        /// </summary>
        private static object Fit(Type pType, long pWhole)
        {
            return Type.GetTypeCode(pType) switch
            {
                TypeCode.SByte => (sbyte)pWhole,
                TypeCode.Byte => (byte)pWhole,
                TypeCode.Int16 => (short)pWhole,
                TypeCode.UInt16 => (ushort)pWhole,
                TypeCode.Int32 => (int)pWhole,
                TypeCode.UInt32 => (uint)pWhole,
                TypeCode.Int64 => pWhole,
                TypeCode.UInt64 => (ulong)pWhole,
                TypeCode.Char => (char)pWhole,
                _ => Activator.CreateInstance(pType),
            };
        }
    }
}
