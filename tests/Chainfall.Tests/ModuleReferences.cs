using System.Reflection;
using System.Reflection.Emit;

namespace Chainfall.Tests;

/// <summary>
/// The types one compiled type reaches: its base type and interfaces, the types in its fields, properties,
/// events and method signatures, its attributes, its locals, and every type, method and field its method
/// bodies name in their IL. Nested types (the compiler's closures and iterators among them) share their
/// owner's namespace, so they count with it. Constants are copied into the IL as values and leave no trace.
/// </summary>
internal static class ModuleReferences
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                          BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Each type <paramref name="type"/> reaches, with where: "field x", "IL of M", ...</summary>
    public static IEnumerable<(Type Target, string Where)> Of(Type type)
    {
        var found = new List<(Type, string)>();
        void Add(Type? t, string where)
        {
            foreach (var part in Parts(t)) found.Add((part, where));
        }

        Add(type.BaseType, "base type");
        foreach (var i in type.GetInterfaces()) Add(i, "interface");
        foreach (var a in type.GetCustomAttributesData()) Add(a.AttributeType, "attribute");
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType, "field " + f.Name);
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType, "property " + p.Name);
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType, "event " + e.Name);
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            var where = "method " + m.Name;
            if (m is MethodInfo mi) Add(mi.ReturnType, where);
            foreach (var p in m.GetParameters()) Add(p.ParameterType, where);
            foreach (var a in m.GetCustomAttributesData()) Add(a.AttributeType, where);
            var body = m.GetMethodBody();
            if (body is null) continue;
            foreach (var local in body.LocalVariables) Add(local.LocalType, where);
            foreach (var t in BodyTypes(m, body.GetILAsByteArray() ?? Array.Empty<byte>())) Add(t, "IL of " + m.Name);
        }
        return found;
    }

    /// <summary>A type and the types it is made of: element types, generic definitions and arguments.</summary>
    private static IEnumerable<Type> Parts(Type? type)
    {
        if (type is null || type.IsGenericParameter) yield break;
        if (type.HasElementType)
        {
            foreach (var t in Parts(type.GetElementType())) yield return t;
            yield break;
        }
        if (type.IsConstructedGenericType)
        {
            yield return type.GetGenericTypeDefinition();
            foreach (var a in type.GetGenericArguments())
                foreach (var t in Parts(a)) yield return t;
            yield break;
        }
        yield return type;
    }

    private static IEnumerable<Type> BodyTypes(MethodBase method, byte[] il)
    {
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var module = method.Module;
        for (var at = 0; at < il.Length;)
        {
            short value = il[at++];
            if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineType:
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineTok:
                    var member = module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                    if (member is Type t) yield return t;
                    else if (member is not null)
                    {
                        yield return member.DeclaringType!;
                        if (member is MethodInfo { IsGenericMethod: true } generic)
                            foreach (var a in generic.GetGenericArguments()) yield return a;
                    }
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    private static int OperandSize(OperandType kind) => kind switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
