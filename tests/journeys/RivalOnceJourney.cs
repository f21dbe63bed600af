namespace Varnok.Tests.Journeys;

/// <summary>
/// The rival is introduced once, whichever way the newcomer first beats her: a newcomer who leaves the coach's welcome for
/// home's Versus button and wins that challenge is not welcomed to the rival again, at home or after a restart.
/// </summary>
public sealed class RivalOnceJourney
{
    static string? Lesson() => TutorialManager.Current?.currentTutorial?.name;

    static bool Introduction() => Lesson() is TutorialIds.RivalPresentation or TutorialIds.RivalPresentationFail;

    /// <summary>
    /// The coach's rival game, as the newcomer follows it: she is on the versus bar and beside the result, name, points and look, and
    /// her trick cards show her while the player's show the player.
    /// </summary>
    [Fact]
    public void The_rival_the_newcomer_answers_is_shown_by_her_name_points_and_look_on_the_bar_and_beside_the_result()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy();
        Newcomer.PlayUntil(game, static () => Scenes.Find<ChallengeProgression>() is not null, lesson);
        // The coach and the rival each spoke in their own voices as she was introduced.
        foreach (var speaker in (string[])[nameof(Dialog.Person.Coach), nameof(Dialog.Person.Rival)])
            Assert.Contains(game.SoundsPlayed, sound => Voices.Heard(sound, speaker));
        var (name, points) = game.Get(static () => (BuiltInChallenge.Last!.challenged!.name, BuiltInChallenge.Last.challenged.score));
        Assert.Equal(StarLooks.Marla, name);
        Assert.True(points > 0);
        Assert.True(game.Get(static () => Scenes.Find<ChallengeProgression>()!.EnemyAvatar.Object.GetBelow<CardArt>()!.Look == MarlasLook()),
            "the bar shows her look");

        Newcomer.PlayUntil(game, static () => Scenes.Find<AppGameStatus>() is { m_rightTrickStatus.Root.IsRunning: true }, lesson);
        game.Wait(3);
        var screen = game.ReadScreen();
        Assert.Contains(screen, static line => line.StartsWith("VICTORY", StringComparison.Ordinal) || line.StartsWith("DEFEAT", StringComparison.Ordinal));
        Assert.Contains(StarLooks.Marla, screen);
        Assert.Contains(points.ToString(System.Globalization.CultureInfo.InvariantCulture), screen);
        Assert.True(game.Get(static () => Scenes.Find<AppGameStatus>()!.m_rightTrickStatus.m_playerImage.Object.GetBelow<CardArt>()!.Look == MarlasLook()),
            "the result shows her look");
        Assert.True(game.Get(static () => Scenes.Find<AppGameStatus>()!.m_rightTrickStatus.Cards is { Count: > 0 } cards
            && cards.All(static card => card.Art?.Look == MarlasLook())), "her trick cards show her, not the player");
        Assert.True(game.Get(static () => Scenes.Find<AppGameStatus>()!.m_LeftTrickStatus is var own && own.Cards is { Count: > 0 } cards
            && cards.All(card => card.Art?.Look == own.m_playerImage.Object.GetBelow<CardArt>()!.Look && card.Art.Look != MarlasLook())),
            "the player's trick cards show the player");
    }

    static FigureLook MarlasLook() => VersusFaces.LookOf(BuiltInChallenge.Opponent(BuiltInChallenge.Last));

    [Fact]
    public void A_newcomer_who_beats_the_rival_through_versus_is_not_introduced_to_her_again()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy();
        Newcomer.PlayUntil(game, static () => Lesson() == TutorialIds.RivalPresentation, lesson);

        // The coach's first word leaves every door open: the newcomer takes Versus instead of Play.
        game.PressWhenReady("Versus");
        game.WaitUntil(static () => Scenes.IsLoaded(GameScene.Name), 60, "the versus run");
        Newcomer.PlayUntil(game, static () => TutorialManager.IsTutorialAlreadyPlayed(TutorialIds.RivalChallenge)
            && AppMainMenu.Instance is { IsOpen: true }, lesson);

        // Home goes on with the first bag; the welcome never comes back.
        for (var second = 0; second < 20 && game.Get(Lesson) != TutorialIds.RetrieveTraining; second++)
        {
            Assert.False(game.Get(Introduction), "the rival was introduced again");
            game.Wait(1);
        }
        Assert.Equal(TutorialIds.RetrieveTraining, game.Get(Lesson));

        game.Restart();
        game.WaitUntil(static () => Lesson() is not null, 60, "home's next lesson");
        Assert.Equal(TutorialIds.RetrieveTraining, game.Get(Lesson));
    }
}

/// <summary>A lesson's line is voiced by its speaker's name and one of four takes: "Rival_3".</summary>
static class Voices
{
    public static bool Heard(string sound, string speaker) =>
        sound.Length == speaker.Length + 2 && sound.StartsWith(speaker + "_", StringComparison.Ordinal) && sound[^1] is >= '1' and <= '4';
}
