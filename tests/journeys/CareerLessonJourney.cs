using Varnok.Tools.Tour;

namespace Varnok.Tests.Journeys;

/// <summary>
/// A player who reaches the career's first swipe or stall challenge is taught it by the coach first: the lesson plays from the
/// career's play button, its explanations and success words are read, and its last word leads on to the challenge itself,
/// which is played through to its result. The lesson is not met again.
/// </summary>
public sealed class CareerLessonJourney
{
    const int CareerLevel = Constants.ChampionsLevel + 1;
    const float LoadSeconds = 15;
    const float LessonSeconds = 240;
    const string Result = "Result";
    const string KickOffWords = "Tap to kick off";

    /// <summary>How every explanation of a missed movement ends.</summary>
    const string MissWords = "Click Next to try again";

    /// <summary>The career's first challenge that calls a lesson: its index is how many have been won before it.</summary>
    [Theory]
    [InlineData(TutorialIds.Swipe, (int)Tutorials.Swipe, "A swipe is a", nameof(Dialog.Person.SwipePlayer))]
    [InlineData(TutorialIds.Stall, (int)Tutorials.Stall, "A stall h|The bar w|Well h", null)]
    public void The_career_teaches_its_lesson_then_plays_its_challenge(string lessonId, int lesson, string taught, string? speaker)
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, CareerLevel);
        var won = game.Get(() => ChampionManager.GetAllChampionTricks().FindIndex(level => (int)level.TutorialToCall == lesson));
        AtCareerChallenge(game, won, lessonId);

        var lines = new HashSet<string>();
        var hintFaults = default(List<string>);
        void Read(IReadOnlyList<string> screen)
        {
            lines.UnionWith(screen);
            // Once, while the bar is held with both hints up: where they lie in both languages, the longer Spanish ones too.
            if (hintFaults is null && game.Get(static () => GameManager.Instance is { stallPaused: true } && ShownHints().Length == 2))
                hintFaults = [.. HintFaults(game, "es"), .. HintFaults(game, "en")];
        }

        // The reader clicks the coach's words before each Next, the stall's held bar among them: neither is a touch of play.
        var strategy = new LessonStrategy { PressesPanel = true };
        // The Gear screen's look, kept apart from the one the style shop sends: the lesson dresses the player in it.
        var local = game.Get(static () => CosmeticManager.CosmeticProfile = new CosmeticProfile(
            new CosmeticProfile(GameSettings.user!.cosmeticProfile).genderCosmeticId == "Male" ? CosmeticGender.Female : CosmeticGender.Male).Export());
        EnterCareer(game);
        Assert.Contains($"CHALLENGE {won + 1}", game.ReadScreen());
        game.PressWhenReady(CareerMenuScene.PlayName);
        game.WaitUntil(() => TutorialManager.Current?.currentTutorial?.name == lessonId && Scenes.IsLoaded(GameScene.Name), LoadSeconds,
            "the lesson over its run");
        Assert.Equal(local, game.Get(static () => Scenes.Find("PlayerStand")!.GetAllBelow<CosmeticCharacterSettings>().Single().Profile.Export()));
        Newcomer.PlayUntil(game, static () => ChallengeRunning(), strategy, LessonSeconds, Read);

        Assert.True(game.Get(() => TutorialManager.IsTutorialAlreadyPlayed(lessonId)));
        if (lessonId == TutorialIds.Stall)
        {
            Assert.NotNull(hintFaults);
            Assert.True(hintFaults.Count == 0, string.Join("\n", hintFaults));
        }

        // The run's own kick-off words would stand among the coach's hints.
        Assert.DoesNotContain(KickOffWords, lines);
        Assert.DoesNotContain(lines, static line => line.Contains(MissWords, StringComparison.Ordinal) || line.StartsWith("Almost", StringComparison.Ordinal)
            || line.StartsWith("Off the path", StringComparison.Ordinal));
        // The words type themselves out; a reader may move on before the last letter.
        foreach (var words in taught.Split('|').Append("Now show"))
            Assert.True(lines.Any(line => line.StartsWith(words, StringComparison.Ordinal)), $"\"{words}\" was not read");
        // The swipe's speaker is heard in one of its own four voices; the stall's lines follow the player's moves and go unvoiced.
        if (speaker is not null)
            Assert.Contains(game.SoundsPlayed, sound => Voices.Heard(sound, speaker));
        Assert.Equal(won, game.Get(static () => ChampionManager.ChampionTrick?.Id));
        PlayedRuns.Player(game, RunAim.AllPerfect, won).PlayToEnd();
        game.WaitForScene(Result, LoadSeconds);
        CareerJourney.TakeRewards(game);
        game.PressWhenReady("Menu");
        game.WaitForScene(HubButtons.CareerScene, LoadSeconds);
        Assert.Equal(won + 1, game.Get(static () => ChampionManager.LoadState().TotalChallengePlayed));
    }

    /// <summary>A stall lesson's player who lets the ball drop is told why, tries again, and still reaches the challenge.</summary>
    [Fact]
    public void A_missed_stall_lesson_explains_the_miss_and_the_retry_leads_on_to_the_challenge()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, CareerLevel);
        var won = game.Get(static () => ChampionManager.GetAllChampionTricks().FindIndex(static level => level.TutorialToCall == Tutorials.Stall));
        AtCareerChallenge(game, won, TutorialIds.Stall);

        var lines = new HashSet<string>();
        var strategy = new LessonStrategy(missesPerLesson: 1);
        EnterCareer(game);
        game.PressWhenReady(CareerMenuScene.PlayName);
        Newcomer.PlayUntil(game, static () => ChallengeRunning(), strategy, LessonSeconds, screen => lines.UnionWith(screen));

        Assert.Equal(1, strategy.Misses);
        // After the retry the ball waits at the player's feet under the coach's click word, not the run's own.
        Assert.DoesNotContain(KickOffWords, lines);
        Assert.Contains(CoachStrategy.ClickNow, lines);
        // The words type themselves out; a reader may move on before the last letter.
        foreach (var words in (string[])["The ball dr", "Almost"])
            Assert.True(lines.Any(line => line.StartsWith(words, StringComparison.Ordinal)), $"\"{words}\" was not read");
        Assert.True(game.Get(static () => TutorialManager.IsTutorialAlreadyPlayed(TutorialIds.Stall)));
    }

    static Label[] ShownHints() => Scenes.Find(TutorialBehaviour.HintsName)?.GetAllBelow<Label>()
        .Where(static label => label.Object.IsActiveInScene && label.Text.Length > 0).ToArray() ?? [];

    /// <summary>
    /// The held stall's hints in a language, drawn: each whole on the screen, clear of the tap buttons, the bar's panel and the
    /// score and combo beside them, and of every figure's head.
    /// </summary>
    static List<string> HintFaults(GameDriver game, string language)
    {
        game.Run(() => LocalizationManager.ChangeLanguage(language));
        game.Frames(2);
        var faults = game.Get(() =>
        {
            var screen = new Rect(0, 0, Device.ReferenceSize.X, Device.ReferenceSize.Y);
            var boxes = new List<(string Name, Rect Box)>();
            foreach (var name in (string[])["TapLeft", "TapRight", "StallPanel", nameof(RunDisplay.Score), nameof(RunDisplay.Combo)])
            {
                var widget = name switch
                {
                    nameof(RunDisplay.Score) => RunDisplay.instance?.Score,
                    nameof(RunDisplay.Combo) => RunDisplay.instance?.Combo,
                    _ => Scenes.Find(name)?.Get<Widget>(),
                };
                if (widget is { Object.IsActiveInScene: true })
                {
                    boxes.Add((name, widget.ScreenRect));
                }
            }

            var found = new List<string>();
            foreach (var hint in ShownHints())
            {
                if (hint.Lines is not { } lines)
                {
                    found.Add($"{language}: \"{hint.Text}\" was not drawn");
                    continue;
                }

                var box = hint.ScreenRect;
                var ink = HeadRoomCheck.Ink(hint);
                if (ink.X < 0 || ink.Y < 0 || ink.Right > screen.Width || ink.Bottom > screen.Height || lines.Width > box.Width + 1)
                    found.Add($"{language}: \"{hint.Text}\" ({lines.Width:0} wide in {box.Width:0}) runs off the screen at {ink}");
                foreach (var (name, other) in boxes)
                {
                    if (ink.Intersect(other) is { Width: > 0, Height: > 0 })
                        found.Add($"{language}: \"{hint.Text}\" at {ink} is over the {name} at {other}");
                }
            }

            return found;
        });
        faults.AddRange(HeadRoomCheck.Faults(game).Select(fault => $"{language}: {fault}"));
        return faults;
    }

    /// <summary>The career save of a player who has won the challenges before this one, and has not met its lesson here.</summary>
    internal static void AtCareerChallenge(GameDriver game, int won, string lessonId) => game.Run(() =>
    {
        var save = ChampionManager.LoadState();
        save.TotalChallengePlayed = won;
        ChampionManager.HandleSave(save);
        var played = TutorialManager.LoadPlayedTutorials();
        played.Remove(lessonId);
        Preferences.Set(TutorialManager.PLAYED_TUTORIALS_KEY, Json.Write(played));
        Preferences.Save();
    });

    internal static bool ChallengeRunning() => Scenes.IsLoaded(GameScene.Name) && GameManager.Instance is { currentMode: GameMode.Champion }
        && GameManager.Instance is not StallSwipeBaseTutorial && !Scenes.IsLoaded(TutorialManager.SCENE_NAME);

    static void EnterCareer(GameDriver game)
    {
        game.PressWhenReady("Career");
        game.WaitForScene(HubButtons.CareerScene, LoadSeconds);
    }
}
