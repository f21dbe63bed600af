namespace VarnokGameLogic;

/// <summary>The base of a screen that lives in a scene of its own, opened and closed by the scene's name.</summary>
public abstract class BaseDataController : Component
{
    /// <summary>Starts loading the scene. An additive load of a scene already there is skipped unless duplicates are asked for.</summary>
    public static void Show(string? sceneName, LoadMode mode, bool ignoreDuplicatedScenes = false)
    {
        if (string.IsNullOrEmpty(sceneName))
            return;
        if (mode == LoadMode.Additive && !ignoreDuplicatedScenes && Scenes.IsLoaded(sceneName))
            return;

        Scenes.LoadAsync(sceneName, mode);
    }

    public static void Hide(string? sceneName)
    {
        if (!string.IsNullOrEmpty(sceneName))
            Scenes.Unload(sceneName);
    }
}

/// <summary>A screen that starts from a parameter record, stored by <see cref="Show(T, string, LoadMode, bool)"/> before the load.</summary>
public abstract class BaseDataController<T> : BaseDataController
{
    public static void Show(T data, string? sceneName, LoadMode mode, bool ignoreDuplicatedScenes = false)
    {
        DataController.Add(data);
        Show(sceneName, mode, ignoreDuplicatedScenes);
    }

    /// <summary>Called once, when the screen starts, with the last record stored or the type's default.</summary>
    public abstract void Initialize(T? data);

    protected override void OnStart() => Initialize(DataController.Get<T>());
}
