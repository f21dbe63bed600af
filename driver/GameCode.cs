using System.Collections.Concurrent;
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
        // A journey hands in the same few lambdas every frame: what each becomes inside is worked out once a launch.
        var method = code.Method;
        var twin = context.Code.GetOrAdd((method, code.GetType()), static (key, context) => MethodTwin.Of(key.Method, key.Type, context), context);
        if (twin.Copy is not { } copy)
            return code;
        if (!code.HasSingleTarget)
            throw new ArgumentException("Code for inside the game must be a single method.");
        if (twin.Whole is { } whole && (copy.IsStatic || ReferenceEquals(code.Target, twin.SharedOutside)))
            return whole;
        return copy.CreateDelegate(code.GetType(), Copy(code.Target!, ClosureReader.FieldsUsed(method), context));
    }

    /// <summary>The launch's twin of a lambda's closure, holding the same values.</summary>
    static object Copy(object closure, HashSet<FieldInfo> fieldsUsed, GameLoadContext context)
    {
        var twin = context.Closures.GetOrAdd(closure.GetType(), static (type, context) => ClosureTwin.Of(type, context), context);
        if (twin.Shared is { } shared)
            return shared;

        var copy = RuntimeHelpers.GetUninitializedObject(twin.Type);
        foreach (var (field, twinField) in twin.Fields)
        {
            if (fieldsUsed.Contains(field))
                twinField.SetValue(copy, CopyValue(field.GetValue(closure), field.Name, fieldsUsed, context));
        }

        return copy;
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

    /// <summary>
    /// A method of the caller's as a launch has it: no copy for code that is not ours, and for code that captures nothing the
    /// whole delegate, which can be handed out again since a delegate never changes.
    /// </summary>
    internal sealed record MethodTwin(MethodInfo? Copy, Delegate? Whole, object? SharedOutside)
    {
        public static MethodTwin Of(MethodInfo method, Type delegateType, GameLoadContext context)
        {
            if (!GameLoadContext.IsOwn(delegateType.Assembly) && !GameLoadContext.IsOwn(method.Module.Assembly))
                return new(null, null, null);
            if (GameLoadContext.IsOwn(delegateType.Assembly))
                throw new ArgumentException($"Code for inside the game must be an Action or a Func, not a {delegateType.Name}.");
            if (method.IsGenericMethod || method.DeclaringType is { ContainsGenericParameters: true } or { IsGenericType: true })
                throw new ArgumentException($"{method.Name} is generic; code for inside the game must not be.");

            var copy = context.CopyOf(method.Module.Assembly).ManifestModule.ResolveMethod(method.MetadataToken) as MethodInfo
                ?? throw new ArgumentException($"{method.Name} has no copy inside the game.");
            if (copy.IsStatic)
                return new(copy, copy.CreateDelegate(delegateType), null);

            // A lambda that captures nothing hangs on one shared instance of its class, outside and inside alike.
            if (method.DeclaringType is { } declaring && declaring.IsDefined(typeof(CompilerGeneratedAttribute))
                && declaring.GetField("<>9", Everything) is { IsStatic: true } outside
                && copy.DeclaringType?.GetField("<>9", Everything) is { IsStatic: true } inside)
            {
                return new(copy, copy.CreateDelegate(delegateType, inside.GetValue(null)), outside.GetValue(null));
            }

            return new(copy, null, null);
        }
    }

    /// <summary>A closure class of the caller's as a launch has it: its twin class and the twin of each field.</summary>
    internal sealed record ClosureTwin(Type Type, object? Shared, (FieldInfo Field, FieldInfo Twin)[] Fields)
    {
        public static ClosureTwin Of(Type type, GameLoadContext context)
        {
            if (!type.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                throw new ArgumentException(
                    $"Code for inside the game must not use the {type.Name} it was written in: make it static, or capture values only.");
            }

            var twinType = context.CopyOf(type.Assembly).ManifestModule.ResolveType(type.MetadataToken);
            if (twinType.GetField("<>9", Everything) is { IsStatic: true } shared)
                return new(twinType, shared.GetValue(null)!, []);

            var fields = type.GetFields(Everything).Where(static field => !field.IsStatic)
                .Select(field => (field, twinType.GetField(field.Name, Everything)!)).ToArray();
            return new(twinType, null, fields);
        }
    }
}
