using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests;

/// <summary>
/// Which types each type of a compiled assembly names: its base and interfaces, the types of its fields,
/// properties, events, parameters, results, locals and attributes, and every type, field and method its code
/// refers to. Compiler-made types (lambdas, iterators, async state) count for the type they were written in, so
/// a reference hidden in a lambda is still found.
/// </summary>
public static class TypeReferences
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>One reference: the type written in the source (outermost type of a nested one) and the type it names.</summary>
    public readonly record struct Reference(Type From, Type To);

    /// <summary>Every reference between two types of <paramref name="assembly"/>, each pair once.</summary>
    public static IReadOnlyCollection<Reference> Within(Assembly assembly)
    {
        var found = new HashSet<Reference>();
        foreach (var type in assembly.GetTypes())
        {
            var from = Outermost(type);
            foreach (var named in Named(type))
                foreach (var to in Expand(named))
                    if (to.Assembly == assembly && Outermost(to) != from)
                        found.Add(new Reference(from, Outermost(to)));
        }
        return found;
    }

    /// <summary>The type a reader would name for <paramref name="type"/>: nested and compiler-made types belong to the one they sit in.</summary>
    public static Type Outermost(Type type)
    {
        if (type.IsGenericType && !type.IsGenericTypeDefinition) type = type.GetGenericTypeDefinition();
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    private static IEnumerable<Type> Named(Type type)
    {
        if (type.BaseType != null) yield return type.BaseType;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var a in type.CustomAttributes) yield return a.AttributeType;
        if (type.IsGenericTypeDefinition)
            foreach (var p in type.GetGenericArguments())
                foreach (var c in p.GetGenericParameterConstraints()) yield return c;

        foreach (var f in type.GetFields(Declared))
        {
            yield return f.FieldType;
            foreach (var a in f.CustomAttributes) yield return a.AttributeType;
        }
        foreach (var p in type.GetProperties(Declared))
        {
            yield return p.PropertyType;
            foreach (var a in p.CustomAttributes) yield return a.AttributeType;
        }
        foreach (var e in type.GetEvents(Declared))
            if (e.EventHandlerType != null) yield return e.EventHandlerType;

        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            foreach (var a in m.CustomAttributes) yield return a.AttributeType;
            foreach (var t in InBody(m)) yield return t;
        }
    }

    /// <summary>The locals, caught exceptions and referenced members of a method's code.</summary>
    private static IEnumerable<Type> InBody(MethodBase method)
    {
        var body = method.GetMethodBody();
        if (body == null) yield break;
        foreach (var local in body.LocalVariables) yield return local.LocalType;
        foreach (var clause in body.ExceptionHandlingClauses)
            if (clause.Flags == ExceptionHandlingClauseOptions.Clause && clause.CatchType != null) yield return clause.CatchType;

        var il = body.GetILAsByteArray();
        if (il == null) yield break;
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        foreach (var token in MemberTokens(il))
        {
            MemberInfo? member;
            try { member = method.Module.ResolveMember(token, typeArgs, methodArgs); }
            catch (ArgumentException) { member = null; }
            switch (member)
            {
                case Type t: yield return t; break;
                case FieldInfo f: if (f.DeclaringType != null) yield return f.DeclaringType; yield return f.FieldType; break;
                case MethodBase m:
                    if (m.DeclaringType != null) yield return m.DeclaringType;
                    if (m.IsGenericMethod) foreach (var a in m.GetGenericArguments()) yield return a;
                    break;
            }
        }
    }

    /// <summary>
    /// The tokens of every operand that names a type, field or method. The operand sizes come from the runtime's
    /// own table of op codes, so the walk cannot drift out of step with the instruction stream.
    /// </summary>
    private static IEnumerable<int> MemberTokens(byte[] il)
    {
        int i = 0;
        while (i < il.Length)
        {
            OpCode op;
            if (il[i] == 0xFE && i + 1 < il.Length) { op = TwoByte[il[i + 1]]; i += 2; }
            else { op = OneByte[il[i]]; i += 1; }
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    yield return BitConverter.ToInt32(il, i);
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                default:
                    i += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    private static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];

    static TypeReferences()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            var value = (ushort)op.Value;
            if (op.Size == 1) OneByte[value] = op;
            else TwoByte[value & 0xFF] = op;
        }
    }

    /// <summary>The types inside a type's name: an array's items, a generic type and its arguments.</summary>
    private static IEnumerable<Type> Expand(Type type)
    {
        if (type.HasElementType)
        {
            foreach (var t in Expand(type.GetElementType()!)) yield return t;
            yield break;
        }
        if (type.IsGenericParameter) yield break;
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            yield return type.GetGenericTypeDefinition();
            foreach (var a in type.GetGenericArguments())
                foreach (var t in Expand(a)) yield return t;
            yield break;
        }
        yield return type;
    }
}
