namespace Varnok.Tests.Journeys;

/// <summary>Runs played by the driver's player, and the grades each ended with, for the journeys that play them.</summary>
static class PlayedRuns
{
    public const string Run = "GameScene";
    const float LoadSeconds = 10;

    /// <summary>Each ended run's grades, inside the game: this class's statics there are the launch's own.</summary>
    static readonly List<string> ended = [];
    static readonly List<(int Score, int Recorded)> totals = [];

    /// <summary>A game at home, past the first launch, that notes the grades of every run that ends.</summary>
    public static GameDriver Launch(DriverOptions? options = null)
    {
        var game = GameDriver.Launch(options);
        FirstLaunch.ConsentToHome(game);
        game.Run(static () =>
        {
            ended.Clear();
            totals.Clear();
            BaseGameController.RunEnded += run =>
            {
                ended.Add(string.Join(",", run.scoredGrades));
                totals.Add((run.scoreCountPlayer, run._inputCareTaker?.GetMementoStory().Length ?? 0));
            };
        });
        return game;
    }

    /// <summary>Each ended run's score, and how many grades its recording kept.</summary>
    public static (int Score, int Recorded)[] Totals(GameDriver game) => game.Get(static () => totals.ToArray());

    /// <summary>The grades of each run that ended, in order, a run's as "Perfect,Good,...".</summary>
    public static string[] Ended(GameDriver game) => game.Get(static () => ended.ToArray());

    /// <summary>
    /// The ids of the shipped tricks, the kinds of their movements in order ("Juggle,Stall"), and whether a player may draw the
    /// trick: one kept from players is a mini game's, played its own way.
    /// </summary>
    public static (int Id, string Kinds, bool ForPlayers)[] ShippedTricks(GameDriver game) =>
        game.Get(static () => TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList()).OfType<TrickData>()
            .Select(trick => (trick.id, string.Join(",", trick.movementList.Select(movement => movement.type)), !trick.deactiveToPlayer))
            .ToArray());

    /// <summary>Plays a training run of one trick from home to its end, and leaves its result for home.</summary>
    public static void PlayTrick(GameDriver game, int id, RunAim aim, params RunStrategy[] watches)
    {
        game.Run(() =>
        {
            GameAppDirector.currentChallenge = null;
            GameAppDirector.LoadTestTrick(TrickData.LoadOnDemandTrickList([id])[0]);
            Scenes.Load(Run);
        });
        game.WaitForScene(Run, LoadSeconds);
        Player(game, aim, id, watches).PlayToEnd();
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game, LoadSeconds);
    }

    /// <summary>Plays the starter deck from the hub's Play button to the run's end, and leaves its result for home.</summary>
    public static void PlayDeck(GameDriver game, RunAim aim, int seed = 1, params RunStrategy[] watches)
    {
        game.PressWhenReady("Play");
        game.WaitForScene(Run, LoadSeconds);
        Player(game, aim, seed, watches).PlayToEnd();
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game, LoadSeconds);
    }

    /// <summary>The driver's player, with the watches first and then the mini games', the stall bar's and the swipe grid's strategies.</summary>
    public static RunPlayer Player(GameDriver game, RunAim aim, int seed = 1, params RunStrategy[] watches) =>
        new(game, aim, seed, [.. watches, new MiniGameStrategy(), new StallStrategy(), new SwipeStrategy()]);
}

/// <summary>Notes the texts on screen that it picks, frame by frame, while the player plays; it plays nothing.</summary>
sealed class ScreenWatch(Func<IReadOnlyList<string>, IEnumerable<string>> pick) : RunStrategy
{
    public ScreenWatch(Func<string, bool> wanted)
        : this(screen => screen.Where(wanted))
    {
    }

    public HashSet<string> Seen { get; } = [];

    /// <summary>What it picked, each text once, in the order it first showed.</summary>
    public List<string> InOrder { get; } = [];

    public override bool Act(RunPlayer player, RunScreen screen)
    {
        foreach (var text in pick(player.Game.ReadScreen()))
        {
            if (Seen.Add(text))
                InOrder.Add(text);
        }

        return false;
    }
}
