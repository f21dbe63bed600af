namespace Varnok.Tests.Journeys;

/// <summary>
/// The driver's player plays every shipped trick from what the screen shows: all Perfect, stalls and swipes included, and again
/// with no touch after the kick-off, when every movement is missed and the run still ends.
/// </summary>
public sealed class CatalogueJourney
{
    public static readonly string[] Missed = [nameof(BallHitRange.NoInput), nameof(BallHitRange.OutOfRange)];

    [Fact]
    public void Every_shipped_trick_is_played_to_its_end_all_Perfect()
    {
        using var game = PlayedRuns.Launch();
        var tricks = PlayedRuns.ShippedTricks(game);
        // The speed game's trick is kept from players' decks but is juggled like any other.
        Assert.Contains(tricks, trick => trick.Id == int.Parse(MiniGameSpeedController.SpeedTrickId, System.Globalization.CultureInfo.InvariantCulture) && !trick.ForPlayers);
        Assert.Contains(tricks, trick => trick.Kinds.Contains(nameof(MovementType.Stall), StringComparison.Ordinal));
        Assert.Contains(tricks, trick => trick.Kinds.Contains(nameof(MovementType.Swipe), StringComparison.Ordinal));

        foreach (var (id, _, _) in tricks)
            PlayedRuns.PlayTrick(game, id, RunAim.AllPerfect);

        var grades = PlayedRuns.Ended(game);
        Assert.Equal(tricks.Length, grades.Length);
        Assert.All(tricks.Zip(grades), played =>
            Assert.True(played.Second.Split(',').All(grade => grade == nameof(BallHitRange.Perfect)), $"Trick {played.First.Id}: {played.Second}"));
    }

    [Fact]
    public void Every_shipped_trick_misses_each_movement_with_no_touch_after_the_kick_off_and_still_ends()
    {
        using var game = PlayedRuns.Launch();
        var tricks = PlayedRuns.ShippedTricks(game);

        foreach (var (id, _, _) in tricks)
            PlayedRuns.PlayTrick(game, id, RunAim.Nothing);

        var grades = PlayedRuns.Ended(game);
        Assert.Equal(tricks.Length, grades.Length);
        Assert.All(tricks.Zip(grades), played =>
            Assert.True(played.Second.Split(',').All(Missed.Contains), $"Trick {played.First.Id} ({played.First.Kinds}): {played.Second}"));
    }
}
