/*
 * Drives ChampionManager through wins, prize choices and saved progress, and checks the rewards
 * returned and the state stored. The manager is static and keeps its save in Preferences, so the
 * constructor clears the save and installs a known challenge, and Dispose puts the hooks back
 * after each test. A win reads the current challenge's marks, adds likes to the save and returns
 * its rewards; a prize star is stored only by a separate call.
 */
namespace Varnok.Tests.Game.Career;

[Collection(SharedEngine.Name)]
public sealed class ChampionManagerTests : IDisposable
{
    // The first stage needs 20 likes and has four prize stars; the second is a further stage.
    const int FirstStageLikes = 20;
    /// <summary>
    /// Coins for a win at multiplier 1; a multiplier of 1.5 makes 37.5, which is paid as 37.
    /// </summary>
    const int Coins = 25;

    public ChampionManagerTests()
    {
        Preferences.Delete(ChampionManager.SaveKey);
        ChampionManager.ChampionTrick = Challenge(100, 200, 300);
        // The gear the career opens is another story.
        ChampionManager.CosmeticToUnlock = static _ => null;
    }

    public void Dispose()
    {
        Preferences.Delete(ChampionManager.SaveKey);
        // The 7 in this key is the Id that Challenge gives, so changing one means changing the
        // other.
        Preferences.Delete("championChallenge7NoMiss");
        ChampionManager.ChampionTrick = null;
        ChampionManager.IsTrickLearned = static _ => false;
        ChampionManager.LearnTrick = static _ => { };
        // Restores the real unlock hook that the constructor replaced, as later tests share the
        // static.
        ChampionManager.CosmeticToUnlock = CosmeticManager.UnlockAfter;
    }

    static ChampionTrick Challenge(int one, int two, int three, int prize = -1, float multiplier = 1) => new()
    {
        Id = 7,
        oneStarPoints = one,
        twoStarPoints = two,
        threeStarPoints = three,
        TrickPrizeId = prize,
        MultiplierCurrency = multiplier,
    };

    static RewardTypes[] Kinds(List<BaseReward> rewards) => [.. rewards.Select(reward => reward.RewardType)];

    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(200, 2)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    public void Each_mark_reached_is_a_star(int points, int stars) => Assert.Equal(stars, ChampionManager.GetStars(points));

    [Fact]
    public void Wins_fill_the_stage_offer_its_stars_and_open_the_next_stage_once_full()
    {
        var first = ChampionManager.PlayerWin(300);
        // The order matters as well as the kinds, because the casts below pick rewards by index.
        Assert.Equal([RewardTypes.Likes, RewardTypes.Star, RewardTypes.Coins], Kinds(first));
        Assert.Equal(3, ((LikeReward)first[0]).Likes);
        Assert.Equal(ActorList.Solvetti, ((StarReward)first[1]).PossiblesActors[0]);
        Assert.Equal(Coins, ((CurrencyReward)first[2]).Currency);

        ChampionManager.SavePrizeActorSelected(ActorList.Solvetti);
        // One star's worth of points adds a single like, making 3 + 1 = 4, and no further star
        // falls due yet.
        Assert.Equal([RewardTypes.Likes, RewardTypes.Coins], Kinds(ChampionManager.PlayerWin(100)));

        // 4 likes so far; three-star wins reach the stage's 20 on the sixth.
        var wins = Enumerable.Range(0, 6).Select(_ => ChampionManager.PlayerWin(300)).ToList();
        // Five of the six wins bring the stage to 4 + 15 = 19 likes, one short of 20, so none of
        // them may open the next stage.
        Assert.All(wins.SkipLast(1), rewards => Assert.DoesNotContain(rewards, reward => reward is ScenarioReward));
        Assert.Equal(1, wins[^1].OfType<ScenarioReward>().Single().StageId);
        var save = ChampionManager.LoadState();
        // Eight plays are 1 + 1 + 6, and the likes are 4 + 18 = 22.
        Assert.Equal((1, 8, 22), (save.CurrentStageId, save.TotalChallengePlayed, save.Likes));
        // Likes beyond the 20 needed stay with the stage that earned them and are not carried into
        // the next.
        Assert.Equal(FirstStageLikes + 2, save.GetStageSavedById(0)!.Likes);
        // Stars offered by the later wins were not chosen, so they leave no trace in the save.
        Assert.Equal([ActorList.Solvetti], save.GetStageSavedById(0)!.ActorsPrizes);
    }

    [Fact]
    public void A_star_of_a_stage_never_played_is_recorded_on_an_entry_of_its_own()
    {
        ChampionManager.SavePrizeActorSelected(ActorList.Harrox);
        var save = ChampionManager.LoadState();
        // The entry is found from the star, not from the current stage: Harrox belongs to stage 2
        // although the career stands at stage 0.
        Assert.Equal([ActorList.Harrox], save.GetStageSavedById(2)!.ActorsPrizes);
        Assert.Equal(0, save.GetStageSavedById(0)!.Likes);

        // Default is no stage's prize, so choosing it must add no entry and the count stays at
        // two.
        ChampionManager.SavePrizeActorSelected(ActorList.Default);
        Assert.Equal(2, ChampionManager.LoadState().StagesSaved.Count);
    }

    [Fact]
    public void The_last_stage_never_advances()
    {
        var last = ChampionManager.GetAllStages().Max(stage => stage.Id);
        ChampionManager.HandleSave(new ChampionSave { CurrentStageId = last });

        for (var win = 0; win < 30; win++)
            Assert.DoesNotContain(ChampionManager.PlayerWin(300), reward => reward is ScenarioReward);
        Assert.Equal(last, ChampionManager.LoadState().CurrentStageId);
    }

    [Fact]
    public void A_prize_trick_is_taught_once_and_the_coins_follow_the_multiplier()
    {
        // One list stands behind both hooks: teaching adds the id and the question looks it up.
        // The second win therefore finds trick 12 known and gives no trick reward.
        var learned = new List<int>();
        (ChampionManager.IsTrickLearned, ChampionManager.LearnTrick) = (learned.Contains, reward => learned.Add(reward.TrickId));
        ChampionManager.ChampionTrick = Challenge(100, 200, 300, prize: 12, multiplier: 1.5f);

        var first = ChampionManager.PlayerWin(100);
        Assert.Equal(1, first.OfType<TrickReward>().Single().LevelLearned);
        Assert.Equal([12], learned);
        Assert.Equal(37, first.OfType<CurrencyReward>().Single().Currency);
        Assert.Empty(ChampionManager.PlayerWin(100).OfType<TrickReward>());
    }

    [Theory]
    [InlineData(0, 3, false)]         // no prizes: nothing to give, and no division by nothing
    [InlineData(2, 15, true)]         // two prizes: one due at each half
    [InlineData(2, 14, false)]
    [InlineData(4, 1, true)]          // more than three: the first from the first win
    public void A_prize_star_falls_due_by_the_stages_steps(int prizes, int likes, bool due)
    {
        var stage = new ChampionStageSave { Likes = likes };
        // With a goal of 30 likes, two prizes make steps of 15, so 15 likes are enough and 14 are
        // not. Skip(1) passes over the enum's lowest value.
        var star = stage.GetStarToPrize(30, [.. Enum.GetValues<ActorList>().Skip(1).Take(prizes)]);
        Assert.Equal(due, star.Reward);
    }

    [Theory]
    [InlineData(17, false)]
    [InlineData(18, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void The_stage_is_at_night_from_six_in_the_evening_to_seven_in_the_morning(int hour, bool night)
    {
        // The night spans midnight, so the rows test both edges: 17 and 7 are the day hours next
        // to it, 18 and 6 the outermost night hours.
        var stage = ChampionManager.GetStageById(0)!;
        Assert.Equal(night ? stage.SceneNameNight : stage.SceneNameDay, stage.GetSceneAt(hour));
    }

    [Fact]
    public void A_finish_without_a_miss_stays_recorded()
    {
        var challenge = Challenge(1, 2, 3);
        challenge.SavePlayerResultNoMiss(true);
        // A later run with a miss must not overwrite the earlier clean one.
        challenge.SavePlayerResultNoMiss(false);
        Assert.Equal(1, challenge.LoadPlayerResultNoMiss());
    }
}
