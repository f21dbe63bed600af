/*
 * Drives the career through the static ChampionManager. Each case opens a CareerWorld first, then
 * sets up the save and checks which challenge is chosen, what the save holds or which run starts.
 * The save is the state they all work on: a case loads it, changes it and passes it to HandleSave
 * before asking the next question.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Career;

/// <summary>The career menu starts the next challenge, and the challenge chosen follows the wins.</summary>
[Collection(SharedEngine.Name)]
public sealed class CareerPlayTests
{
    /// <summary>
    /// Stands in for played matches by writing the count directly. Call it after CareerWorld.Open,
    /// and before the choice of challenge it is meant to affect.
    /// </summary>
    static void Won(int count)
    {
        var save = ChampionManager.LoadState();
        save.TotalChallengePlayed = count;
        ChampionManager.HandleSave(save);
    }

    /// <summary>
    /// Ids start at 0, so the number of wins is also the id of the first challenge not yet won:
    /// seven wins cover 0 to 6 and lead to 7. The last id is 49; a count of 50 has its own case
    /// below.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]      // a loss leaves the count, so the same one comes again
    [InlineData(49, 49)]
    public void The_next_challenge_is_the_first_not_yet_won(int won, int next)
    {
        using var world = CareerWorld.Open();
        Won(won);
        Assert.Equal(next, ChampionManager.ChooseNextChallenge()!.Id);
    }

    [Fact]
    public void The_development_loop_passes_the_whole_career_and_takes_every_prize_star()
    {
        using var world = CareerWorld.Open();
        ChampionManager.TestSave(-1, grantPrizeStars: true);
        var save = ChampionManager.LoadState();
        var stages = ChampionManager.GetAllStages();
        Assert.Equal((50, stages.Count - 1, 150), (save.TotalChallengePlayed, save.CurrentStageId, save.Likes));
        Assert.True(ChampionManager.IsAllStagesFinished().Done);
        // A prize has to show up in two places: in the record of the stage that gave it, and in
        // the star save counted on the next line.
        Assert.All(stages, stage => Assert.Equal(stage.ActorsPrize, save.GetStageSavedById(stage.Id)!.ActorsPrizes));
        Assert.Equal(stages.Sum(stage => stage.ActorsPrize.Count), StarManager.LoadState().ActorsSaves.Count);
    }

    /// <summary>The career's failures are logged and change nothing: no challenge starts no run, a star of no stage is not kept.</summary>
    [Fact]
    public void A_missing_challenge_starts_no_run_a_star_of_no_stage_is_not_kept_and_the_career_ends_only_past_every_stages_likes()
    {
        using var world = CareerWorld.Open();
        var logged = EngineWorld.Logged(Microsoft.Extensions.Logging.LogLevel.Warning, () =>
        {
            // ChampionTrick is static and may still hold another case's challenge, so it is
            // cleared before the start is tried.
            ChampionManager.ChampionTrick = null;
            ChampionManager.StartChampionChallenge();
            // Gives a run ample time to load, so that finding no game scene afterwards means none
            // was started.
            world.Step(120);
            ChampionManager.SavePrizeActorSelected(ActorList.Tutorial);
        });

        Assert.Equal(["erro: ChampionTrickNulo!", "Need correct star on stage!"], logged);
        Assert.False(Scenes.IsLoaded(GameScene.Name));
        Assert.Empty(ChampionManager.LoadState().StagesSaved);

        // The end needs strictly more likes than all stages ask for together: the exact sum is not
        // enough, one more is.
        var needed = ChampionManager.GetAllStages().Sum(stage => stage.Likes);
        var save = ChampionManager.LoadState();
        save.Likes = needed;
        ChampionManager.HandleSave(save);
        Assert.False(ChampionManager.IsAllStagesFinished().Done);
        save.Likes = needed + 1;
        ChampionManager.HandleSave(save);
        Assert.Equal((true, needed + 1, needed), ChampionManager.IsAllStagesFinished());
    }

    [Fact]
    public void Once_every_challenge_is_won_any_of_them_can_come_again()
    {
        using var world = CareerWorld.Open();
        Won(50);
        // An even choice among 50 would show about 49 different ids in 200 draws, so asking for
        // more than 10 leaves a wide margin against an unlucky run.
        var chosen = Enumerable.Range(0, 200).Select(_ => ChampionManager.ChooseNextChallenge()!.Id).ToHashSet();
        Assert.True(chosen.Count > 10, $"only {chosen.Count} different challenges came up");
        Assert.All(chosen, id => Assert.InRange(id, 0, 49));
    }

    [Fact]
    public void The_play_button_names_the_next_challenge_and_starts_it_once_as_a_champion_run_at_its_place()
    {
        using var world = CareerWorld.Open();
        Won(4);
        ChampionManager.ChampionTrick = null;
        Scenes.Load(HubButtons.CareerScene);
        world.Step(3);
        // The label counts from 1 and the ids from 0, so after four wins the challenge with id 4
        // reads as number 5.
        Assert.Contains(Interface.VisibleLabels, label => label.Text == "CHALLENGE 5");

        var menu = Scenes.Find<MenuController>()!;
        // A retry request in the menu must not choose a challenge by itself; only the play button
        // may do that.
        MenuInfoStruct.Trigger(new MenuInfoStruct { Interection = MenuInfoStruct.InteractionType.Retry });
        Assert.Null(ChampionManager.ChampionTrick);
        // Pressed twice before a frame passes, like a double tap. The single game scene checked
        // below shows that the second press started nothing.
        menu.HandlePlay();
        menu.HandlePlay();
        world.Step(120);

        var run = GameManager.Instance!;
        Assert.Equal(GameMode.Champion, run.currentMode);
        Assert.Equal(4, ChampionManager.ChampionTrick!.Id);
        Assert.Equal(ChampionManager.ChampionTrick.location!.sceneName, BaseGameController.scenarioToBeLoaded);
        Assert.True(Scenes.IsLoaded(ChampionManager.ChampionTrick.location.sceneName));
        Assert.Equal(ChampionManager.ChampionTrick.TrickID, ChampionGoal.Current!.Tricks.Select(trick => trick.id));
        Assert.Single(Scenes.Loaded, scene => scene.Name == GameScene.Name);
        Assert.True(Scenes.IsLoaded(StarsProgression.SCENE_NAME));
        Assert.True(RunDisplay.instance!.BadgesRow!.Object.IsActive, "a star challenge shows the badges it pays for");
    }
}
