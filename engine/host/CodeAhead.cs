using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnok.Engine;

/// <summary>
/// Compiles code before it first runs. A method is compiled on its first call, in the frame that makes it; a path that play takes
/// for the first time in the middle of a run (its first Perfect, its last touch) would pay for that in one frame, a few
/// milliseconds, where it shows.
/// </summary>
public static class CodeAhead
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic;

    /// <summary>
    /// Compiles, on a thread of its own, the methods of these types, of the types nested in them (their lambdas and routines),
    /// of their bases and of the types their fields hold (a pool, a table of scores). It gives up once the world it was asked in
    /// has ended, as a copy of the game that quits would. The task ends with the work.
    /// </summary>
    public static Task Compile(string name, IReadOnlyCollection<Type> types)
    {
        var world = World.Current;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Dispatcher.RunAside(name, () =>
        {
            try
            {
                foreach (var method in MethodsOf(types))
                {
                    if (World.Current != world)
                        return;
                    Prepare(method);
                }
            }
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
                // A type that cannot be read here is compiled at its first call, where a fault is reported.
            }
            finally
            {
                done.SetResult();
            }
        });
        return done.Task;
    }

    static void Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception failure) when (failure is ArgumentException or NotSupportedException or InvalidOperationException
            or TypeLoadException or BadImageFormatException or MissingMemberException)
        {
            // Compiled at its first call instead.
        }
    }

    /// <summary>What can be compiled before it is called: no open generics, nothing abstract, nothing the runtime provides.</summary>
    public static IEnumerable<MethodBase> MethodsOf(IEnumerable<Type> types)
    {
        var seen = new HashSet<Type>();
        // Held types are taken one step deep only: their own fields would reach most of the game.
        var pending = new Stack<(Type Type, bool Given)>(types.Select(static type => (type, true)));
        while (pending.TryPop(out var next))
        {
            var (type, given) = next;
            while (type.HasElementType)
                type = type.GetElementType()!;
            if (!seen.Add(type) || type.ContainsGenericParameters || type.IsInterface || typeof(Delegate).IsAssignableFrom(type)
                || type.Assembly == typeof(object).Assembly)
            {
                continue;
            }

            if (type.BaseType is { } parent)
                pending.Push((parent, given));
            foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
                pending.Push((nested, given));
            if (given)
            {
                foreach (var field in type.GetFields(Declared))
                    pending.Push((field.FieldType, false));
            }

            foreach (var method in type.GetMethods(Declared))
            {
                if (Compilable(method) && !method.ContainsGenericParameters)
                    yield return method;
            }

            // The type's initialiser too: compiled, it still runs only when the type is first used.
            foreach (var constructor in type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Append(type.TypeInitializer))
            {
                if (constructor is not null && Compilable(constructor))
                    yield return constructor;
            }
        }
    }

    static bool Compilable(MethodBase method) =>
        !method.IsAbstract && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
}
