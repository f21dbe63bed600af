/*
 * Checks how a replayed challenge is staged and ended: whose figure plays, whose name is shown,
 * and how the replay's bar gives way to the results. The two run tests set the static
 * currentChallenge, call the game in a replay mode, load the game scene and then step frames by
 * hand. That setup lives in statics, so the tests rely on xUnit running one collection's tests one
 * after another, and clear the challenge when done.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Modes;

[Collection(SharedEngine.Name)]
public sealed class EndingTests
{
    /// <summary>
    /// Cap of 3600 frames on the wait for the status scene: a run that never ends fails on the
    /// asserts instead of looping for ever.
    /// </summary>
    const int MostFrames = 60 * 60;

    [Fact]
    public void The_replay_of_an_answer_ends_with_the_players_own_figure_under_the_status_over_the_run()
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        // The empty builder gives a status scene with nothing in it; the test asks just whether it
        // is loaded.
        Scenes.Register(BaseGameController.GameStatusScene, _ => { });
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        GameAppDirector.currentChallenge = new Challenge
        {
            challenger = new PlayerChallenge { name = "Me", score = 10 },
            // Another player's short record: it repeats its last grade for the rest of the run.
            challenged = new PlayerChallenge { name = "Rook", mementos = [1, 3], score = 99, charaterPrefab = "dravoc" },
            tricklist = [82, 89, 90, 4040],
        };
        GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.SeeingChallengeResult);
        try
        {
            Scenes.Load(GameScene.Name);
            world.Step(3);
            var run = GameManager.Instance!;
            // The replay opens with the recorded player's figure, and the lower-case prefab
            // "dravoc" still finds it.
            Assert.Equal("Dravoc", run.actors[0].body!.Object.Name);

            for (var frame = 0; frame < MostFrames && !Scenes.IsLoaded(BaseGameController.GameStatusScene); frame++)
                world.Step();

            Assert.True(Scenes.IsLoaded(GameScene.Name));
            // Tricks 82, 89 and 90 hold seven movements and id 4040 adds none. The two recorded
            // codes serve the first two movements, and the last code, 3, serves the other five.
            Assert.Equal([1, 3, 3, 3, 3, 3, 3], run.scoredGrades.Select(grade => (int)grade));
            // By now the body at index 0 has changed from Dravoc to the player's own figure.
            Assert.Same(CosmeticController.character, run.actors[0].body!.Object);
            Assert.Null(Scenes.Find<ReplayPanel>());
        }
        finally
        {
            GameAppDirector.currentChallenge = null;
        }
    }

    /// <summary>A star's duel is recorded under the name of the star's card; the player sees the star, by its own name.</summary>
    [Fact]
    public void A_star_duels_replay_names_the_star_whose_figure_plays_it_not_the_card_it_came_from()
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(BaseGameController.GameStatusScene, _ => { });
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        BaseGameController.isTutorial = false;
        // The recorded name and the prefab differ, so the visible labels tell which of the two the
        // replay shows.
        GameAppDirector.currentChallenge = new Challenge
        {
            challenger = new PlayerChallenge { name = "Barda's Hammer", mementos = [1, 2], score = 50, charaterPrefab = nameof(ActorList.Dravoc) },
            challenged = new PlayerChallenge(),
            tricklist = [82, 89, 90],
        };
        GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.ShowingChallenge);
        try
        {
            Scenes.Load(GameScene.Name);
            world.Step(30);

            Assert.Equal(nameof(ActorList.Dravoc), GameManager.Instance!.actors[0].body!.Object.Name);
            var shown = Interface.VisibleLabels.Select(static label => label.Text).ToList();
            Assert.Contains(Constants.ACTOR_TO_STRING[ActorList.Dravoc], shown);
            Assert.DoesNotContain("Barda's Hammer", shown);
        }
        finally
        {
            GameAppDirector.currentChallenge = null;
        }
    }

    /// <summary>The replay's bar stands down while the results lie over the run, and comes back when they go.</summary>
    [Fact]
    public void The_replays_bar_hides_under_the_results_and_returns_when_they_go()
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(BaseGameController.GameStatusScene, _ => { });
        Scenes.Register("Replaying", _ => { });
        Scenes.Load("Replaying");
        world.Step();
        var bar = ReplayPanel.Create(Scenes.Get("Replaying")!, "Rook", 99, "", VersusFaces.LookOf((PlayerChallenge?)null), static () => { });
        world.Step(2);
        var panel = bar.Object.Child("Panel")!;
        Assert.True(panel.IsActiveInScene);

        // Additive loading keeps the bar's own scene in place, so the same panel can be checked
        // again after the unload.
        Scenes.Load(BaseGameController.GameStatusScene, LoadMode.Additive);
        world.Step(2);
        Assert.False(panel.IsActiveInScene);

        Scenes.Unload(BaseGameController.GameStatusScene);
        world.Step(2);
        Assert.True(panel.IsActiveInScene);
    }
}
