namespace VarnokGameLogic;

public static partial class ChampionManager
{
    /// <summary>Whether a challenge's lesson has been played, and how one starts; the tutorials plug in here.</summary>
    public static Func<Tutorials, bool> IsLessonPlayed { get; set; } = static _ => true;

    /// <summary>Starts a lesson in place of the challenge; the lesson's end starts the challenge (<see cref="StartChampionChallenge"/>).</summary>
    public static Action<Tutorials> CallLesson { get; set; } = static _ => { };

    /// <summary>The number of the challenge being played, from 1 as the player counts them.</summary>
    public static int currentChampionChallenge => (ChampionTrick?.Id ?? 0) + 1;

    /// <summary>Once a career challenge has been chosen, a lesson that ends hands back to it.</summary>
    public static bool IsATutorialFromChampion => ChampionTrick is not null;

    /// <summary>The next challenge (the same again after a loss, any once every one is won), after its lesson if it needs one.</summary>
    public static void PlayNextChallenge()
    {
        ChampionTrick = ChooseNextChallenge();
        LoadingManager.instance.Show(() =>
        {
            if (LessonGate(ChampionTrick?.TutorialToCall ?? Tutorials.None))
                StartChampionChallenge();
        });
    }

    /// <summary>Every challenge won: a random one; otherwise the first not yet won.</summary>
    public static ChampionTrick? ChooseNextChallenge()
    {
        var (done, played, total) = IsLastChallenge();
        return GetChampionTrick(done ? Chance.Range(0, total) : played);
    }

    /// <summary>True when the challenge can be played now; false when its lesson was started instead.</summary>
    static bool LessonGate(Tutorials lesson)
    {
        if (lesson == Tutorials.None || IsLessonPlayed(lesson))
            return true;
        CallLesson(lesson);
        return false;
    }

    /// <summary>A champion run of the current challenge: its tricks, its marks and its place.</summary>
    public static void StartChampionChallenge()
    {
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        BaseGameController.isTutorial = false;
        (GameAppDirector.currentChallenge, GameAppDirector.trick) = (null, null);
        GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.Champion);
        if (ChampionTrick is not { } challenge)
        {
            Log.Error("erro: ChampionTrickNulo!");
            return;
        }

        if (challenge.location is not { sceneName.Length: > 0 } location)
        {
            Log.Error("erro: Location nulo! " + challenge.Id);
        }
        else
        {
            Log.Info("Movendo para cena " + location.sceneName);
            BaseGameController.scenarioToBeLoaded = location.sceneName;
        }

        ChampionGoal.Current = new ChampionGoal(GetTricks(),
            [challenge.oneStarPercentage, challenge.twoStarPercentage, challenge.threeStarPercentage], challenge.maxPoints,
            challenge.perMovementPoints);
        // The run takes the overlay away once it stands, as no screen of its own does.
        Clock.TimeScale = GameSettings.initial_timescale;
        LoadingManager.instance.Show(static () => Scenes.Load(GameScene.Name).Then(static () => LoadingController.AnimationOut()));
    }

    /// <summary>The current challenge's tricks, in order, all performed by the champion.</summary>
    public static List<TrickData> GetTricks()
    {
        var tricks = ChampionTrick?.GetTrickData() ?? [];
        foreach (var trick in tricks)
            trick.actor = BaseGameController.ChampionActor;
        return tricks;
    }
}
