namespace Varnok.Engine;

/// <summary>One loaded copy of a scene.</summary>
public sealed class Scene
{
    static int nextSerial;

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>Higher for a scene that was loaded later.</summary>
    public int Serial { get; } = nextSerial++;

    public IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>False again from the moment its unloading is asked for.</summary>
    public bool IsLoaded => IsAwake && !IsUnloading;

    internal List<SceneObject> RootList { get; } = [];

    internal bool IsAwake { get; private set; }

    internal bool IsUnloading { get; set; }

    /// <summary>A new object, named after its one component unless a name is given.</summary>
    public T Add<T>(string? name = null) where T : Component, new() => Add(new SceneObject(name ?? typeof(T).Name)).Add<T>();

    public SceneObject Add(string name) => Add(new SceneObject(name));

    /// <summary>Adds the component's whole object.</summary>
    public T Add<T>(T component) where T : Component
    {
        Add(component.Object);
        return component;
    }

    public SceneObject Add(SceneObject root)
    {
        root.Move(null, this);
        SceneObject.RefreshActivity(root);
        return root;
    }

    public override string ToString() => Name;

    internal void Wake()
    {
        IsAwake = true;
        SceneObject.RefreshActivity([.. RootList]);
    }

    internal void DestroyContents()
    {
        IsUnloading = true;
        IsAwake = false;
        SceneObject.RefreshActivity([.. RootList]);
        while (RootList.Count > 0)
            RootList[0].DestroyNow();
    }
}
