namespace Varnok.Tests.Journeys;

/// <summary>
/// After the first run, home's lessons for a newcomer who follows only what the screen shows: the rival, the first bag, the
/// rematch sent from the deck screen, the rival's answer watched from the inbox and the experience gift, until home is free.
/// </summary>
public sealed class HubChainJourney
{
    static bool FreeHub() => Scenes.IsLoaded(AppMainMenu.SCENE_NAME) && !TutorialManager.InProgress && !LoadingManager.instance.IsShown
        && TutorialManager.IsTutorialAlreadyPlayed(TutorialIds.ChallengeResults);

    static bool Played(string id) => TutorialManager.IsTutorialAlreadyPlayed(id);

    [Fact]
    public void A_newcomer_playing_well_goes_through_homes_lessons_to_a_free_hub()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy();
        var seen = new HashSet<string>();
        var (askedForPlay, playHidden) = (0, 0);

        Newcomer.FromFirstStart(game, FreeHub, lesson, screen =>
        {
            seen.UnionWith(screen);
            // The coach asks for Play on the deck screen: Play is there to press, with no other lesson hiding it.
            if (!screen.Any(static line => line.StartsWith("These are", StringComparison.Ordinal)))
                return;
            askedForPlay++;
            if (!game.ShownControls().Any(static control => control.Contains("\"Play\"", StringComparison.Ordinal)))
                playHidden++;
        });

        Assert.True(askedForPlay > 0, "the coach never asked for Play on the deck screen");
        Assert.Equal(0, playHidden);
        Assert.Contains(seen, static line => line.StartsWith("Rematch sent", StringComparison.Ordinal));
        Assert.Contains(seen, static line => line.StartsWith("VICTORY", StringComparison.Ordinal));
        // The rival is introduced by her name on the versus screen and over her run, never as a nameless one.
        Assert.Contains("Marla", seen);
        Assert.DoesNotContain("Rival", seen);
        AssertFree(game);
    }

    [Fact]
    public void A_newcomer_who_drops_the_ball_in_every_lesson_and_loses_to_the_rival_and_the_rematch_still_gets_a_free_hub()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy(missesPerLesson: 1, GameMode.ChallengeReceived, GameMode.Challenge);
        var seen = new HashSet<string>();

        Newcomer.FromFirstStart(game, FreeHub, lesson, screen => seen.UnionWith(screen));

        // A drop in the first game and in each juggle lesson, then the rival's game and the rematch lost.
        Assert.True(lesson.Misses >= 1 + TutorialBehaviour.FirstStage.Length + 2, $"only {lesson.Misses} misses");
        Assert.Contains(seen, static line => line.StartsWith("The ball dropped", StringComparison.Ordinal));
        // The rival came back after the lost game, and the lost rematch's answer was watched again after its retry.
        Assert.Contains(seen, static line => line.StartsWith("Back for more", StringComparison.Ordinal));
        Assert.Contains(seen, static line => line.StartsWith("DEFEAT", StringComparison.Ordinal));
        Assert.Contains(seen, static line => line.StartsWith("VICTORY", StringComparison.Ordinal));
        AssertFree(game);
    }

    [Fact]
    public void A_newcomer_who_quits_at_each_step_of_homes_lessons_comes_back_to_it()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy();

        (Func<bool> At, Func<bool> Again, string What)[] steps =
        [
            (static () => Lesson() == TutorialIds.RivalPresentation, static () => Lesson() == TutorialIds.RivalPresentation, "the rival's hello"),
            (static () => Running(GameMode.ChallengeReceived), static () => Lesson() == TutorialIds.RivalPresentationFail, "the rival again"),
            (static () => Lesson() == TutorialIds.RetrieveTraining, static () => Lesson() == TutorialIds.RetrieveTraining, "the first bag"),
            (static () => Lesson() == TutorialIds.RivalRematchDeck, static () => Lesson() == TutorialIds.RivalRematch, "the way to the deck"),
            (static () => Running(GameMode.Challenge), static () => Lesson() == TutorialIds.RivalRematch, "the way to the deck again"),
            (static () => Lesson() == TutorialIds.DeckFinish, static () => Lesson() == TutorialIds.RivalRematch7, "the way to the inbox"),
            (static () => Lesson() == TutorialIds.RivalRematchInbox, static () => Lesson() == TutorialIds.RivalRematch7, "the way to the inbox again"),
            (static () => Running(GameMode.SeeingChallengeResult), static () => Lesson() == TutorialIds.RivalRematch7, "the inbox once more"),
            (static () => Lesson() == TutorialIds.ChallengeResults, static () => Lesson() == TutorialIds.ChallengeResults, "the coach's gift"),
        ];
        foreach (var (at, again, what) in steps)
        {
            Newcomer.PlayUntil(game, at, lesson);
            Restart(game);
            game.WaitUntil(again, 60, what);
        }

        Newcomer.PlayUntil(game, FreeHub, lesson);
        Restart(game);
        game.WaitUntil(static () => Scenes.IsLoaded(AppMainMenu.SCENE_NAME), 60, "home");
        game.Wait(10);
        // Home's chain is over for good: at most the store's own lesson, which waits for the chain's end, greets the player.
        Assert.Contains(game.Get(Lesson), new string?[] { null, TutorialIds.Shop1 });
        Assert.True(game.Get(static () => Played(TutorialIds.ChallengeResults)));
    }

    /// <summary>
    /// A newcomer who could already pay to raise a reserve card when the coach sends him to the deck to play the rematch: the coach's
    /// lesson has the screen, with Play there to press, and the upgrade lesson, which would hide Play, waits for a later visit.
    /// </summary>
    [Fact]
    public void A_newcomer_who_can_afford_an_upgrade_when_sent_to_play_the_rematch_from_the_deck_finds_Play_there()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy();
        Newcomer.FromFirstStart(game, static () => Lesson() == TutorialIds.RivalRematch, lesson);
        // Five cards of a first-level trick of the reserve, as a bag might have given: enough to raise it, with coins to spare.
        BackendOf.Read(game, static player =>
        {
            player.Grant("87", 5);
            return 0;
        });
        Restart(game);
        game.WaitUntil(static () => Lesson() == TutorialIds.RivalRematch, 60, "the coach pointing at the deck again");
        Assert.True(game.Get(static () => GameSettings.user!.ThereCardToUpgradeFromActivate(static card => card.trick.unlockLevel <= 1
            && GameSettings.coins >= card.cost)), "no reserve card can be raised");

        Newcomer.PlayUntil(game, static () => Lesson() == TutorialIds.RivalRematchDeck, lesson);
        game.Wait(2);
        Assert.Equal(TutorialIds.RivalRematchDeck, game.Get(Lesson));
        Assert.Contains(game.ShownControls(), static control => control.Contains("\"Play\"", StringComparison.Ordinal));
        Assert.False(game.Get(static () => Played(AppTrickManager.UpgradeTutorial1)), "the upgrade lesson came with the coach's rematch");
        game.PressWhenReady("Play");
        game.WaitUntil(static () => GameManager.Instance is { currentMode: GameMode.Challenge }, 30, "the rematch to start");
    }

    static string? Lesson() => TutorialManager.Current?.currentTutorial?.name;

    static bool Running(GameMode mode) => Scenes.IsLoaded(GameScene.Name) && GameManager.Instance?.currentMode == mode
        && GameManager.Instance.scoreCountPlayer > 0;

    /// <summary>Home stays free: no coach comes, no alert, the gift is the backend's, each door answers and the inbox is plain.</summary>
    static void AssertFree(GameDriver game)
    {
        game.Wait(10);
        Assert.Null(game.Get(Lesson));
        Assert.DoesNotContain(AlertBox.SCENE_NAME, game.LoadedScenes);
        var xp = game.Get(static () => GameSettings.user!.xp);
        Assert.True(xp > 0, "no experience was given");
        Assert.Equal(xp, BackendOf.Read(game, static player => player.Profile()["xp"]!.GetValue<int>()));
        Assert.True(game.Get(static () => ProfileView.First()?.xpBar?.Value ?? 0) > 0, "the bar under the name shows no experience");
        Assert.All([TutorialIds.RivalChallenge, TutorialIds.RetrieveTraining, TutorialIds.RivalRematchFirst, TutorialIds.DeckFinish],
            id => Assert.True(game.Get(() => Played(id)), id));
        foreach (var door in game.Get(static () => HubButtons.Doors.Where(door => Scenes.Exists(door.Scene)).Select(door => door.Name).ToList()))
            game.CentreOf(door);

        game.Press("Inbox");
        game.WaitUntil(static () => Scenes.IsLoaded("ChallengeInbox") && !LoadingManager.instance.IsShown, 30, "the inbox");
        game.Wait(2);
        Assert.DoesNotContain("Marla", game.ReadScreen());
        Assert.False(game.Get(static () => TutorialManager.InProgress), "the coach came to the inbox");
    }

    /// <summary>The player closes the game and opens it again.</summary>
    static void Restart(GameDriver game)
    {
        game.Restart();
        game.WaitUntil(static () => !Scenes.IsLoaded("Application") && !Scenes.IsLoaded("InitialSettings"), 40, "the start to hand over");
    }
}
