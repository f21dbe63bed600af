/*
 * Starts star demonstrations with ShowOffs.Play, steps an EngineWorld and inspects the run held by
 * GameManager.Instance. The first test follows a recording until its callback, sampling the card
 * level, floating labels and tap buttons after every step, since they could appear briefly and be
 * gone by the end. The second looks at which stage got loaded. Scenes are registered before Play,
 * and the shared collection keeps tests on this static state from running side by side.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Replay;

[Collection(SharedEngine.Name)]
public sealed class ShowOffTests
{
    const int MostFrames = 60 * 60;

    [Theory]
    [InlineData(ShowOffs.StallTutorial, ActorList.Mirandel)]
    [InlineData(ShowOffs.SwipeTutorial, ActorList.Dravoc)]
    [InlineData(ShowOffs.Intro, ActorList.Solvetti)]
    public void A_star_plays_the_recording_once_at_card_level_one_with_no_points_floating_nor_bursts_at_the_ball_and_calls_back_once(string name, ActorList star)
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        var calls = 0;
        Assert.True(ShowOffs.Play(name, star, LoadMode.Single, () => calls++));
        var recorded = BaseVariable.GetGameDesignStruct<ShowOff>(name)!.Mementos.Value;
        world.Step(3);
        var run = Assert.IsType<ShowOffActor>(GameManager.Instance);
        var levels = new HashSet<int>();
        var pool = RunDisplay.instance!.scorePooling;
        var (floated, buttons) = (false, false);

        // Stops at the first callback; the cap of 3600 frames turns a demonstration that doesn't
        // call back into a failed count instead of a hang.
        for (var frame = 0; frame < MostFrames && calls == 0; frame++)
        {
            // A frame without a card adds -1, so the later comparison with [1] also proves that a
            // card was present in every sampled frame.
            levels.Add(run.currentCardModel?.level ?? -1);
            world.Step();
            floated |= pool.FreeLabels < pool.labels.Count;
            buttons |= RunCues.Read().TapButtonsShown;
        }

        // Keeps stepping after the first callback, so that a second one would raise calls to 2.
        world.Step(120);
        Assert.Equal(1, calls);
        Assert.Null(Scenes.Find<BallFeedback>()!.lastEffect);
        Assert.Equal(recorded, run.scoredGrades.Select(grade => (int)grade));
        Assert.Equal(run.TotalTrickMovments, recorded.Length);
        Assert.Equal([1], levels);
        Assert.False(floated, "Points floated over the star's demonstration.");
        Assert.False(buttons, "The tap buttons were drawn over the star's demonstration.");
        Assert.Contains(run.scoredGrades, grade => grade != BallHitRange.NoInput && grade != BallHitRange.OutOfRange);
        Assert.False(run._canReplay);
        Assert.Equal(GameState.NoEvent, run.currentState);
        Assert.Equal(star.ToString(), run.actors[0].body!.Object.Name);
    }

    /// <summary>A career challenge leaves its place for the next run; a demonstration after it plays at the career stage.</summary>
    [Fact]
    public void A_demonstration_plays_at_the_players_career_stage_whatever_place_the_last_launch_chose()
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        var stage = ChampionManager.CurrentScene();
        // Has to differ from the career stage, or the two scene checks at the end couldn't tell
        // which choice won.
        var other = Locations.CareerStages.Select(place => place.DayScene).First(scene => scene != stage);
        BaseGameController.scenarioToBeLoaded = other;

        Assert.True(ShowOffs.Play(ShowOffs.StallTutorial, ShowOffs.StallStar, LoadMode.Single, null));
        world.Step(3);

        Assert.IsType<ShowOffActor>(GameManager.Instance);
        Assert.True(Scenes.IsLoaded(stage));
        Assert.False(Scenes.IsLoaded(other));
    }
}
