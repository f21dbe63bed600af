namespace Varnok.Engine;

/// <summary>
/// A named node of a scene that carries components. A new one is detached: it can be built and wired at leisure, and wakes,
/// with everything below it, when it is added to a loaded scene or put under an object that is in one.
/// </summary>
public sealed partial class SceneObject : IDestroyable
{
    static readonly List<IDestroyable> doomed = [];
    static readonly Stack<List<Component>> spareLists = [];

    readonly List<Component> components = [];
    readonly List<SceneObject> children = [];

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string? Tag { get; set; }

    /// <summary>From 0 to 31; cameras choose what they see by layer.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent?.Root ?? this;

    /// <summary>Null while the object is detached.</summary>
    public Scene? Scene { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>This object's own switch.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>This object and all above it are switched on, in a scene that has woken.</summary>
    public bool IsActiveInScene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Will be destroyed at the end of this frame.</summary>
    public bool IsDoomed { get; private set; }

    /// <summary>The place among its siblings. Later ones are laid out later and drawn on top.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    List<SceneObject>? Siblings => Parent?.children ?? Scene?.RootList;

    /// <summary>A new, empty object that is live at once: under a parent, or else in the active scene.</summary>
    public static SceneObject Spawn(string name, SceneObject? parent = null) => new SceneObject(name).PlaceUnder(parent);

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>On a live object, the component's create and enable calls run before this returns.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Owner is not null)
            throw new InvalidOperationException($"This {typeof(T).Name} is already on \"{component.Owner.Name}\".");

        component.Owner = this;
        components.Add(component);
        if (IsDestroyed)
            component.Finish();
        else
            component.Refresh();
        return component;
    }

    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    public SceneObject AddChild(string name) => AddChild(new SceneObject(name));

    /// <summary>Adds the component's whole object as a child.</summary>
    public T AddChild<T>(T component) where T : Component
    {
        AddChild(component.Object);
        return component;
    }

    /// <summary>Puts the object under a parent, or at the top of the active scene when there is none.</summary>
    public SceneObject PlaceUnder(SceneObject? parent) => parent is null ? Scenes.Active.Add(this) : parent.AddChild(this);

    /// <summary>With no parent, the object moves to the top of the scene it is in.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = false)
    {
        for (var above = parent; above is not null; above = above.Parent)
        {
            if (above == this)
                throw new InvalidOperationException($"\"{Name}\" cannot be put under itself.");
        }

        var world = Transform.WorldMatrix;
        Move(parent, parent is null ? Scene : parent.Scene);
        if (keepWorldPose)
            Transform.SetWorldMatrix(world);
        RefreshActivity();
        if (parent is { IsDestroyed: true })
            DestroyNow();
    }

    public void SetActive(bool active)
    {
        if (IsActive == active)
            return;

        IsActive = active;
        RefreshActivity();
    }

    /// <summary>Lets the whole tree that this object is in outlive its scene.</summary>
    public void KeepAcrossScenes() => Scenes.Persistent.Add(Root);

    /// <summary>Takes effect at the end of the frame.</summary>
    public void Destroy()
    {
        IsDoomed = true;
        DestroyLater(this);
    }

    /// <summary>Destroys the object after a delay in game time.</summary>
    public void Destroy(float seconds) => Routines.Host.After(seconds, Destroy);

    /// <summary>Hides the children at once, so that their replacements can be added in the same frame, and destroys them.</summary>
    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.SetActive(false);
            child.Destroy();
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal static void DestroyLater(IDestroyable thing) => doomed.Add(thing);

    internal static void RemoveDestroyed()
    {
        for (var i = 0; i < doomed.Count; i++)
        {
            if (doomed[i] is Component component)
            {
                component.Finish();
                component.Owner?.components.Remove(component);
            }
            else
            {
                ((SceneObject)doomed[i]).DestroyNow();
            }
        }

        doomed.Clear();
    }

    internal void Move(SceneObject? parent, Scene? scene)
    {
        if (IsDestroyed)
            return;

        Siblings?.Remove(this);
        Parent = parent;
        SetScene(scene);
        Siblings?.Add(this);
        Transform.Invalidate();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        IsActive = false;
        RefreshActivity();
        Finish();
        Siblings?.Remove(this);
    }

    /// <summary>Wakes or puts to sleep several trees as one, so that the components' order holds across them.</summary>
    internal static void RefreshActivity(params ReadOnlySpan<SceneObject> roots)
    {
        // Callbacks may switch other objects, so each call has a list of its own; they are pooled because this happens in play.
        var changed = spareLists.Count > 0 ? spareLists.Pop() : [];
        foreach (var root in roots)
            root.CollectChanges(changed);
        foreach (var component in changed)
        {
            if (!component.Object.IsActiveInScene)
                Routines.StopAll(component, delayedCalls: false);
            component.Refresh();
        }

        changed.Clear();
        spareLists.Push(changed);
    }

    void RefreshActivity() => RefreshActivity(this);

    void CollectChanges(List<Component> changed)
    {
        var active = IsActive && !IsDestroyed && (Parent?.IsActiveInScene ?? Scene is { IsAwake: true });
        if (active == IsActiveInScene)
            return;

        IsActiveInScene = active;
        foreach (var component in components)
        {
            var place = changed.Count;
            while (place > 0 && changed[place - 1].Order > component.Order)
                place--;
            changed.Insert(place, component);
        }

        foreach (var child in children)
            child.CollectChanges(changed);
    }

    void SetScene(Scene? scene)
    {
        if (Scene == scene)
            return;

        Scene = scene;
        foreach (var child in children)
            child.SetScene(scene);
    }

    void Finish()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].Finish();
        foreach (var child in children.ToArray())
            child.Finish();
        IsDestroyed = true;
    }
}
