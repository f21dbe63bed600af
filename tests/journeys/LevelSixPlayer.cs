using System.Text.RegularExpressions;

namespace Varnok.Tests.Journeys;

/// <summary>
/// A player on their own, after the first run: sits down for a while a few times a day, claims the streak, opens and starts
/// bags, plays what home offers (quick challenges, a challenge sent from the deck and its answer watched, the career once it
/// opens, a tournament once it opens), claims the quests, upgrades a card and buys in the store when it can afford it, and
/// closes the game until the next sitting. Presses only what the screen shows, runs played with the player's timing error.
/// </summary>
sealed partial class LevelSixPlayer(GameDriver game)
{
    /// <summary>How far off the beat a human player's touches land, one standard deviation.</summary>
    public const float TimingError = 0.06f;

    const float LoadSeconds = 15;
    const float RunSeconds = 240;
    const string Reveal = AppRewardFeedback.SCENE_NAME;
    const string Feature = FeatureInterstitialController.SCENE_NAME;
    const string Status = "GameStatus";
    const int MostSettleSteps = 80;
    const string AlertNo = "BotaoNao", AlertOk = "BotaoOk";

    static readonly Regex Countdown = new(@"^\d\d:\d\d:\d\d", RegexOptions.CultureInvariant);

    readonly LessonStrategy lesson = new();
    readonly Dictionary<int, double> reached = [];
    readonly Dictionary<string, int> done = [];
    int seed = 1;

    /// <summary>The minutes of play at which each level was first seen.</summary>
    public IReadOnlyDictionary<int, double> Reached => reached;

    /// <summary>How often each thing was done.</summary>
    public IReadOnlyDictionary<string, int> Done => done;

    /// <summary>Told how far the player is after each sitting.</summary>
    public Action<string>? Trace { get; init; }

    public double Minutes => game.PlayedTime.TotalMinutes;

    public int Level => game.Get(static () => GameSettings.user?.level ?? 1);

    RunAim Aim => RunAim.WithTimingError(TimingError);

    /// <summary>From an empty data folder through the first run and home's lessons, to a hub free to play in.</summary>
    public void FirstRun()
    {
        Newcomer.FromFirstStart(game, FreeHub, lesson);
        Note("first run");
    }

    /// <summary>Plays sittings until the level is reached; fails when it takes more than the minutes given.</summary>
    public void PlayUntilLevel(int level, double mostMinutes)
    {
        for (var sitting = 0; Level < level; sitting++)
        {
            if (Minutes > mostMinutes)
                throw new PlayerException($"Level {Level} after {Minutes:F0} minutes of play; did {Describe()}");
            Sitting();
            // Between sittings the game is closed: a few hours, or the night through to the next day.
            game.PassHours(sitting % 3 == 2 ? 14 : 4);
            game.Restart();
            Settle();
        }
    }

    public string Describe() => string.Join(", ", done.Select(static pair => $"{pair.Key} x{pair.Value}"));

    /// <summary>One sitting: what is waiting first, then a few games, then what they brought.</summary>
    void Sitting()
    {
        Settle();
        Bags();
        Quests();
        Store();
        QuickChallenge();
        InboxChallenge();
        DeckAndSend();
        QuickChallenge();
        Career();
        Tournament();
        Bags();
        Quests();
        Note("sitting");
        Trace?.Invoke($"{Minutes:F1} min: level {Level}, {game.Get(static () => GameSettings.user?.xp ?? 0)} xp");
    }

    void Note(string what)
    {
        done[what] = done.GetValueOrDefault(what) + 1;
        var level = Level;
        for (var each = 1; each <= level; each++)
            reached.TryAdd(each, Minutes);
    }

    /// <summary>Home with nothing over it: no lesson, no announcement, no streak, no question.</summary>
    static bool FreeHub() => AppMainMenu.Instance is { IsOpen: true } && !TutorialManager.InProgress && !LoadingManager.instance.IsShown
        && !Scenes.IsLoaded(Feature) && !FirstLaunch.StreakShown() && !Scenes.IsLoaded(AlertBox.SCENE_NAME)
        && !Scenes.IsLoaded(Reveal) && !Pages.Any(Scenes.IsLoaded);

    /// <summary>The screens that open over home or in its place.</summary>
    static readonly string[] Pages =
    [
        AppTrickManager.SCENE_NAME, "TrickInfo", "ChallengeInbox", StoreMenu.SCENE_NAME, "QuestsScene", TournamentUIManager.SCENE_NAME,
        HubButtons.CareerScene, Status, LootboxModalView.SCENE_NAME,
    ];

    /// <summary>Something home put up that the player answers before playing on.</summary>
    static bool Interrupted() => Scenes.IsLoaded(Feature) || FirstLaunch.StreakShown() || Scenes.IsLoaded(AlertBox.SCENE_NAME);

    static bool InLesson() => TutorialManager.InProgress || Scenes.IsLoaded(GameScene.Name);

    /// <summary>
    /// Answers whatever home puts up (a lesson, a new feature, the streak, a question) and leaves any other screen by its way
    /// back, until home is free.
    /// </summary>
    public void Settle()
    {
        for (var step = 0; step < MostSettleSteps; step++)
        {
            if (game.Get(FreeHub))
                return;
            var shown = game.ShownControls();
            bool Shows(string name) => shown.Any(control => control.Contains($"\"{name}\"", StringComparison.Ordinal));
            if (game.Get(static () => Scenes.IsLoaded(Feature)) && Shows("FeatureOk"))
            {
                game.PressWhenReady("FeatureOk");
                game.WaitUntil(static () => !Scenes.IsLoaded(Feature), LoadSeconds, "the announcement to close");
                Note("feature announced");
            }
            else if (game.Get(FirstLaunch.StreakShown))
            {
                ClaimStreak(Shows("Claim"));
            }
            else if (Shows(AlertNo) && Newcomer.TryPress(game, AlertNo)
                || Shows(AlertOk) && Newcomer.TryPress(game, AlertOk))
            {
                game.Wait(0.5f);
            }
            else if (game.Get(static () => Scenes.IsLoaded(Reveal)))
            {
                TapThrough();
            }
            else if (game.Get(InLesson))
            {
                Newcomer.PlayUntil(game, static () => FreeHub() || Interrupted() || !InLesson(), lesson, 300);
                Note("lesson");
            }
            else if (Shows("Back") && Newcomer.TryPress(game, "Back"))
            {
                // A screen a lesson left open over home.
                game.Wait(1);
            }
            else
            {
                game.Wait(0.5f);
            }
        }

        throw new PlayerException("Home never came free; the screen shows " + string.Join(" / ", game.ReadScreen()));
    }

    /// <summary>One of home's doors, pressed once home is free; what home put up first is answered and the door pressed again.</summary>
    void OpenDoor(string door, string scene)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            Settle();
            game.PressWhenReady(door);
            game.WaitUntil(() => Scenes.IsLoaded(scene) || Interrupted(), LoadSeconds, door + " to open");
            if (game.LoadedScenes.Contains(scene))
                return;
        }

        throw new PlayerException($"{door} never opened; loaded are {string.Join(", ", game.LoadedScenes)}");
    }

    void ClaimStreak(bool claimable)
    {
        if (claimable && Newcomer.TryPress(game, "Claim"))
        {
            game.Wait(1);
            if (game.Get(static () => Scenes.IsLoaded(Reveal)))
                TapThrough();
            Note("streak claimed");
            return;
        }

        if (Newcomer.TryPress(game, "Back"))
            game.WaitUntil(static () => !FirstLaunch.StreakShown(), LoadSeconds, "the streak screen to close");
    }

    /// <summary>Taps a bag's reveal through every prize to its collect button.</summary>
    void TapThrough()
    {
        game.WaitForScene(Reveal, LoadSeconds);
        game.Wait(0.5f);
        for (var tap = 0; tap < 30 && game.LoadedScenes.Contains(Reveal); tap++)
        {
            if (!Newcomer.TryPress(game, game.ReadScreen().Contains("Collect") ? "Collect" : "Next"))
                game.Wait(0.5f);
            game.Wait(1.5f);
        }

        if (game.LoadedScenes.Contains(Reveal))
            throw new PlayerException("The reveal never let go; shown: " + string.Join(", ", game.ShownControls()));
        Note("bag opened");
    }

    /// <summary>Opens each bag that is ready, then starts the next one when none is on its way.</summary>
    void Bags()
    {
        game.WaitUntil(static () => Scenes.Find("BagSlot1") is { IsActiveInScene: true }, LoadSeconds, "the bag slots");
        game.Wait(1.5f);
        for (var slot = 1; slot <= LootboxController.SlotCount; slot++)
        {
            if (SlotText(slot) != "OPEN!")
                continue;
            game.Press($"BagSlot{slot}");
            TapThrough();
            Settle();
            game.Wait(1);
        }

        var texts = Enumerable.Range(1, LootboxController.SlotCount).Select(SlotText).ToList();
        if (texts.Any(text => Countdown.IsMatch(text)))
            return;
        var waiting = texts.FindIndex(static text => text.EndsWith('M') && text.Contains('H', StringComparison.Ordinal));
        if (waiting < 0)
            return;
        game.Press($"BagSlot{waiting + 1}");
        game.WaitForScene(LootboxModalView.SCENE_NAME, LoadSeconds);
        game.PressWhenReady("StartTraining");
        game.Wait(1.5f);
        Note("bag started");
        Settle();
    }

    string SlotText(int slot) => game.Get(() => Scenes.Find($"BagSlot{slot}")?.Find("State")?.Get<Label>()?.Text ?? "");

    /// <summary>The quests screen, each finished quest claimed.</summary>
    void Quests()
    {
        OpenDoor("Quests", "QuestsScene");
        game.Wait(1.5f);
        for (var quest = 1; quest <= 3; quest++)
            Take($"Claim{quest}", "quest claimed");
        game.PressWhenReady("Back");
        Settle();
    }

    /// <summary>Presses a claim or a purchase when it can be pressed, and taps through the bag it may bring.</summary>
    void Take(string control, string what)
    {
        if (!Newcomer.TryPress(game, control))
            return;
        game.Wait(1.5f);
        if (game.LoadedScenes.Contains(Reveal))
            TapThrough();
        Note(what);
    }

    /// <summary>Home's quick challenge: the opponent watched, then answered; a lost one is retried once when offered.</summary>
    void QuickChallenge()
    {
        Settle();
        ChallengeQuickJourney.WatchTheOpponent(game);
        Answer();
        if (game.ReadScreen().Contains("DEFEAT") && Newcomer.TryPress(game, "Retry"))
        {
            game.WaitUntil(static () => !Scenes.IsLoaded(Status), LoadSeconds, "the retry's run");
            game.WaitForScene(PlayedRuns.Run, LoadSeconds);
            Answer();
        }

        Note(game.ReadScreen().Contains("VICTORY") ? "quick challenge won" : "quick challenge lost");
        game.WaitUntil(static () => Scenes.Find<AppGameStatus>()?.Granted is not null, LoadSeconds, "the answer's reply");
        game.PressWhenReady("Continue");
        Settle();
        game.Wait(3);
    }

    void Answer()
    {
        PlayToEnd();
        game.WaitForScene(Status, LoadSeconds);
        game.Wait(AppGameStatus.BannerDelay + 1);
    }

    /// <summary>Plays the run on screen to its end, with the player's timing; a run that never ends tells where it stood.</summary>
    void PlayToEnd()
    {
        try
        {
            PlayedRuns.Player(game, Aim, seed++).PlayToEnd(RunSeconds);
        }
        catch (PlayerException stuck)
        {
            throw new PlayerException(stuck.Message + " The screen shows " + string.Join(" / ", game.ReadScreen()) + "; shown are "
                + string.Join(", ", game.ShownControls()) + "; " + game.Get(static () =>
                    $"{GameManager.Instance?.GetType().Name} {GameManager.Instance?.currentMode}, scenes {string.Join(",", Scenes.Loaded.Select(s => s.Name))}"));
        }
    }
}
