using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay;

/// <summary>A training run of the starter deck in the real run scene, or of one trick, loaded and live.</summary>
static class TrainingRun
{
    public static BaseGameController Launch(EngineWorld world, TrickData? tested = null)
    {
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(RunLaunch.ReturnScene, _ => { });
        GameSettings.detectTouchSide = false;
        GameAppDirector.currentChallenge = null;
        GameAppDirector.trick = null;
        GameAppDirector.CallPlayerGame(RunLaunch.StarterDeck, ActorList.Default);
        if (tested is not null)
            GameAppDirector.LoadTestTrick(tested);
        Scenes.Load(GameScene.Name);
        world.Step(3);
        Assert.True(Scenes.IsLoaded(GameScene.Name));
        return GameManager.Instance!;
    }

    /// <summary>A training run launched as the game launches one: the player's own deck, or the starter deck without one.</summary>
    public static BaseGameController OfPlayersDeck(EngineWorld world)
    {
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(RunLaunch.ReturnScene, _ => { });
        GameSettings.detectTouchSide = false;
        RunLaunch.Training();
        world.Step(3);
        Assert.True(Scenes.IsLoaded(GameScene.Name));
        return GameManager.Instance!;
    }

    /// <summary>One trick with a swipe: a head juggle, the neck roll swiped through three points of the grid, another juggle.</summary>
    public static TrickData SwipeTrick() => new() { id = 1, movementList = [Juggle(), NeckRoll(), Juggle()] };

    static MovementData Juggle() => new() { animationName = "Head_Juggle", movementSide = MovementSide.Center, heightInfluence = 5 };

    /// <summary>The neck roll, a swipe along the given grid points, or through the top row's three when none are given.</summary>
    internal static MovementData NeckRoll(params int[] path) => new()
    {
        animationName = "Special_NeckRoll",
        type = MovementType.Swipe,
        bodyPart = BodyPartName.Neck,
        movementSide = MovementSide.Center,
        heightInfluence = 5,
        movementDuration = 1.5f,
        hintTime = 12,
        swipeDirection = path is [] ? [0, 1, 2] : [.. path],
    };
}
