namespace VarnokGameLogic;

public static partial class ChampionManager
{
    /// <summary>
    /// Applies a won challenge and answers its rewards in the order the results show them: likes, a stage opened, a prize star
    /// due, a prize trick, a cosmetic, the coins. The star is only offered here; the player takes it on the overlay.
    /// </summary>
    public static List<BaseReward> PlayerWin(int pointsGain)
    {
        var save = LoadState();
        var rewards = new List<BaseReward>();
        var design = GetDesignInfo();
        var stages = GetAllStages();
        var played = save.TotalChallengePlayed;

        var stars = GetStars(pointsGain);
        save.AddLikes(stars);
        save.TotalChallengePlayed++;
        rewards.Add(new LikeReward { Likes = stars });

        var entry = save.GetCurrentStageSave()!;
        if (stages.FirstOrDefault(stage => stage.Id == save.CurrentStageId) is { } stage)
        {
            if (entry.Likes >= stage.Likes && save.CurrentStageId + 1 <= design.TotalStages - 1 && save.StagesSaved.Count < stages.Count)
            {
                save.CurrentStageId++;
                rewards.Add(new ScenarioReward { StageId = save.CurrentStageId });
            }

            if (entry.GetStarToPrize(stage.Likes, stage.ActorsPrize) is { Reward: true } star)
                rewards.Add(star);
        }

        if (ChampionTrick is { TrickPrizeId: > 0 } challenge && !IsTrickLearned(challenge.TrickPrizeId))
        {
            var trick = new TrickReward { Reward = true, TrickId = challenge.TrickPrizeId, LevelLearned = save.TotalChallengePlayed };
            rewards.Add(trick);
            LearnTrick(trick);
        }

        if (CosmeticToUnlock(played) is { Length: > 0 } cosmetic)
            rewards.Add(new CosmecticReward { Reward = true, CosmecticId = cosmetic });

        var multiplier = ChampionTrick?.MultiplierCurrency ?? 1;
        rewards.Add(new CurrencyReward { Reward = true, Currency = (int)(multiplier * design.CoinsPerChallenge) });
        HandleSave(save);
        return rewards;
    }
}
