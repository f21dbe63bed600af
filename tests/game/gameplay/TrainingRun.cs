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
}
