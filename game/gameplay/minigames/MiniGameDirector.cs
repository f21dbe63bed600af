namespace VarnokGameLogic;

/// <summary>
/// The run's side of its one mini game: loads the game's screen, starts it once it is up, keeps it paused with the run,
/// turns its successes into the run's points and hands the finish back to the run. It lives on the run's own object.
/// </summary>
public sealed class MiniGameDirector : Component, IMiniGameHost
{
    string sceneName = "";
    IMiniGame? game;
    Action? finished;
    bool paused, done;

    /// <summary>The mini game under way, when one is.</summary>
    public MiniGames? Current { get; private set; }

    /// <summary>Points the player's successes have added so far in this mini game.</summary>
    public int Points { get; private set; }

    /// <summary>The director of the run, added to the run's object the first time it is asked for.</summary>
    public static MiniGameDirector? Of(BaseGameController? run) => run is null ? null : run.Get<MiniGameDirector>() ?? run.Object.Add<MiniGameDirector>();

    // A run left in the middle of its mini game must not leave the next run's taps blocked or a mini game marked as running.
    protected override void OnDestroy()
    {
        if (Current is not null || MiniGameController.isActive)
        {
            InputController.NO_INPUT_ON_TUTORIAL = false;
            (MiniGameController.m_enabled, MiniGameController.isActive) = (false, false);
        }

        Close();
    }

    protected override void OnFrame()
    {
        if (Current is null)
            return;
        if (game is null && Scenes.Get(sceneName) is { } scene)
        {
            game = scene.Roots.Select(root => root.GetBelow<IMiniGame>()).FirstOrDefault(found => found is not null);
            if (game is not null)
                Log.Guard(() => game.Begin(this));
        }

        var pausedNow = PauseController.IsPaused;
        if (game is not null && pausedNow != paused)
            Log.Guard(() => game.Pause(pausedNow));
        paused = pausedNow;
    }

    /// <summary>Opens the mini game; false when this build has no screen for it, and nothing changes then.</summary>
    public bool Open(MiniGames kind, Action onFinished)
    {
        var name = MiniGameController.SceneOf(kind);
        if (Current is not null || !Scenes.Exists(name))
            return false;
        Current = kind;
        sceneName = name;
        finished = onFinished;
        game = null;
        paused = false;
        done = false;
        Points = 0;
        BaseDataController.Show(name, LoadMode.Additive);
        return true;
    }

    /// <summary>Unloads the mini game's screen; the run goes on without it.</summary>
    public void Close()
    {
        if (Current is null)
            return;
        BaseDataController.Hide(sceneName);
        (Current, game, finished) = (null, null, null);
    }

    public void AddPoints(int points)
    {
        // A paused game must not score, whatever reaches it.
        if (Current is null || done || paused || PauseController.IsPaused || points <= 0)
            return;
        Points += points;
        GameManager.Instance?.AddMiniGamePoints(points);
        BallFeedback.Current?.InstantiateMiniGameFeedback();
    }

    public void Finish(int bonus)
    {
        if (Current is null || done)
            return;
        done = true;
        GameManager.Instance?.AddMiniGameScoreToSum(bonus);
        var then = finished;
        finished = null;
        Log.Guard(then);
    }
}
