/*
 * Checks the driver's player against the grades and timing error it is given, in single tricks,
 * the starter deck and the shipped tricks marked for players. Each test launches its own game,
 * plays through PlayedRuns and then reads PlayedRuns.Ended, which gives one comma-joined string of
 * grades per finished run. The first two tests expect exact grades, while the two with a timing
 * error check shares of hits and Perfects.
 */
namespace Varnok.Tests.Journeys;

/// <summary>
/// The driver's player plays runs from what the screen shows at the grades it aims at, and with a timing error of 60 ms.
/// </summary>
public sealed class RunPlayerJourney
{

    [Fact]
    public void The_player_hits_the_grades_it_aims_at_in_the_starter_deck()
    {
        using var game = PlayedRuns.Launch();
        string[] aimed = ["Perfect", "Excelent", "Good", "NoInput", "OutOfRange", "Perfect", "Excelent"];

        PlayedRuns.PlayDeck(game, new RunAim { Grades = aimed });

        // One expected string also means that exactly one run ended, with its seven touches in the
        // order aimed at.
        Assert.Equal([string.Join(",", aimed)], PlayedRuns.Ended(game));
        // The two misses are heard, each with the crowd's groan.
        Assert.Equal(2, game.SoundsPlayed.Count(sound => sound == "SFX_Miss"));
        Assert.Equal(2, game.SoundsPlayed.Count(sound => sound == "SFX_MissCrowd"));
    }

    [Theory]
    // 34: a juggle, a swipe, a stall, two swipes; 36: a juggle, a stall. A miss on the grid is a wrong path.
    [InlineData(34, "Perfect,Excelent,Good,Good,OutOfRange")]
    [InlineData(34, "Good,Perfect,Excelent,OutOfRange,Excelent")]
    [InlineData(34, "Perfect,NoInput,NoInput,Perfect,Perfect")]
    [InlineData(36, "Excelent,Good")]
    public void Stalls_and_swipes_come_out_at_the_grades_the_player_aims_at(int trick, string aimed)
    {
        using var game = PlayedRuns.Launch();

        PlayedRuns.PlayTrick(game, trick, new RunAim { Grades = aimed.Split(',') });

        Assert.Equal([aimed], PlayedRuns.Ended(game));
    }

    [Fact]
    public void Taps_with_a_timing_error_of_60_ms_hit_over_nine_touches_in_ten_and_about_half_are_Perfect()
    {
        using var game = PlayedRuns.Launch();
        const int Runs = 6;

        // Seeds 1 to 6 give each run its own, and the grades of all six are pooled before the
        // shares are taken.
        for (var run = 0; run < Runs; run++)
            PlayedRuns.PlayDeck(game, RunAim.WithTimingError(0.06f), seed: run + 1);

        var grades = PlayedRuns.Ended(game).SelectMany(played => played.Split(',')).ToArray();
        var hits = grades.Count(grade => grade is nameof(BallHitRange.Perfect) or nameof(BallHitRange.Excelent) or nameof(BallHitRange.Good));
        var perfects = grades.Count(grade => grade == nameof(BallHitRange.Perfect));
        // At seven touches a run, six runs give 42 grades: 0.9 * 42 is 37.8, so 38 hits are
        // needed, and Perfects may number 13 to 29.
        Assert.True(hits >= 0.9 * grades.Length, $"{hits} hits of {grades.Length}: {string.Join(",", grades)}");
        Assert.InRange(perfects, 0.3 * grades.Length, 0.7 * grades.Length);
    }

    [Fact]
    public void Over_every_trick_for_players_a_60_ms_timing_error_still_hits_nine_movements_in_ten_stalls_and_swipes_included()
    {
        using var game = PlayedRuns.Launch();
        var tricks = PlayedRuns.ShippedTricks(game).Where(trick => trick.ForPlayers).ToArray();

        foreach (var (id, _, _) in tricks)
            PlayedRuns.PlayTrick(game, id, RunAim.WithTimingError(0.06f));

        var grades = PlayedRuns.Ended(game).SelectMany(played => played.Split(',')).ToArray();
        // Kinds names a trick's movements separated by commas, so equal totals show that no
        // movement went ungraded; without this, a run cut short could still pass the shares below.
        Assert.Equal(tricks.Sum(trick => trick.Kinds.Split(',').Length), grades.Length);
        // Whatever is not listed as a miss counts as a hit here.
        var hits = grades.Count(grade => !CatalogueJourney.Missed.Contains(grade));
        var perfects = grades.Count(grade => grade == nameof(BallHitRange.Perfect));
        Assert.True(hits >= 0.9 * grades.Length, $"{hits} hits of {grades.Length}");
        Assert.InRange(perfects, 0.3 * grades.Length, 0.7 * grades.Length);
    }
}
