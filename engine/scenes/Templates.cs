using System.Reflection;

namespace Varnok.Engine;

/// <summary>Builds detached objects by path.</summary>
public interface ITemplateFamily
{
    /// <summary>Null when the path is not one of this family's.</summary>
    SceneObject? TryBuild(string path);
}

/// <summary>The template of one path. Where no path is needed, a plain factory method or <c>Func</c> is the template.</summary>
public abstract class Template(string path) : ITemplateFamily
{
    public SceneObject? TryBuild(string wanted) => wanted == path ? Build() : null;

    protected abstract SceneObject Build();
}

public static class Templates
{
    static readonly List<ITemplateFamily> families = [];

    static readonly HashSet<Assembly> registered = [];

    /// <summary>Registering the same assembly again changes nothing.</summary>
    public static void Register(Assembly assembly)
    {
        if (registered.Add(assembly))
            families.AddRange(Discovery.InstancesOf<ITemplateFamily>(assembly));
    }

    /// <summary>A detached copy, or null for an unknown path. It wakes when it is placed.</summary>
    public static SceneObject? TryBuild(string path) => families.Select(family => family.TryBuild(path)).FirstOrDefault(built => built != null);

    /// <summary>A live copy, under a parent or else in the active scene.</summary>
    public static SceneObject Create(string path, SceneObject? parent = null) =>
        (TryBuild(path) ?? throw new KeyNotFoundException($"There is no template \"{path}\".")).PlaceUnder(parent);
}
