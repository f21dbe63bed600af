namespace Varnok.Tests.Journeys;

/// <summary>
/// The driver's player plays runs from what the screen shows: every shipped trick all Perfect, every one again with no touch
/// after the kick-off, and the starter deck at chosen grades.
/// </summary>
public sealed class RunPlayerJourney
{
    const string Run = "GameScene";
    const float LoadSeconds = 10;
    const int FrameRate = 60;

    /// <summary>Each ended run's grades, inside the game: this class's statics there are the launch's own.</summary>
    static readonly List<string> ended = [];

    static GameDriver Launch()
    {
        var game = GameDriver.Launch(new DriverOptions { FrameRate = FrameRate });
        FirstLaunch.ConsentToHome(game);
        game.Run(static () =>
        {
            ended.Clear();
            BaseGameController.RunEnded += run => ended.Add(string.Join(",", run.scoredGrades));
        });
        return game;
    }

    static string[] Ended(GameDriver game) => game.Get(static () => ended.ToArray());

    /// <summary>The ids of the shipped tricks, and the kinds of their movements in order: "Juggle,Stall".</summary>
    static (int Id, string Kinds)[] ShippedTricks(GameDriver game) =>
        game.Get(static () => TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList()).OfType<TrickData>()
            .Select(trick => (trick.id, string.Join(",", trick.movementList.Select(movement => movement.type)))).ToArray());

    static bool JugglesOnly(string kinds) => kinds.Split(',').All(kind => kind == nameof(MovementType.Juggle));

    static void PlayTrick(GameDriver game, int id, RunAim aim)
    {
        game.Run(() =>
        {
            GameAppDirector.currentChallenge = null;
            GameAppDirector.LoadTestTrick(TrickData.LoadOnDemandTrickList([id])[0]);
            Scenes.Load(Run);
        });
        game.WaitForScene(Run, LoadSeconds);
        new RunPlayer(game, aim, seed: id).PlayToEnd();
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game, LoadSeconds);
    }

    [Fact]
    public void Every_shipped_juggling_trick_is_played_to_its_end_all_Perfect()
    {
        using var game = Launch();
        var tricks = ShippedTricks(game);
        // Stalls and swipes are played by their own strategies, which plug into the player once the bar and the grid stand.
        var juggling = tricks.Where(trick => JugglesOnly(trick.Kinds)).Select(trick => trick.Id).ToArray();
        Assert.True(juggling.Length >= tricks.Length / 2, $"Only {juggling.Length} of {tricks.Length} tricks juggle alone.");

        foreach (var id in juggling)
            PlayTrick(game, id, RunAim.AllPerfect);

        var grades = Ended(game);
        Assert.Equal(juggling.Length, grades.Length);
        Assert.All(juggling.Zip(grades), played =>
            Assert.True(played.Second.Split(',').All(grade => grade == nameof(BallHitRange.Perfect)), $"Trick {played.First}: {played.Second}"));
    }

    [Fact]
    public void Every_shipped_trick_without_a_swipe_misses_each_juggle_with_no_touch_after_the_kick_off_and_still_ends()
    {
        using var game = Launch();
        // A swipe left untouched does not end yet, and a stall is held for the player until the stall bar plays it.
        var tricks = ShippedTricks(game).Where(trick => !trick.Kinds.Contains(nameof(MovementType.Swipe), StringComparison.Ordinal)).ToArray();

        foreach (var (id, _) in tricks)
            PlayTrick(game, id, RunAim.Nothing);

        var grades = Ended(game);
        Assert.Equal(tricks.Length, grades.Length);
        foreach (var ((id, kinds), played) in tricks.Zip(grades))
        {
            var juggles = kinds.Split(',').Zip(played.Split(',')).Where(movement => movement.First == nameof(MovementType.Juggle));
            Assert.True(juggles.All(movement => movement.Second is nameof(BallHitRange.NoInput) or nameof(BallHitRange.OutOfRange)),
                $"Trick {id}: {played}");
        }
    }

    [Fact]
    public void The_player_hits_the_grades_it_aims_at_in_the_starter_deck()
    {
        using var game = Launch();
        string[] aimed = ["Perfect", "Excelent", "Good", "NoInput", "OutOfRange", "Perfect", "Excelent"];

        game.Press("Play");
        game.WaitForScene(Run, LoadSeconds);
        new RunPlayer(game, new RunAim { Grades = aimed }).PlayToEnd();

        Assert.Equal([string.Join(",", aimed)], Ended(game));
    }

    [Fact]
    public void Taps_with_a_timing_error_of_60_ms_hit_over_nine_touches_in_ten_and_about_half_are_Perfect()
    {
        using var game = Launch();
        const int Runs = 6;

        for (var run = 0; run < Runs; run++)
        {
            game.PressWhenReady("Play");
            game.WaitForScene(Run, LoadSeconds);
            new RunPlayer(game, RunAim.WithTimingError(0.06f), seed: run + 1).PlayToEnd();
            game.PressWhenReady("Continue");
            FirstLaunch.WaitForHome(game, LoadSeconds);
        }

        var grades = Ended(game).SelectMany(played => played.Split(',')).ToArray();
        var hits = grades.Count(grade => grade is nameof(BallHitRange.Perfect) or nameof(BallHitRange.Excelent) or nameof(BallHitRange.Good));
        var perfects = grades.Count(grade => grade == nameof(BallHitRange.Perfect));
        Assert.True(hits >= 0.9 * grades.Length, $"{hits} hits of {grades.Length}: {string.Join(",", grades)}");
        Assert.InRange(perfects, 0.3 * grades.Length, 0.7 * grades.Length);
    }
}
