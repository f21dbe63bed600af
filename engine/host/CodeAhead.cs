using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnok.Engine;

/// <summary>
/// Compiles code ahead, away from the playing thread, so that the first frame of a screen runs code that is ready instead of
/// compiling it there: home's first frame after a start is otherwise mostly the compiler's.
/// </summary>
public static class CodeAhead
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static;

    /// <summary>
    /// The types' own methods and those of their nested types (their lambdas and routines), generic ones aside. The types are
    /// listed on that thread too, since listing an assembly's is itself slow.
    /// </summary>
    public static void Prepare(string name, Func<IEnumerable<Type>> types) => Dispatcher.RunAside(name, () =>
    {
        foreach (var type in types())
            PrepareType(type);
    });

    static void PrepareType(Type type)
    {
        if (type.ContainsGenericParameters)
            return;

        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
                // A method that cannot be compiled ahead is compiled where it is first called, as it would be anyway.
            }
        }

        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            PrepareType(nested);
    }
}
