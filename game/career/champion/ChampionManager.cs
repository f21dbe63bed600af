namespace VarnokGameLogic;

/// <summary>
/// The champion career: the save under "CS", the stage standing, the stars of a score and what a win earns. Everything is read
/// afresh and written whole, so screens that keep no copy always agree. The career is the device's own and pays no backend value.
/// </summary>
public static partial class ChampionManager
{
    public const string SaveKey = "CS";
    const string ResultKey = "championChallenge{0}Result";
    const string NoMissKey = "championChallenge{0}NoMiss";

    /// <summary>The challenge being played, or the last one; screens of a career run read it.</summary>
    public static ChampionTrick? ChampionTrick { get; set; }

    /// <summary>Whether a prize trick is already learned, and how it is learned; the trick collection plugs in here.</summary>
    public static Func<int, bool> IsTrickLearned { get; set; } = static _ => false;

    public static Action<TrickReward> LearnTrick { get; set; } = static _ => { };

    /// <summary>The cosmetic item unlocked by the win after this many, if any; the cosmetics plug in here.</summary>
    public static Func<int, string?> CosmeticToUnlock { get; set; } = CosmeticManager.UnlockAfter;

    public static ChampionSave LoadState() => PreferenceSaveManager.Load<ChampionSave>(SaveKey);

    public static void HandleSave(ChampionSave save) => PreferenceSaveManager.Save(save, SaveKey);

    public static ChampionDesignInfo GetDesignInfo() => ChampionAssets.Design();

    public static List<ChampionStage> GetAllStages() => ChampionAssets.Stages();

    public static ChampionStage? GetStageById(int id) => GetAllStages().FirstOrDefault(stage => stage.Id == id);

    public static List<ChampionTrick> GetAllChampionTricks() => ChampionAssets.Challenges();

    public static ChampionTrick? GetChampionTrick(int index) => ChampionAssets.Challenge(index);

    /// <summary>The scenery of the current stage by the time of day; the first stage's for a stage that is gone.</summary>
    public static string CurrentScene() =>
        (GetStageById(LoadState().CurrentStageId) ?? GetStageById(0))?.GetSceneByTime() ?? Locations.CareerStages[0].DayScene;

    /// <summary>0 to 3: each mark reached, inclusive.</summary>
    public static int GetStars(int points) => ChampionTrick is not { } challenge ? 0
        : points >= challenge.threeStarPoints ? 3
        : points >= challenge.twoStarPoints ? 2
        : points >= challenge.oneStarPoints ? 1
        : 0;

    public static (bool Done, int Played, int Total) IsLastChallenge()
    {
        var (played, total) = (LoadState().TotalChallengePlayed, GetDesignInfo().TotalChallenge);
        return (played >= total, played, total);
    }

    /// <summary>Finished only past every stage's likes.</summary>
    public static (bool Done, int Likes, int Needed) IsAllStagesFinished()
    {
        var (likes, needed) = (LoadState().Likes, GetAllStages().Sum(stage => stage.Likes));
        return (needed < likes, likes, needed);
    }

    public static void ChangeSelectedStage(ChampionStage stage)
    {
        var save = LoadState();
        save.CurrentStageId = stage.Id;
        HandleSave(save);
    }

    /// <summary>Records a prize star the player took, on the stage that offers it.</summary>
    public static void SavePrizeActorSelected(ActorList actor)
    {
        var save = LoadState();
        save.AddLikes(0);
        if (GetAllStages().FirstOrDefault(stage => stage.ActorsPrize.Contains(actor)) is not { } stage)
        {
            Log.Warning("Need correct star on stage!");
            return;
        }

        if (save.GetStageSavedById(stage.Id) is not { } entry)
        {
            entry = new ChampionStageSave { StageId = stage.Id };
            save.StagesSaved.Add(entry);
        }

        entry.ActorsPrizes.Add(actor);
        HandleSave(save);
    }

    /// <summary>A challenge's last score, and whether it was once finished without a miss.</summary>
    public static void SavePlayerResult(this ChampionTrick challenge, int score) => Preferences.Set(Key(ResultKey, challenge), score);

    public static int LoadPlayerResult(this ChampionTrick challenge) => Preferences.GetInt(Key(ResultKey, challenge));

    public static void SavePlayerResultNoMiss(this ChampionTrick challenge, bool noMiss)
    {
        if (challenge.LoadPlayerResultNoMiss() == 0)
            Preferences.Set(Key(NoMissKey, challenge), noMiss ? 1 : 0);
    }

    public static int LoadPlayerResultNoMiss(this ChampionTrick challenge) => Preferences.GetInt(Key(NoMissKey, challenge));

    static string Key(string format, ChampionTrick challenge) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, challenge.Id);
}
