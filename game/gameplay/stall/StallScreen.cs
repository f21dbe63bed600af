namespace VarnokGameLogic;

/// <summary>
/// One additive screen that plays a stall: opened with the stall and a callback, ignored while it is up or on its way, and
/// handing its result to the callback once.
/// </summary>
public sealed class StallScreen(string sceneName)
{
    Action<BallHitRange>? callback;

    public string SceneName => sceneName;

    /// <summary>The screen is loaded or on its way.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The stall being played; none for a screen opened on its own.</summary>
    public MovementData? Movement { get; private set; }

    public void Show(Action<BallHitRange> onResult, MovementData? movement)
    {
        if (IsShown)
            return;
        (IsShown, callback, Movement) = (true, onResult, movement);
        Scenes.Load(sceneName, LoadMode.Additive);
    }

    public void Hide()
    {
        Closed();
        if (Scenes.IsLoaded(sceneName) || Scenes.IsLoading(sceneName))
            Scenes.Unload(sceneName);
    }

    /// <summary>The screen is gone: the next <see cref="Show"/> opens it again.</summary>
    public void Closed() => (IsShown, Movement) = (false, null);

    public bool HasCallback => callback is not null;

    /// <summary>Gives the result to the callback, the first time only.</summary>
    public void Report(BallHitRange result)
    {
        var once = callback;
        callback = null;
        once?.Invoke(result);
    }
}
