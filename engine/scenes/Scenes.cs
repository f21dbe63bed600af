using System.Reflection;

namespace Varnok.Engine;

public enum LoadMode
{
    /// <summary>Replaces every loaded scene.</summary>
    Single,
    Additive,
}

/// <summary>A load or unload that has been asked for. A routine can yield it.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string name, long dueFrame, LoadMode mode = default) => (Name, DueFrame, Mode) = (name, dueFrame, mode);

    public bool IsDone { get; private set; }

    /// <summary>The copy that a finished load made, which later loads of the same name leave alone.</summary>
    public Scene? Scene { get; internal set; }

    internal string Name { get; }

    internal long DueFrame { get; }

    internal LoadMode Mode { get; }

    internal Scene? Unloading { get; init; }

    /// <summary>Built, and to be woken on the next frame.</summary>
    internal Scene? Asleep { get; set; }

    internal bool IsLoad => Unloading is null && !IsDone;

    event Action? Completed;

    /// <summary>Calls back when the operation is done, or at once if it already is.</summary>
    public void Then(Action call)
    {
        if (IsDone)
            call();
        else
            Completed += call;
    }

    internal SceneOperation Complete()
    {
        IsDone = true;
        Log.Guard(Completed);
        Completed = null;
        return this;
    }
}

/// <summary>Loads and unloads scenes by name, always between frames and in the order asked, and finds things in them.</summary>
public static class Scenes
{
    static Dictionary<string, SceneLayout> layouts => Own.layouts;
    static List<Scene> loaded => Own.loaded;
    static List<SceneOperation> queue => Own.queue;
    static Scene? active { get => Own.active; set => Own.active = value; }
    static Scene? persistent { get => Own.persistent; set => Own.persistent = value; }

    static State Own => World.Current.Scenes;

    /// <summary>What this class holds for the world that plays now, in <see cref="EngineState"/>.</summary>
    internal sealed class State
    {
        public readonly Dictionary<string, SceneLayout> layouts = [];
        public readonly List<Scene> loaded = [];
        public readonly List<SceneOperation> queue = [];
        public Scene? active;
        public Scene? persistent;
    }

    /// <summary>Raised after the scene's create and enable calls, before its start calls.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    /// <summary>Holds what outlives scene changes. It is not among the <see cref="Loaded"/> scenes.</summary>
    public static Scene Persistent { get => persistent ??= NewPersistentScene(); private set => persistent = value; }

    /// <summary>Where objects with no parent are spawned: the scene last loaded alone, unless another is chosen.</summary>
    public static Scene Active
    {
        get => active is { IsAwake: true } ? active : loaded.Count > 0 ? loaded[0] : Persistent;
        set => active = value;
    }

    /// <summary>In the order they were loaded.</summary>
    public static IReadOnlyList<Scene> Loaded => loaded;

    public static IEnumerable<string> Names => layouts.Keys;

    public static bool IsBusy => queue.Count > 0;

    /// <summary>Registering an assembly again puts back its own layouts over any registered by name since.</summary>
    public static void Register(Assembly assembly)
    {
        var families = Discovery.InstancesOf<ISceneFamily>(assembly).SelectMany(family => family.Layouts());
        var own = new HashSet<string>();
        foreach (var layout in Discovery.InstancesOf<SceneLayout>(assembly).Concat(families))
        {
            if (!own.Add(layout.Name))
                throw new InvalidOperationException($"Two scenes are called \"{layout.Name}\".");
            layouts[layout.Name] = layout;
        }
    }

    /// <summary>A scene with no class of its own, for tests and tools.</summary>
    public static void Register(string name, Action<Scene> build, bool wakesNextFrame = false) =>
        layouts[name] = new InlineLayout(name, build, wakesNextFrame);

    public static bool Exists(string name) => layouts.ContainsKey(name);

    /// <summary>The scene is there when the next frame begins; the caller's own frame ends undisturbed.</summary>
    public static SceneOperation Load(string name, LoadMode mode = LoadMode.Single) => Enqueue(new(name, Clock.Frame + 1, mode));

    /// <summary>The scene is "loading" for a whole frame before it is there.</summary>
    public static SceneOperation LoadAsync(string name, LoadMode mode = LoadMode.Single) => Enqueue(new(name, Clock.Frame + 2, mode));

    /// <summary>Unloads the oldest copy, or calls off its loading. Harmless for an absent scene.</summary>
    public static SceneOperation Unload(string name) =>
        Get(name) is { } scene ? Unload(scene) : (FindLoad(name) ?? new SceneOperation(name, 0)).Complete();

    public static SceneOperation Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
            return new SceneOperation(scene.Name, 0).Complete();

        scene.IsUnloading = true;
        return Enqueue(new SceneOperation(scene.Name, Clock.Frame + 1) { Unloading = scene });
    }

    public static Scene? Get(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.Name == name && scene.IsLoaded)
                return scene;
        }

        return null;
    }

    public static bool IsLoaded(string name) => Get(name) is not null;

    public static bool IsLoading(string name) => FindLoad(name) is not null;

    /// <summary>The first component of a type on an active object in any scene.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i <= loaded.Count; i++)
        {
            foreach (var root in (i < loaded.Count ? loaded[i] : Persistent).RootList)
            {
                if ((includeInactive || root.IsActive) && root.GetBelow<T>(includeInactive) is { } match)
                    return match;
            }
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. AllRoots(includeInactive).SelectMany(root => root.GetAllBelow<T>(includeInactive))];

    public static SceneObject? Find(string name, bool includeInactive = false) =>
        AllRoots(includeInactive).Select(root => root.Find(name, includeInactive)).FirstOrDefault(match => match != null);

    public static List<SceneObject> FindTagged(string tag)
    {
        var found = new List<SceneObject>();
        for (var i = 0; i <= loaded.Count; i++)
        {
            foreach (var root in (i < loaded.Count ? loaded[i] : Persistent).RootList)
            {
                if (root.IsActive)
                    root.CollectTagged(tag, found);
            }
        }

        return found;
    }

    internal static void CompleteOperations()
    {
        // An urgent operation takes along the slower ones that were asked for before it.
        var due = queue.FindLastIndex(static operation => operation.DueFrame <= Clock.Frame) + 1;
        for (; due > 0; due--)
        {
            var operation = queue[0];
            if (operation is { IsLoad: true, Asleep: null } && layouts.GetValueOrDefault(operation.Name) is { WakesNextFrame: true } layout)
            {
                // What was asked for after it waits for its waking too.
                operation.Asleep = Build(layout, operation.Mode);
                return;
            }

            queue.RemoveAt(0);
            if (operation.Unloading is { } scene)
            {
                Remove(scene);
            }
            else if (operation.Asleep is { } asleep && !operation.IsLoad)
            {
                // Called off before it woke: it goes without ever having been loaded.
                loaded.Remove(asleep);
                asleep.DestroyContents();
            }
            else if (operation.Asleep is { } built)
            {
                operation.Scene = Wake(built);
            }
            else if (operation.IsLoad && LayoutOf(operation.Name) is { } named)
            {
                operation.Scene = Wake(Build(named, operation.Mode));
            }

            operation.Complete();
        }
    }

    internal static void UnloadEverything()
    {
        while (loaded.Count > 0)
            Remove(loaded[^1]);
        Persistent.DestroyContents();
        Persistent = NewPersistentScene();
        queue.Clear();
    }

    static SceneOperation Enqueue(SceneOperation operation)
    {
        queue.Add(operation);
        return operation;
    }

    static SceneOperation? FindLoad(string name)
    {
        foreach (var operation in queue)
        {
            if (operation.IsLoad && operation.Name == name)
                return operation;
        }

        return null;
    }

    static SceneLayout? LayoutOf(string name)
    {
        if (layouts.TryGetValue(name, out var layout))
            return layout;

        Log.Missing("scene", name);
        return null;
    }

    /// <summary>Lays the scene out, asleep: until it wakes it is not loaded, and nothing in it runs or is drawn.</summary>
    static Scene Build(SceneLayout layout, LoadMode mode)
    {
        while (mode == LoadMode.Single && loaded.Count > 0)
            Remove(loaded[^1]);

        var scene = new Scene(layout.Name);
        loaded.Add(scene);
        if (mode == LoadMode.Single)
            active = scene;
        Log.Guard(layout.Build, scene);
        return scene;
    }

    static Scene Wake(Scene scene)
    {
        scene.Wake();
        Log.Guard(SceneLoaded, scene);
        return scene;
    }

    static void Remove(Scene scene)
    {
        if (!loaded.Remove(scene))
            return;

        scene.DestroyContents();
        Log.Guard(SceneUnloaded, scene);
    }

    static IEnumerable<SceneObject> AllRoots(bool includeInactive) =>
        loaded.Append(Persistent).SelectMany(scene => scene.Roots).Where(root => includeInactive || root.IsActive);

    static Scene NewPersistentScene()
    {
        var scene = new Scene("Persistent");
        scene.Wake();
        return scene;
    }

    sealed class InlineLayout(string name, Action<Scene> build, bool wakesNextFrame) : SceneLayout(name)
    {
        public override bool WakesNextFrame => wakesNextFrame;

        protected internal override void Build(Scene scene) => build(scene);
    }
}
