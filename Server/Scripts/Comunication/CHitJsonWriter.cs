/*
 * Turns an object graph into JSON text by running delegates compiled per type, and gives up as a
 * whole when it meets something they do not cover. TryWrite sets the output and depth fields, then
 * WriteAny picks a delegate by run-time type; from there Slot handles a value by its declared
 * type, Exact a reference whose type is settled, and KeyText a dictionary key. Those delegates are
 * built by CreateSlot, CreateExact and CreateKeyText and cached in static fields. Failure travels
 * as an exception up to TryWrite, which removes the partial text and returns false; the caller
 * must then have the library write the message.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using RUVirade.RUViradeData;
using ServerData;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Writes a message's JSON text as <see cref="CHitJson.CreateWriter"/>'s serializer does, character for character,
    /// through writers compiled once per type from the same contracts. A type with anything those writers do not cover (a
    /// converter, a serialization callback, a conditional or specially handled member, a member kind without a writer) and a
    /// value the library writes its own way (NaN, an infinity, nesting deeper than <see cref="MAX_DEPTH"/>) leave the whole text
    /// to the library: <see cref="TryWrite"/> returns false. One thread at a time per instance; the compiled writers are shared.</summary>
    public sealed class CHitJsonWriter
    {
        /// <summary>
        /// Counts open objects, arrays and dictionaries. The 64th nested one is still written and
        /// the 65th goes to the library, which also stops a graph that refers back to itself.
        /// </summary>
        public const int MAX_DEPTH = 64;

        // enumeration keys' text as the library writes it, kept for this many values of each type
        private const int MAX_KEPT_KEYS = 4096;

        private static readonly JsonSerializer library = CHitJson.CreateWriter();
        /// <summary>
        /// Keyed by run-time type. A type that could not be compiled stays here as a writer that
        /// throws Fallback, so the costly attempt is not repeated.
        /// </summary>
        private static readonly ConcurrentDictionary<Type, Action<CHitJsonWriter, object>> boxedWriters = new ConcurrentDictionary<Type, Action<CHitJsonWriter, object>>();
        /// <summary>
        /// Not public in the library, hence the reflection; null here makes LibraryMatches false,
        /// so TryWrite refuses before Plain would need it.
        /// </summary>
        private static readonly PropertyInfo internalConverter = typeof(JsonContract).GetProperty("InternalConverter", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        /// <summary>
        /// This method and the three below are called from compiled expressions and found by name
        /// alone, so an overload of one of them would make GetMethod throw in the static
        /// initializer.
        /// </summary>
        private static readonly MethodInfo writeRaw = typeof(CHitJsonWriter).GetMethod(nameof(Raw), BindingFlags.Instance | BindingFlags.NonPublic);
        private static readonly MethodInfo enter = typeof(CHitJsonWriter).GetMethod(nameof(Enter), BindingFlags.Instance | BindingFlags.NonPublic);
        private static readonly MethodInfo leave = typeof(CHitJsonWriter).GetMethod(nameof(Leave), BindingFlags.Instance | BindingFlags.NonPublic);
        private static readonly MethodInfo writeItems = typeof(CHitJsonWriter).GetMethod(nameof(WriteItemsByCategory), BindingFlags.Instance | BindingFlags.NonPublic);
        /// <summary>
        /// Must stay below library and internalConverter: static initializers run in textual order
        /// and LibraryMatches reads both.
        /// </summary>
        private static readonly bool libraryMatches = LibraryMatches();

        private StringBuilder output;
        private int depth;

        /// <summary>Appends pValue's JSON text to pOutput; false, with pOutput as it was, when the library must write it.</summary>
        public bool TryWrite(object pValue, StringBuilder pOutput)
        {
            if (!libraryMatches)
            {
                return false;
            }
            // Text already in the builder belongs to the caller; on failure the length is cut back
            // to this point.
            int start = pOutput.Length;
            output = pOutput;
            // A fallback can leave Enter without its Leave, so the count left by an earlier call
            // cannot be relied on.
            depth = 0;
            try
            {
                WriteAny(pValue);
                return true;
            }
            catch (Exception)
            {
                // an unsupported type or value, or a member that throws: the library writes it, or reports it its own way
                pOutput.Length = start;
                return false;
            }
            finally
            {
                output = null;
            }
        }

        /// <summary>The settings the compiled writers reproduce; anything else leaves every message to the library.</summary>
        private static bool LibraryMatches()
        {
            // These tests guard what is hard-wired below: no naming strategy and no overridden
            // ResolveDictionaryKey, because names and keys are written as they are; nulls and
            // defaults included, because object writers skip no value; no type names or
            // references, because nothing here emits them.
            return library.Converters.Count == 0
                && library.ContractResolver is DefaultContractResolver resolver && resolver.NamingStrategy == null
                && resolver.GetType().GetMethod("ResolveDictionaryKey", BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType == typeof(DefaultContractResolver)
                && library.Formatting == Formatting.None
                && library.StringEscapeHandling == StringEscapeHandling.EscapeNonAscii
                && library.NullValueHandling == NullValueHandling.Include
                && library.DefaultValueHandling == DefaultValueHandling.Include
                && library.ReferenceLoopHandling == ReferenceLoopHandling.Error
                && library.PreserveReferencesHandling == PreserveReferencesHandling.None
                && library.TypeNameHandling == TypeNameHandling.None
                && library.FloatFormatHandling == FloatFormatHandling.String
                && internalConverter != null;
        }

        private class Fallback : Exception
        {
        }

        private void Raw(string pText)
        {
            output.Append(pText);
        }

        /// <summary>
        /// Throws before the container's opening bracket is written. The increment is not undone on
        /// that path, as TryWrite resets the count.
        /// </summary>
        private void Enter()
        {
            if (++depth > MAX_DEPTH)
            {
                throw new Fallback();
            }
        }

        private void Leave()
        {
            depth--;
        }

        private void WriteNull()
        {
            output.Append("null");
        }

        private void WriteAny(object pValue)
        {
            if (pValue == null)
            {
                WriteNull();
                return;
            }
            boxedWriters.GetOrAdd(pValue.GetType(), CreateBoxed)(this, pValue);
        }

        /// <summary>
        /// Three cases: null; a value of exactly T, which goes straight to its compiled writer; and
        /// a derived type, looked up by its run-time type so that its own members are written too.
        /// With an interface or abstract class as T, non-null values take the last path.
        /// </summary>
        private void WriteRef<T>(T pValue) where T : class
        {
            if (pValue == null)
            {
                WriteNull();
            }
            else if (pValue.GetType() == typeof(T))
            {
                Exact<T>.Write(this, pValue);
            }
            else
            {
                WriteAny(pValue);
            }
        }

        private void WriteNullable<T>(T? pValue) where T : struct
        {
            if (pValue.HasValue)
            {
                Slot<T>.Write(this, pValue.GetValueOrDefault());
            }
            else
            {
                WriteNull();
            }
        }

        private void WriteBool(bool pValue)
        {
            output.Append(pValue ? "true" : "false");
        }

        private void WriteInteger<T>(T pValue) where T : struct, IBinaryInteger<T>
        {
            // PrimitiveWriter and CreateKeyText bind T to integers of 8 to 64 bits only, whose
            // longest text has 20 characters (-9223372036854775808), so 24 suffice and TryFormat's
            // result needs no check.
            Span<char> digits = stackalloc char[24];
            pValue.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
            output.Append(digits.Slice(0, written));
        }

        private void WriteFraction<T>(T pValue) where T : struct, IBinaryFloatingPointIeee754<T>
        {
            if (!T.IsFinite(pValue))
            {
                throw new Fallback();
            }
            Span<char> text = stackalloc char[48];
            // "R" gives text that reads back to the same value; for a double that is at most 24
            // characters, such as -1.7976931348623157E+308, so it fits.
            pValue.TryFormat(text, out int written, "R", CultureInfo.InvariantCulture);
            AppendWithDecimalPlace(text.Slice(0, written));
        }

        /// <summary>A whole number gets ".0", as the library writes floating values.</summary>
        private void AppendWithDecimalPlace(ReadOnlySpan<char> pText)
        {
            output.Append(pText);
            // 1.5 and 1E+20 already read as floating values and stay as they are; 3 becomes 3.0.
            if (pText.IndexOfAny('.', 'E', 'e') < 0)
            {
                output.Append(".0");
            }
        }

        private void WriteString(string pValue)
        {
            if (pValue == null)
            {
                WriteNull();
                return;
            }
            output.Append('"');
            AppendEscaped(output, pValue);
            output.Append('"');
        }

        /// <summary>pText with the library's escapes for a double-quoted string that keeps to ASCII.</summary>
        private static void AppendEscaped(StringBuilder pOutput, string pText)
        {
            // Start of the run not copied yet. Plain characters only extend the run; one that
            // needs separate handling first flushes it. For a"b the loop appends a, then the
            // escaped quote, and the Append after the loop adds b.
            int from = 0;
            for (int i = 0; i < pText.Length; i++)
            {
                char c = pText[i];
                if (c >= ' ' && c < 127 && c != '"' && c != '\\')
                {
                    continue;
                }
                pOutput.Append(pText, from, i - from);
                from = i + 1;
                switch (c)
                {
                    case '"':
                        pOutput.Append("\\\"");
                        break;
                    case '\\':
                        pOutput.Append("\\\\");
                        break;
                    case '\t':
                        pOutput.Append("\\t");
                        break;
                    case '\n':
                        pOutput.Append("\\n");
                        break;
                    case '\r':
                        pOutput.Append("\\r");
                        break;
                    case '\f':
                        pOutput.Append("\\f");
                        break;
                    case '\b':
                        pOutput.Append("\\b");
                        break;
                    case (char)127:
                        pOutput.Append(c);
                        break;
                    default:
                        pOutput.Append("\\u").Append(Hex(c >> 12)).Append(Hex(c >> 8)).Append(Hex(c >> 4)).Append(Hex(c));
                        break;
                }
            }
            pOutput.Append(pText, from, pText.Length - from);
        }

        private static char Hex(int pNibble)
        {
            // The mask lets callers pass the shifted character without clearing higher bits: 0xE9
            // >> 4 is 14, which gives 'a' + 4 = 'e'.
            int n = pNibble & 15;
            return (char)(n < 10 ? '0' + n : 'a' + n - 10);
        }

        /// <summary>A name or key as the text of a JSON string, quotes included.</summary>
        private static string Quoted(string pName)
        {
            // Runs while a type's writer is built, so member names are escaped then and not for
            // each message.
            StringBuilder text = new StringBuilder(pName.Length + 2);
            text.Append('"');
            AppendEscaped(text, pName);
            return text.Append('"').ToString();
        }

        private void WriteArray<T>(T[] pItems)
        {
            WriteItems<T>(pItems);
        }

        /// <summary>
        /// Reads the list's backing array directly, so unlike an enumerator it does not notice a
        /// change: the list must not be added to or removed from while it is written.
        /// </summary>
        private void WriteList<T>(List<T> pItems)
        {
            WriteItems<T>(CollectionsMarshal.AsSpan(pItems));
        }

        private void WriteItems<T>(ReadOnlySpan<T> pItems)
        {
            Enter();
            output.Append('[');
            for (int i = 0; i < pItems.Length; i++)
            {
                if (i > 0)
                {
                    output.Append(',');
                }
                Slot<T>.Write(this, pItems[i]);
            }
            output.Append(']');
            Leave();
        }

        private void WriteDictionary<TKey, TValue>(Dictionary<TKey, TValue> pEntries)
        {
            Enter();
            output.Append('{');
            bool first = true;
            foreach (KeyValuePair<TKey, TValue> entry in pEntries)
            {
                if (!first)
                {
                    output.Append(',');
                }
                first = false;
                KeyText<TKey>.Append(this, entry.Key);
                output.Append(':');
                Slot<TValue>.Write(this, entry.Value);
            }
            output.Append('}');
            Leave();
        }

        /// <summary>What <see cref="CItemsByCategoryConverter"/> writes: categories by name, items by their number, each item
        /// as its own type.</summary>
        private void WriteItemsByCategory(Dictionary<EItemCategory, Dictionary<int, CItemBase>> pItems)
        {
            // Compiled object writers call this directly instead of through WriteRef, so null is
            // handled here.
            if (pItems == null)
            {
                WriteNull();
                return;
            }
            Enter();
            output.Append('{');
            bool first = true;
            foreach (KeyValuePair<EItemCategory, Dictionary<int, CItemBase>> category in pItems)
            {
                if (!first)
                {
                    output.Append(',');
                }
                first = false;
                output.Append('"');
                AppendEscaped(output, CItemsByCategoryConverter.CategoryName(category.Key));
                output.Append("\":");
                // WriteDictionary does not accept null, hence the test. The flag was cleared
                // above, so continuing still gives the next category its comma.
                if (category.Value == null)
                {
                    WriteNull();
                    continue;
                }
                // Adds a second nesting level. Items go through Slot<CItemBase>, so WriteRef finds
                // each derived type at run time.
                WriteDictionary(category.Value);
            }
            output.Append('}');
            Leave();
        }

        /// <summary>The writer of values whose static type is T; built on first use.</summary>
        private static class Slot<T>
        {
            /// <summary>
            /// The runtime fills this field once per T and all instances share it. For a reference
            /// type it holds WriteRef or WriteString, so null and derived types are still accepted.
            /// </summary>
            internal static readonly Action<CHitJsonWriter, T> Write = Guarded(CreateSlot<T>);
        }

        /// <summary>The writer of reference values whose type is exactly T; built on first use.</summary>
        private static class Exact<T>
        {
            /// <summary>
            /// Kept apart from Slot so that WriteRef can hand over a value whose type is settled;
            /// for such a type Slot is WriteRef itself, and going back to it would loop.
            /// </summary>
            internal static readonly Action<CHitJsonWriter, T> Write = Guarded(CreateExact<T>);
        }

        /// <summary>The text of a dictionary key of type T, quotes included.</summary>
        private static class KeyText<T>
        {
            internal static readonly Action<CHitJsonWriter, T> Append = Guarded(CreateKeyText<T>);
        }

        private static Action<CHitJsonWriter, T> Guarded<T>(Func<Action<CHitJsonWriter, T>> pCreate)
        {
            // A null result and an exception alike become a writer that throws on use. Failure is
            // thus put off until a value is written: an object whose member of an unsupported
            // class is null can still be written here.
            try
            {
                return pCreate() ?? Unsupported<T>;
            }
            catch (Exception)
            {
                return Unsupported<T>;
            }
        }

        private static void Unsupported<T>(CHitJsonWriter pWriter, T pValue)
        {
            throw new Fallback();
        }

        private static Action<CHitJsonWriter, object> CreateBoxed(Type pType)
        {
            try
            {
                // The type is known only at run time, so Boxed<T> is closed and invoked through
                // reflection; the delegate it returns is then called without it.
                return (Action<CHitJsonWriter, object>)typeof(CHitJsonWriter).GetMethod(nameof(Boxed), BindingFlags.Static | BindingFlags.NonPublic)
                    .MakeGenericMethod(pType).Invoke(null, null);
            }
            catch (Exception)
            {
                return Unsupported<object>;
            }
        }

        private static Action<CHitJsonWriter, object> Boxed<T>()
        {
            return (pWriter, pValue) => Slot<T>.Write(pWriter, (T)pValue);
        }

        private static Delegate Method(string pName, params Type[] pTypeArguments)
        {
            MethodInfo method = typeof(CHitJsonWriter).GetMethod(pName, BindingFlags.Instance | BindingFlags.NonPublic);
            if (pTypeArguments.Length > 0)
            {
                method = method.MakeGenericMethod(pTypeArguments);
            }
            // Taken from the closed method, since it is often not the type argument itself:
            // WriteNullable closed over int takes int?, and WriteArray closed over int takes
            // int[]. The caller's cast to Action<CHitJsonWriter, T> holds because T is that
            // parameter type.
            Type parameter = method.GetParameters()[0].ParameterType;
            Type delegateType = typeof(Action<,>).MakeGenericType(typeof(CHitJsonWriter), parameter);
            // No target is bound, so the delegate's first argument is the instance; one delegate
            // then serves every CHitJsonWriter.
            return method.CreateDelegate(delegateType);
        }

        private static Action<CHitJsonWriter, T> CreateSlot<T>()
        {
            Type type = typeof(T);
            // Reference types are not checked against their contract here, because the value may
            // turn out to be of a derived type; that waits for CreateExact.
            if (!type.IsValueType)
            {
                if (type == typeof(string))
                {
                    return (Action<CHitJsonWriter, T>)Method(nameof(WriteString));
                }
                return (Action<CHitJsonWriter, T>)Method(nameof(WriteRef), type);
            }
            // Must come before the contract test: PrimitiveWriter has no case for int? and would
            // refuse it.
            if (Nullable.GetUnderlyingType(type) is Type inner)
            {
                return (Action<CHitJsonWriter, T>)Method(nameof(WriteNullable), inner);
            }
            JsonContract contract = library.ContractResolver.ResolveContract(type);
            if (!Plain(contract))
            {
                return null;
            }
            if (contract is JsonPrimitiveContract)
            {
                return PrimitiveWriter<T>();
            }
            if (contract is JsonObjectContract objectContract)
            {
                return ObjectWriter<T>(objectContract);
            }
            return null;
        }

        private static Action<CHitJsonWriter, T> PrimitiveWriter<T>()
        {
            Type type = typeof(T);
            Type numeric = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
            ParameterExpression writer = Expression.Parameter(typeof(CHitJsonWriter), "writer");
            ParameterExpression value = Expression.Parameter(type, "value");
            Expression number = type.IsEnum ? Expression.Convert(value, numeric) : value;
            MethodInfo call;
            // An enumeration counts as its underlying number, so one based on byte uses
            // WriteInteger<byte>. char, decimal, DateTime and Guid fall to the default and leave
            // the message to the library.
            switch (Type.GetTypeCode(numeric))
            {
                case TypeCode.Boolean:
                    call = typeof(CHitJsonWriter).GetMethod(nameof(WriteBool), BindingFlags.Instance | BindingFlags.NonPublic);
                    break;
                case TypeCode.SByte:
                case TypeCode.Byte:
                case TypeCode.Int16:
                case TypeCode.UInt16:
                case TypeCode.Int32:
                case TypeCode.UInt32:
                case TypeCode.Int64:
                case TypeCode.UInt64:
                    call = typeof(CHitJsonWriter).GetMethod(nameof(WriteInteger), BindingFlags.Instance | BindingFlags.NonPublic).MakeGenericMethod(numeric);
                    break;
                case TypeCode.Single:
                case TypeCode.Double:
                    if (type.IsEnum)
                    {
                        return null;
                    }
                    call = typeof(CHitJsonWriter).GetMethod(nameof(WriteFraction), BindingFlags.Instance | BindingFlags.NonPublic).MakeGenericMethod(numeric);
                    break;
                default:
                    return null;
            }
            // WriteInteger and WriteFraction have constraints that the unconstrained T cannot meet
            // at compile time, so the call is built as an expression; it also passes the value
            // without boxing.
            return Expression.Lambda<Action<CHitJsonWriter, T>>(Expression.Call(writer, call, number), writer, value).Compile();
        }

        private static Action<CHitJsonWriter, T> CreateExact<T>()
        {
            Type type = typeof(T);
            JsonContract contract = library.ContractResolver.ResolveContract(type);
            if (!Plain(contract))
            {
                return null;
            }
            switch (contract)
            {
                case JsonObjectContract objectContract:
                    return ObjectWriter<T>(objectContract);
                // byte[] does not match here: Json.NET gives it a primitive contract, as it writes
                // Base64 text, so it falls to the default.
                case JsonArrayContract arrayContract when !arrayContract.IsMultidimensionalArray && type.IsArray && type.GetArrayRank() == 1:
                    return (Action<CHitJsonWriter, T>)Method(nameof(WriteArray), type.GetElementType());
                // Only List<> itself matches; a class derived from it, or another collection,
                // falls to the default.
                case JsonArrayContract when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>):
                    return (Action<CHitJsonWriter, T>)Method(nameof(WriteList), type.GetGenericArguments());
                case JsonDictionaryContract when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>):
                    return (Action<CHitJsonWriter, T>)Method(nameof(WriteDictionary), type.GetGenericArguments());
                default:
                    return null;
            }
        }

        /// <summary>A contract the library writes without converters, callbacks or reference and type handling.</summary>
        private static bool Plain(JsonContract pContract)
        {
            // IsReference is nullable: an explicit false is refused as well, leaving only types
            // with no setting.
            if (pContract.Converter != null || internalConverter.GetValue(pContract) != null
                || pContract.OnSerializingCallbacks.Count > 0 || pContract.OnSerializedCallbacks.Count > 0
                || pContract.IsReference != null)
            {
                return false;
            }
            if (pContract is JsonContainerContract container
                && (container.ItemConverter != null || container.ItemIsReference != null || container.ItemTypeNameHandling != null || container.ItemReferenceLoopHandling != null))
            {
                return false;
            }
            if (pContract is JsonObjectContract objectContract)
            {
                Assembly assembly = pContract.UnderlyingType.Assembly;
                // the library's and the runtime's own types have handling of their own
                return objectContract.ExtensionDataGetter == null && assembly != typeof(object).Assembly && assembly != typeof(JsonSerializer).Assembly
                    && !pContract.UnderlyingType.FullName.StartsWith("System.", StringComparison.Ordinal);
            }
            return pContract is JsonPrimitiveContract or JsonArrayContract or JsonDictionaryContract;
        }

        /// <summary>"{", each member's name and value, "}": every member is always written, so the separators are fixed.</summary>
        private static Action<CHitJsonWriter, T> ObjectWriter<T>(JsonObjectContract pContract)
        {
            ParameterExpression writer = Expression.Parameter(typeof(CHitJsonWriter), "writer");
            ParameterExpression value = Expression.Parameter(typeof(T), "value");
            // Fixed text is gathered in pending and joined to the next member's name. For int
            // members A and B the steps are Enter, Raw of {"A":, the value, Raw of ,"B":, the
            // value, Raw of }, Leave; with no members there is one Raw of {}.
            List<Expression> body = new List<Expression> { Expression.Call(writer, enter) };
            string pending = "{";
            bool first = true;
            foreach (JsonProperty property in pContract.Properties)
            {
                if (property.Ignored || !property.Readable)
                {
                    continue;
                }
                // Any of these could drop the member or change its text, which fixed separators
                // and Slot cannot follow, so the whole type is refused.
                if (property.ShouldSerialize != null || property.GetIsSpecified != null || property.NullValueHandling != null
                    || property.DefaultValueHandling != null || property.ReferenceLoopHandling != null || property.TypeNameHandling != null
                    || property.IsReference != null || property.ItemConverter != null || property.ItemIsReference != null
                    || property.ItemTypeNameHandling != null || property.ItemReferenceLoopHandling != null)
                {
                    return null;
                }
                Expression member = Member(value, property);
                if (member == null)
                {
                    return null;
                }
                pending += (first ? "" : ",") + Quoted(property.PropertyName) + ":";
                first = false;
                body.Add(Expression.Call(writer, writeRaw, Expression.Constant(pending)));
                pending = "";
                // The converter's exact type is compared because a subclass could write
                // differently. The member's type must also fit the parameter of
                // WriteItemsByCategory, or building the call would throw.
                if (property.Converter is CItemsByCategoryConverter && property.Converter.GetType() == typeof(CItemsByCategoryConverter)
                    && member.Type == typeof(Dictionary<EItemCategory, Dictionary<int, CItemBase>>))
                {
                    body.Add(Expression.Call(writer, writeItems, member));
                }
                else if (property.Converter != null)
                {
                    return null;
                }
                else
                {
                    // The compiled code reads this field when it runs, so Slot need not be built
                    // now. That lets a type have members of its own type without endless building.
                    // Slot<int> only serves nameof and yields "Write".
                    FieldInfo slot = typeof(Slot<>).MakeGenericType(member.Type).GetField(nameof(Slot<int>.Write), BindingFlags.Static | BindingFlags.NonPublic);
                    body.Add(Expression.Invoke(Expression.Field(null, slot), writer, member));
                }
            }
            body.Add(Expression.Call(writer, writeRaw, Expression.Constant(pending + "}")));
            body.Add(Expression.Call(writer, leave));
            return Expression.Lambda<Action<CHitJsonWriter, T>>(Expression.Block(body), writer, value).Compile();
        }

        /// <summary>The member a property reads, on pValue; null when it is not one plain field or getter.</summary>
        private static Expression Member(ParameterExpression pValue, JsonProperty pProperty)
        {
            if (pProperty.DeclaringType == null || pProperty.UnderlyingName == null || !pProperty.DeclaringType.IsAssignableFrom(pValue.Type))
            {
                return null;
            }
            // DeclaredOnly finds the member the contract means even when a derived class hides it
            // with one of the same name. More than one match, as with overloaded indexers, is
            // refused.
            MemberInfo[] members = pProperty.DeclaringType.GetMember(pProperty.UnderlyingName,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (members.Length != 1)
            {
                return null;
            }
            Expression instance = pValue.Type == pProperty.DeclaringType ? pValue : Expression.Convert(pValue, pProperty.DeclaringType);
            switch (members[0])
            {
                case FieldInfo field when field.FieldType == pProperty.PropertyType:
                    return Expression.Field(instance, field);
                case PropertyInfo getter when getter.PropertyType == pProperty.PropertyType && getter.GetMethod != null && getter.GetIndexParameters().Length == 0:
                    return Expression.Property(instance, getter);
                default:
                    return null;
            }
        }

        private static Action<CHitJsonWriter, T> CreateKeyText<T>()
        {
            Type type = typeof(T);
            if (type == typeof(string))
            {
                // T is string here, but the compiler cannot know it, so the cast goes through
                // Delegate.
                return (Action<CHitJsonWriter, T>)(Delegate)(Action<CHitJsonWriter, string>)((pWriter, pKey) => pWriter.WriteString(pKey));
            }
            // Must come before the type code switch, where an enumeration would pass as its
            // underlying integer and be written as a number.
            if (type.IsEnum)
            {
                // Belongs to the delegate held in KeyText<T>, which all instances and threads
                // share, so it must stay a concurrent collection.
                ConcurrentDictionary<T, string> names = new ConcurrentDictionary<T, string>();
                return (pWriter, pKey) =>
                {
                    if (!names.TryGetValue(pKey, out string name))
                    {
                        name = LibraryKey(pKey);
                        // Past the limit a new key is still written, only asked of the library
                        // each time; this bounds memory when the values vary widely.
                        if (names.Count < MAX_KEPT_KEYS)
                        {
                            names.TryAdd(pKey, name);
                        }
                    }
                    pWriter.output.Append(name);
                };
            }
            switch (Type.GetTypeCode(type))
            {
                case TypeCode.SByte:
                case TypeCode.Byte:
                case TypeCode.Int16:
                case TypeCode.UInt16:
                case TypeCode.Int32:
                case TypeCode.UInt32:
                case TypeCode.Int64:
                case TypeCode.UInt64:
                    return (Action<CHitJsonWriter, T>)Method(nameof(WriteQuotedInteger), type);
                default:
                    return null;
            }
        }

        /// <summary>
        /// JSON keys must be strings, so 7 becomes "7"; digits and a minus sign need no escaping.
        /// </summary>
        private void WriteQuotedInteger<T>(T pKey) where T : struct, IBinaryInteger<T>
        {
            output.Append('"');
            WriteInteger(pKey);
            output.Append('"');
        }

        /// <summary>The quoted text the library writes for pKey as a dictionary key.</summary>
        private static string LibraryKey<T>(T pKey)
        {
            // A one-entry dictionary makes the library show the key's text: for a key written as
            // Red the result is {"Red":0}, nine characters, and Substring(1, 5) leaves "Red" with
            // its quotes.
            string text = CHitJson.Write(library, new Dictionary<T, int> { [pKey] = 0 });
            const string end = ":0}";
            if (text.Length < 2 + end.Length || text[0] != '{' || !text.EndsWith(end, StringComparison.Ordinal))
            {
                throw new Fallback();
            }
            return text.Substring(1, text.Length - 1 - end.Length);
        }
    }
}
