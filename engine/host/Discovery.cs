using System.Reflection;

namespace Varnok.Engine;

/// <summary>Finds the classes of a kind in an assembly, so that adding one never means editing a list.</summary>
public static class Discovery
{
    /// <summary>One instance of each concrete <typeparamref name="T"/> whose constructor takes nothing, in name order.</summary>
    public static IEnumerable<T> InstancesOf<T>(Assembly assembly) => assembly.GetTypes()
        .Where(type => typeof(T).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        .OrderBy(type => type.FullName, StringComparer.Ordinal)
        .Select(type => (T)Activator.CreateInstance(type)!);
}
