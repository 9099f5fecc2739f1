using System.Reflection;
using System.Reflection.Emit;

namespace Pellvane.Tests.Support;

/// <summary>
/// The types that a compiled type names: in its signatures, its attributes and the code of its methods. However a name was
/// brought in, by a using, a global using, an alias or in full, this is where it ends up.
/// </summary>
public static class TypeReferences
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields()
        .Select(field => (OpCode)field.GetValue(null)!)
        .DistinctBy(code => code.Value)
        .ToDictionary(code => code.Value);

    public static IEnumerable<Type> Of(Type type)
    {
        var methods = type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)).ToList();
        IEnumerable<Type> named =
        [
            .. type.BaseType is { } parent ? [parent] : Type.EmptyTypes,
            .. type.GetInterfaces(),
            .. type.GetCustomAttributesData().Select(attribute => attribute.AttributeType),
            .. type.GetFields(Declared).Select(field => field.FieldType),
            .. type.GetProperties(Declared).Select(property => property.PropertyType),
            .. methods.SelectMany(Signature),
            .. methods.SelectMany(Body),
        ];
        return named.SelectMany(Unwrapped).Distinct();
    }

    private static IEnumerable<Type> Signature(MethodBase method) =>
    [
        .. method is MethodInfo { ReturnType: var returned } ? [returned] : Type.EmptyTypes,
        .. method.GetParameters().Select(parameter => parameter.ParameterType),
        .. method is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericArguments() : Type.EmptyTypes,
    ];

    /// <summary>The methods and constructors that the code of a type calls or makes, its lambdas, iterators and async steps included.</summary>
    public static IEnumerable<(MethodBase Caller, MethodBase Called)> CallsOf(Type type) =>
        type.GetNestedTypes(Declared).SelectMany(CallsOf)
            .Concat(type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared))
                .SelectMany(caller => Members(caller).OfType<MethodBase>().Select(called => (caller, called))));

    /// <summary>The locals of a method, and every type, field and method that its code loads, calls or makes.</summary>
    private static List<Type> Body(MethodBase method) => method.GetMethodBody() is { } body
        ? [.. body.LocalVariables.Select(local => local.LocalType), .. Members(method).SelectMany(Named)]
        : [];

    /// <summary>Every type, field and method that the code of a method names.</summary>
    private static List<MemberInfo?> Members(MethodBase method)
    {
        if (method.GetMethodBody() is not { } body)
        {
            return [];
        }

        List<MemberInfo?> named = [];
        var code = body.GetILAsByteArray()!;
        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericArguments() : null;
        for (var at = 0; at < code.Length;)
        {
            var opCode = Codes[code[at] == 0xFE ? unchecked((short)(0xFE00 | code[at + 1])) : code[at]];
            at += opCode.Size;
            if (opCode.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok
                or OperandType.InlineType)
            {
                named.Add(method.Module.ResolveMember(BitConverter.ToInt32(code, at), typeArguments, methodArguments));
            }

            at += OperandSize(opCode.OperandType, code, at);
        }

        return named;
    }

    private static IEnumerable<Type> Named(MemberInfo? member) => member switch
    {
        Type type => [type],
        FieldInfo field => [field.DeclaringType!, field.FieldType],
        MethodBase method => [method.DeclaringType!, .. Signature(method)],
        _ => [],
    };

    private static int OperandSize(OperandType operand, byte[] code, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(code, at)),
        _ => 4,
    };

    private static IEnumerable<Type> Unwrapped(Type type) => type switch
    {
        { HasElementType: true } => Unwrapped(type.GetElementType()!),
        { IsGenericType: true } => [type.GetGenericTypeDefinition(), .. type.GetGenericArguments().SelectMany(Unwrapped)],
        _ => [type],
    };
}
