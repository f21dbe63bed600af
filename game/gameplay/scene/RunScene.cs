namespace VarnokGameLogic;

/// <summary>
/// Ties the run scene together: gives the run its actor and sets the animation director up once the scene is live, and leaves
/// when the run ends.
/// </summary>
public sealed class RunScene : Component
{
    /// <summary>The last touch and the score stay on screen this long before the game moves on.</summary>
    public const float LeaveAfter = 1.5f;

    bool leaving;

    public Actor? Player { get; set; }

    /// <summary>The player's selected star beside the main character, when one stands in the scene.</summary>
    public Actor? Star { get; set; }

    protected override void OnEnable() => BaseGameController.RunEnded += Leave;

    protected override void OnDisable() => BaseGameController.RunEnded -= Leave;

    protected override void OnStart()
    {
        if (GameManager.Instance is not { } run)
            return;
        // The run's first Perfect and its last touch take paths that nothing before them took: their code is compiled while the
        // run is being set up, not in those frames. It starts on the next frame, so that it does not lengthen this long one.
        Dispatcher.Post(static () => _ = CodeAhead.Compile("run code ahead",
            Scenes.FindAll<Component>(includeInactive: true).Select(static part => part.GetType()).ToHashSet()));
        if (Player?.body is { } main)
            run.SetActors(main, Star);
        run.SetPlayerCharToShowOnGameStatus = ShowPlayerAgain;
        AnimationController.instance?.SetupAnimationController(run);
    }

    /// <summary>After the replay of an answer, the player's own figure takes the challenger's place for the status screen.</summary>
    void ShowPlayerAgain()
    {
        if (GameManager.Instance is not { } run || Player?.body?.Object is not { } shown || shown.Parent is not { } stand)
            return;
        Tween.CancelAll();
        run.StopRoutines();
        shown.Destroy();
        var own = GameScene.PlayerCharacter(stand, CosmeticController.NewCharacter(GameSettings.user?.cosmeticProfile, isMainPlayer: true,
            isShopCharacter: false));
        Player = RunActors.ActorOf(own.Transform, run.MainActorType);
        run.actors = [Player];
        AnimationController.instance?.SetupAnimationController(run);
        // Whatever a zoom left, the player is seen through the run's own lens.
        CameraAnimation.Zoom(CameraMoves.FieldOfView);
    }

    void Leave(BaseGameController run)
    {
        if (leaving || run != GameManager.Instance)
            return;
        leaving = true;
        After(LeaveAfter, run.HandOverResult);
    }
}
