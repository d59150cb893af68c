/*
 * Finds the types that a given type depends on, by reflecting over its declared members and
 * walking the IL bytes of its methods and constructors. Of is the entry point and runs lazily,
 * pairing each type with a label for where it was met. For a method with a body it calls InBody,
 * which decodes instructions through the opCodes table and resolves their metadata tokens in the
 * method's module. The results can repeat and can be arrays, by-refs or constructed generics. Of
 * leaves them whole, and Parts takes such a type down to its definitions.
 */
using System.Collections.Frozen;
using System.Reflection;
using System.Reflection.Emit;

namespace Ostrel.Integration.Tests;

/// <summary>
/// The types that a type of an assembly names: its base and interfaces, the types of its fields, properties, events,
/// method signatures and locals, and every type, method and field its method bodies use (read from their IL).
/// </summary>
public static class TypeReferences
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value, so two-byte opcodes have negative keys; a lookup
    /// must cast to short in the same way.
    /// </summary>
    private static readonly FrozenDictionary<short, OpCode> opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)).ToFrozenDictionary(o => o.Value);

    /// <summary>The types that type names, by where they are named (a member or "IL of" a method).</summary>
    public static IEnumerable<(Type Used, string Where)> Of(Type type)
    {
        if (type.BaseType != null) yield return (type.BaseType, "base");
        foreach (var i in type.GetInterfaces()) yield return (i, "interface");
        foreach (var f in type.GetFields(Declared)) yield return (f.FieldType, "field " + f.Name);
        foreach (var p in type.GetProperties(Declared)) yield return (p.PropertyType, "property " + p.Name);
        foreach (var e in type.GetEvents(Declared)) yield return (e.EventHandlerType, "event " + e.Name);
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo info) yield return (info.ReturnType, "method " + m.Name);
            foreach (var p in m.GetParameters()) yield return (p.ParameterType, "method " + m.Name);
            var body = m.GetMethodBody();
            // Abstract and extern methods have no IL body, but their signatures were already
            // reported above.
            if (body == null) continue;
            foreach (var l in body.LocalVariables) yield return (l.LocalType, "local of " + m.Name);
            foreach (var used in InBody(m, body.GetILAsByteArray())) yield return (used, "IL of " + m.Name);
        }
    }

    /// <summary>The named type itself, its element type and its generic arguments.</summary>
    public static IEnumerable<Type> Parts(Type type)
    {
        if (type == null || type.IsGenericParameter) yield break;
        if (type.HasElementType)
        {
            // Recursion peels one layer at a time: a by-ref to int[] becomes int[], then int.
            foreach (var t in Parts(type.GetElementType())) yield return t;
            yield break;
        }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            // Dictionary<string, int[]> gives string, int and then the open Dictionary definition.
            foreach (var t in type.GetGenericArguments().SelectMany(Parts)) yield return t;
            yield return type.GetGenericTypeDefinition();
            yield break;
        }
        yield return type;
    }

    private static IEnumerable<Type> InBody(MethodBase method, byte[] il)
    {
        // A token in generic code may refer to the parameters of the type or method around it, and
        // ResolveMember needs these arrays to bind them.
        Type[] typeArguments = method.DeclaringType.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        Type[] methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            // 0xFE marks a two-byte opcode: FE 01 is looked up as 0xFE01, and op.Size then skips
            // both bytes.
            OpCode op = il[at] == 0xFE ? opCodes[(short)(0xFE00 | il[at + 1])] : opCodes[il[at]];
            at += op.Size;
            if (op.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineMethod or OperandType.InlineField)
            {
                MemberInfo member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                if (member is Type named)
                {
                    yield return named;
                }
                else
                {
                    yield return member.DeclaringType;
                    // A constructor is not a MethodInfo, so creating an object reports only its
                    // declaring type.
                    if (member is MethodInfo called)
                    {
                        yield return called.ReturnType;
                        if (called.IsGenericMethod)
                            foreach (var argument in called.GetGenericArguments()) yield return argument;
                    }
                    if (member is FieldInfo field) yield return field.FieldType;
                }
            }
            // The step must match the operand size exactly, or operand bytes would be read as
            // opcodes. A switch holds a 4-byte count and 4 bytes per target, so three targets take
            // 16 bytes.
            at += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
        }
    }
}
