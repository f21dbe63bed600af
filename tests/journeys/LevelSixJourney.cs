using Xunit.Abstractions;

namespace Varnok.Tests.Journeys;

/// <summary>
/// A newcomer from an empty data folder who plays alone, with a human's timing, to level 6: nothing granted, only what the
/// screen offers. The pace is the game's: level 3 after about twenty minutes of play, level 5 after about an hour. Minutes of
/// play are the game's frames; the hours between sittings, with the game closed, are not in them.
/// </summary>
public sealed class LevelSixJourney(ITestOutputHelper output)
{
    const double MostMinutes = 200;

    [Fact]
    public void A_newcomer_playing_alone_reaches_level_six_at_the_games_pace()
    {
        using var game = GameDriver.Launch();
        var player = new LevelSixPlayer(game) { Trace = output.WriteLine };

        player.FirstRun();
        player.PlayUntilLevel(6, MostMinutes);

        foreach (var (level, minutes) in player.Reached.OrderBy(static pair => pair.Key))
            output.WriteLine($"level {level} at {minutes:F1} minutes of play");
        output.WriteLine(player.Describe());
        Assert.Equal(6, player.Level);
        Assert.InRange(player.Reached[3], 12, 30);
        Assert.InRange(player.Reached[5], 45, 80);
        Assert.All(Played, what => Assert.True(player.Done.GetValueOrDefault(what) > 0, $"never {what}: {player.Describe()}"));
    }

    /// <summary>What the player did on the way, each at least once.</summary>
    static readonly string[] Played =
    [
        "quick challenge won", "challenge sent", "answer watched", "bag started", "bag opened", "quest claimed", "streak claimed",
        "card upgraded", "deal bought", "career challenge", "tournament ticket", "tournament match",
    ];
}
