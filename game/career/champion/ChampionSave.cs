namespace VarnokGameLogic;

/// <summary>The progress of one stage: the likes won while it was current, and the prize stars the player took from it.</summary>
public sealed class ChampionStageSave
{
    public int StageId;
    public int Likes;
    public List<ActorList> ActorsPrizes = [];

    /// <summary>
    /// Whether a prize star is due: the stage's likes fall into up to three steps, a star to each; with more than three prizes
    /// the first is due from the first win. A stage with no prizes, or fewer likes than steps, has none to give.
    /// </summary>
    public StarReward GetStarToPrize(int stageLikes, List<ActorList> prizes)
    {
        const int MostSteps = 3;
        var steps = Math.Min(prizes.Count, MostSteps);
        var likesPerStar = steps == 0 ? 0 : stageLikes / steps;
        var due = likesPerStar == 0 ? 0 : Likes / likesPerStar;
        var taken = ActorsPrizes.Count - (prizes.Count > MostSteps ? 1 : 0);
        return new StarReward
        {
            Reward = likesPerStar > 0 && due > taken,
            PossiblesActors = [.. prizes.Where(actor => !ActorsPrizes.Contains(actor))],
        };
    }
}

/// <summary>The career save: the stage played, the challenges won (the next one's number), all likes, and each stage's progress.</summary>
public sealed class ChampionSave
{
    public int CurrentStageId;
    public int TotalChallengePlayed;
    public int Likes;
    public List<ChampionStageSave> StagesSaved = [];

    /// <summary>Adds to the total and to the current stage, which gets its entry on the first call (0 likes only makes the entry).</summary>
    public void AddLikes(int likes)
    {
        Likes += likes;
        if (GetCurrentStageSave() is not { } stage)
        {
            stage = new ChampionStageSave { StageId = CurrentStageId };
            StagesSaved.Add(stage);
        }

        stage.Likes += likes;
    }

    public ChampionStageSave? GetStageSavedById(int id) => StagesSaved.FirstOrDefault(stage => stage.StageId == id);

    public ChampionStageSave? GetCurrentStageSave() => GetStageSavedById(CurrentStageId);
}


/// <summary>A stage just opened.</summary>
public sealed class ScenarioReward() : BaseReward(RewardTypes.Scenario)
{
    public int StageId;
}


/// <summary>A cosmetic item the career count unlocked.</summary>
public sealed class CosmecticReward() : BaseReward(RewardTypes.Cosmetic)
{
    public string CosmecticId = "";
}
