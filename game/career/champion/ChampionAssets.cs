namespace VarnokGameLogic;

/// <summary>How a challenge's star marks were first laid out; the marks themselves are what count.</summary>
public enum DifficultyLevel
{
    EASY,
    MEDIUM,
    HARD,
    CUSTOM,
}

/// <summary>The lesson a challenge needs played before it.</summary>
public enum Tutorials
{
    None,
    Swipe,
    Stall,
}

/// <summary>The career as a whole: how many challenges and stages it has, and what a win pays.</summary>
public sealed class ChampionDesignInfo
{
    public int TotalChallenge;
    public int TotalStages;
    public int CoinsPerChallenge;
}

/// <summary>One stage: the likes that open the next, its prize stars in order, its name and its scenery by day and night.</summary>
public sealed class ChampionStage
{
    const int NightFrom = 18;
    const int DayFrom = 7;

    public int Id;
    public int Likes;
    public List<ActorList> ActorsPrize = [];
    public string StageName = "";
    public string SceneNameDay = "";
    public string SceneNameNight = "";

    public string GetStageNameLocalizedKey => $"corvaneStars_{StageName}";

    /// <summary>The place the stage is played at; its scenes carry its name.</summary>
    public Location Place => Locations.All.FirstOrDefault(place => place.Id == StageName) ?? Locations.CareerStages[0];

    /// <summary>Night from 18:00 to 06:59 by the player's clock.</summary>
    public string GetSceneByTime() => GetSceneAt(Clock.Calendar.GetLocalNow().Hour);

    public string GetSceneAt(int hour) => hour is >= NightFrom or < DayFrom ? SceneNameNight : SceneNameDay;
}

/// <summary>One challenge of the career: its deck, its place, its three score marks, its lesson and its prizes.</summary>
public sealed class ChampionTrick
{
    public DifficultyLevel difficultyLevel;
    public int Id;
    public List<int> TrickID = [];
    public SceneLocationItem? location;
    public int maxPoints;
    public int perMovementPoints;
    public int oneStarPoints;
    public int twoStarPoints;
    public int threeStarPoints;
    public Tutorials TutorialToCall;
    public string trickCode = "";
    public float oneStarPercentage;
    public float twoStarPercentage;
    public float threeStarPercentage;
    public int TrickPrizeId = -1;
    public float MultiplierCurrency = 1;

    public List<TrickData> GetTrickData() => TrickData.LoadOnDemandTrickList([.. TrickID]);
}

/// <summary>The career's content files: the design, one file per stage, one per challenge by its number.</summary>
public static class ChampionAssets
{
    public const string DesignPath = "Career/ChampionDesign.json";
    public const string StagesFolder = "Career/Stages";
    public const string LevelsFolder = "Career/Levels";
    const string Missing = "A career file is missing:";

    public static ChampionDesignInfo Design() => TrickFiles.Read<ChampionDesignInfo>(DesignPath, Missing) ?? new();

    /// <summary>Every stage, in the order of their numbers.</summary>
    public static List<ChampionStage> Stages()
    {
        var stages = new List<ChampionStage>();
        for (var id = 0; TrickFiles.Exists(StagePath(id)); id++)
        {
            if (TrickFiles.Read<ChampionStage>(StagePath(id), Missing) is { } stage)
                stages.Add(stage);
        }

        return stages;
    }

    public static ChampionTrick? Challenge(int index) =>
        index >= 0 && TrickFiles.Exists(LevelPath(index)) ? TrickFiles.Read<ChampionTrick>(LevelPath(index), Missing) : null;

    /// <summary>Every challenge, in the order of their numbers.</summary>
    public static List<ChampionTrick> Challenges()
    {
        var challenges = new List<ChampionTrick>();
        for (var index = 0; Challenge(index) is { } challenge; index++)
            challenges.Add(challenge);
        return challenges;
    }

    static string StagePath(int id) => $"{StagesFolder}/{id}.json";

    static string LevelPath(int index) => $"{LevelsFolder}/{index}.json";
}
