using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Varnok.Driver;

/// <summary>
/// Tells which of a closure's fields a lambda reads. The compiler keeps every variable of a scope in one closure, so a lambda's
/// closure often holds things that only its neighbours use, such as the driver itself.
/// </summary>
static class ClosureReader
{
    static readonly Dictionary<short, OpCode> opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    // A journey hands the same few lambdas in every frame; their code never changes, so it is read once.
    static readonly ConditionalWeakTable<MethodInfo, HashSet<FieldInfo>> read = [];

    /// <summary>The closures' fields that the method, or a lambda it makes, reads: its own and those of enclosing scopes.</summary>
    public static HashSet<FieldInfo> FieldsUsed(MethodInfo method) => read.GetValue(method, static method =>
    {
        var used = new HashSet<FieldInfo>();
        Visit(method, used, []);
        return used;
    });

    static void Visit(MethodBase method, HashSet<FieldInfo> used, HashSet<MethodBase> seen)
    {
        if (!seen.Add(method) || method.GetMethodBody()?.GetILAsByteArray() is not { } code)
            return;

        // The compiler's own generic helpers (a written-out list's buffer, an anonymous type) are entered too, and their code
        // names their type parameters: a token of theirs resolves only with the arguments of the instance called.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length;)
        {
            var opCode = code[at] == 0xFE ? opCodes[(short)(0xFE00 | code[at + 1])] : opCodes[code[at]];
            at += opCode.Size;
            if (opCode.OperandType is OperandType.InlineField or OperandType.InlineMethod)
            {
                var token = BitConverter.ToInt32(code, at);
                if (opCode.OperandType == OperandType.InlineField && method.Module.ResolveField(token, typeArguments, methodArguments) is { } field && IsClosure(field.DeclaringType))
                {
                    used.Add(field);
                }
                else if (opCode.OperandType == OperandType.InlineMethod && method.Module.ResolveMethod(token, typeArguments, methodArguments) is { } called
                    && IsClosure(called.DeclaringType))
                {
                    Visit(called, used, seen);
                }
            }

            at += OperandSize(opCode.OperandType, code, at);
        }
    }

    static bool IsClosure(Type? type) => type?.IsDefined(typeof(CompilerGeneratedAttribute)) == true;

    static int OperandSize(OperandType type, byte[] code, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
        _ => 4,
    };
}
