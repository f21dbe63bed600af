using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnok.Driver;

/// <summary>
/// Moves a piece of the caller's code into a launch: the same method, in the launch's copy of the caller's assembly, so that
/// the statics it touches are the launch's. What a lambda captures comes along when it is a plain value or more such code.
/// </summary>
static class GameCode
{
    const BindingFlags Everything = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static TDelegate Inside<TDelegate>(TDelegate code, GameLoadContext context) where TDelegate : Delegate =>
        (TDelegate)Inside((Delegate)code, context);

    static Delegate Inside(Delegate code, GameLoadContext context)
    {
        if (!GameLoadContext.IsOwn(code.GetType().Assembly) && !GameLoadContext.IsOwn(code.Method.Module.Assembly))
            return code;
        if (GameLoadContext.IsOwn(code.GetType().Assembly))
            throw new ArgumentException($"Code for inside the game must be an Action or a Func, not a {code.GetType().Name}.");
        if (code.GetInvocationList() is not [_])
            throw new ArgumentException("Code for inside the game must be a single method.");

        var method = code.Method;
        if (method.IsGenericMethod || method.DeclaringType is { ContainsGenericParameters: true } or { IsGenericType: true })
            throw new ArgumentException($"{method.Name} is generic; code for inside the game must not be.");

        var copy = context.CopyOf(method.Module.Assembly).ManifestModule.ResolveMethod(method.MetadataToken) as MethodInfo
            ?? throw new ArgumentException($"{method.Name} has no copy inside the game.");
        return copy.IsStatic
            ? copy.CreateDelegate(code.GetType())
            : copy.CreateDelegate(code.GetType(), Copy(code.Target!, ClosureReader.FieldsUsed(method), context));
    }

    /// <summary>The launch's twin of a lambda's closure, holding the same values.</summary>
    static object Copy(object closure, HashSet<FieldInfo> fieldsUsed, GameLoadContext context)
    {
        var type = closure.GetType();
        if (!type.IsDefined(typeof(CompilerGeneratedAttribute)))
        {
            throw new ArgumentException(
                $"Code for inside the game must not use the {type.Name} it was written in: make it static, or capture values only.");
        }

        var twinType = context.CopyOf(type.Assembly).ManifestModule.ResolveType(type.MetadataToken);
        // A lambda that captures nothing hangs on one shared instance of its class.
        if (twinType.GetField("<>9", Everything) is { IsStatic: true } shared)
            return shared.GetValue(null)!;

        var twin = RuntimeHelpers.GetUninitializedObject(twinType);
        foreach (var field in type.GetFields(Everything).Where(field => !field.IsStatic && fieldsUsed.Contains(field)))
            twinType.GetField(field.Name, Everything)!.SetValue(twin, CopyValue(field.GetValue(closure), field.Name, fieldsUsed, context));
        return twin;
    }

    static object? CopyValue(object? value, string name, HashSet<FieldInfo> fieldsUsed, GameLoadContext context) => value switch
    {
        null => null,
        Delegate code => Inside(code, context),
        _ when !GameLoadContext.IsOwn(value.GetType().Assembly) => value,
        _ when value.GetType().IsDefined(typeof(CompilerGeneratedAttribute)) => Copy(value, fieldsUsed, context),
        _ => throw new ArgumentException(
            $"Code for inside the game captures {name}, a {value.GetType().Name} from outside it: create it inside instead."),
    };
}
