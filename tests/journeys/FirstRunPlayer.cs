namespace Varnok.Tests.Journeys;

/// <summary>
/// How a newcomer plays a lesson from what it shows: the coach's "click now" is a click (Space) at once, and a coach message is
/// read and moved on with its button. The ring is timed by the player's own eye, as in every run.
/// </summary>
sealed class LessonStrategy(int missesPerLesson = 0, params GameMode[] dropsFirstRunOf) : RunStrategy
{
    const string ClickNow = "Now: click or press Space";

    readonly Dictionary<string, int> missed = [];
    readonly HashSet<string> toDrop = [.. dropsFirstRunOf.Select(static mode => mode.ToString())];
    int fumbled;

    /// <summary>Told of what the screen says, frame by frame.</summary>
    public Action<IReadOnlyList<string>>? Reads { get; set; }

    public int CoachMessages { get; private set; }

    /// <summary>Presses the coach's words before each Next, as a reader who clicks the bubble to see the rest at once.</summary>
    public bool PressesPanel { get; init; }

    bool panelPressed;

    /// <summary>How often the newcomer let the ball drop.</summary>
    public int Misses => missed.Values.Sum();

    public override bool Act(RunPlayer player, RunScreen screen)
    {
        var game = player.Game;
        Reads?.Invoke(game.ReadScreen());
        if (game.ShownControls().Any(static control => control.Contains("\"Forward\"", StringComparison.Ordinal)))
        {
            if (PressesPanel && !panelPressed)
            {
                panelPressed = Newcomer.TryPress(game, "TapToRead");
                return true;
            }

            if (Newcomer.TryPress(game, "Forward"))
                (CoachMessages, panelPressed) = (CoachMessages + 1, false);
            return true;
        }

        var lesson = game.Get(static () => TutorialManager.Current?.currentTutorial?.name ?? (GameManager.Instance is OnBoardingTutorial ? "first game" : ""));
        var (coached, run) = game.Get(static () => (BaseGameController.isTutorial ? GameManager.Instance?.currentMode.ToString() : null,
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(GameManager.Instance)));
        if (screen.RingShown && (run == fumbled || coached is { } mode && toDrop.Remove(mode)))
        {
            // The newcomer fumbles the whole first of the coach's games of this kind: every ball drops.
            if (run != fumbled)
                missed["run " + coached] = 1;
            fumbled = run;
            game.WaitUntil(static () => BallBehaviour.instance is null or { onGround: true }, 20, "the ball to drop");
            return true;
        }

        if (missesPerLesson > 0 && screen.RingShown && missed.GetValueOrDefault(lesson) < missesPerLesson)
        {
            // The newcomer looks away once in each lesson: the ball drops.
            missed[lesson] = missed.GetValueOrDefault(lesson) + 1;
            game.WaitUntil(static () => BallBehaviour.instance is { onGround: true }, 20, "the ball to drop");
            return true;
        }

        if (!game.ReadScreen().Contains(ClickNow))
            return false;
        game.Tap();
        return true;
    }
}

/// <summary>A newcomer from an empty data folder, following only what the screen shows until home opens to touches.</summary>
static class Newcomer
{
    public const string Name = "River";
    /// <summary>From the first start, on from what the screen shows; the consent form comes with the appearance screen.</summary>
    public static void FromFirstStart(GameDriver game, Func<bool> done, LessonStrategy lesson, Action<IReadOnlyList<string>>? reads = null) =>
        PlayUntil(game, done, lesson, reads: reads);

    /// <summary>Plays on from whatever is on screen; stops when <paramref name="done"/> holds, and fails when it never does.</summary>
    public static void PlayUntil(GameDriver game, Func<bool> done, LessonStrategy lesson, float seconds = 900,
        Action<IReadOnlyList<string>>? reads = null)
    {
        lesson.Reads = reads;
        var until = game.FrameCount + (long)(seconds * game.Options.FrameRate);
        while (game.FrameCount < until)
        {
            if (game.Get(done))
                return;
            reads?.Invoke(game.ReadScreen());
            var shown = game.ShownControls();
            bool Shows(string name) => shown.Any(control => control.Contains($"\"{name}\"", StringComparison.Ordinal));
            if (game.Get(static () => Scenes.IsLoaded(LogoScreen.GDPR_SCENE)))
            {
                FirstLaunch.Consent(game);
                game.WaitUntil(static () => !Scenes.IsLoaded(LogoScreen.GDPR_SCENE), 5, "the consent form to close");
            }
            else if ((PointedAt(game) ?? ArrowedAt(game)) is { } pointed)
            {
                // The coach's hand points down at a button: the newcomer clicks just under its tip.
                game.Click(pointed);
                game.Wait(0.5f);
            }
            else if (Shows("ACCEPT") && TryPress(game, "ACCEPT") || Shows("Forward") && TryPress(game, "Forward"))
            {
                continue;
            }
            else if (game.Get(static () => Scenes.IsLoaded(GameScene.Name) && GameManager.Instance is not null)
                && RunPlayer.Read(game).InRun)
            {
                try
                {
                    PlayedRuns.Player(game, RunAim.AllPerfect, 1, lesson).PlayUntil(_ => game.Get(done), seconds);
                }
                catch (PlayerException) when (!RunPlayer.Read(game).InRun)
                {
                    // The run gave way to the next screen.
                }
                catch (PlayerException stuck)
                {
                    throw new PlayerException(stuck.Message + " " + State(game));
                }
            }
            else if (game.Get(static () => Scenes.IsLoaded(AppRewardFeedback.SCENE_NAME))
                && (Shows("Collect") && TryPress(game, "Collect") || Shows("Next") && TryPress(game, "Next")))
            {
                // A bag's reveal, one prize at a time.
                game.Wait(1);
            }
            else if (game.Get(static () => Scenes.IsLoaded(AppTrickInfo.SCENE_NAME) && HubTutorials.IsPlayed(AppTrickInfo.UpgradeTutorial4)
                && !TutorialManager.InProgress) && TryPress(game, "Back"))
            {
                // The card's lesson is over: back to the deck, where Play is again.
                game.Wait(1);
            }
            else if (game.Get(static () => Scenes.IsLoaded(AppTrickManager.SCENE_NAME) && !TutorialManager.InProgress
                && !Scenes.IsLoaded(AppTrickInfo.SCENE_NAME)) && Shows("Play") && TryPress(game, "Play"))
            {
                // The coach said to play from the deck before a card's lesson came between: the newcomer plays.
                game.Wait(1);
            }
            else if (Shows("Continue") && TryPress(game, "Continue"))
            {
                continue;
            }
            else if (Shows("Retry") && TryPress(game, "Retry"))
            {
                // A lost lesson with no way on but another go.
                continue;
            }
            else if (Shows(InitialCosmeticSettingsScene.NameInputName) && Shows("Confirm") && TryPress(game, InitialCosmeticSettingsScene.NameInputName))
            {
                game.Type(Name);
                game.Press("Confirm");
                game.Wait(1);
            }
            else
            {
                game.Frames(1);
            }
        }

        throw new PlayerException($"The newcomer did not get there within {seconds} s; {State(game)}");
    }

    static string State(GameDriver game) => $"The screen shows {string.Join(" / ", game.ReadScreen())}; " + game.Get(static () =>
        $"run {GameManager.Instance?.GetType().Name} {GameManager.Instance?.currentMode}, lesson "
        + $"{TutorialManager.Current?.currentTutorial?.name}, played {Preferences.GetString("LastTutorialPlayed", "")}");

    /// <summary>Where the coach's hand is pointing, when it shows.</summary>
    /// <summary>Where the shown hand's tip touches its button, as the newcomer sees it.</summary>
    static Vector2? PointedAt(GameDriver game) => game.Get(static () =>
        Scenes.FindAll<Image>().FirstOrDefault(static image => image.Object.Name == TutorialManager.HandCursorName
            && image.Object.IsActiveInScene) is { } hand ? hand.Object.Get<PointerFollow>()?.Tip : null);

    /// <summary>The deck screen's own arrow, over the card its lesson is about: the newcomer clicks the card.</summary>
    static Vector2? ArrowedAt(GameDriver game) => game.Get(static () =>
        Scenes.FindAll<Image>().FirstOrDefault(static image => image.Object.Name == "TutorialHand" && image.Object.IsActiveInScene)
            ?.Object.Parent?.Get<Button>() is { } card ? card.ScreenRect.Centre : (Vector2?)null);

    /// <summary>A press the newcomer can make now: the control is there, enabled and uncovered; else the player waits.</summary>
    public static bool TryPress(GameDriver game, string name)
    {
        try
        {
            game.Press(name);
            return true;
        }
        catch (PlayerException)
        {
            game.Frames(1);
            return false;
        }
    }
}
