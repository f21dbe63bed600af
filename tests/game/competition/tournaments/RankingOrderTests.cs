/*
 * Pins down how TournamentRankingController.Ranked orders, cuts and numbers the players, and how
 * RankingItem.ShortName trims a name. Players builds lists whose scores fall by one per place, so
 * list order and score order agree unless a test arranges otherwise.
 */
using Tournament;
using VarnokGameLogic;

namespace Varnok.Tests.Game.Competition.Tournaments;

/// <summary>The ranking panel's cut: the top ten around the player, places by the list while running, the backend's once ended.</summary>
[Collection(SharedEngine.Name)]
public sealed class RankingOrderTests
{
    const string Me = "me";

    /// <summary>
    /// Place 1 scores 999 and place 25 scores 975. A myPlace of 0 matches no place, so nobody in
    /// the list is the player. The backend's position stays 0 unless the run is finished.
    /// </summary>
    static List<PlayerTournament> Players(int count, int myPlace, bool finished = false) =>
    [
        .. Enumerable.Range(1, count).Select(place => new PlayerTournament
        {
            player_id = place == myPlace ? Me : $"p{place}",
            player_name = $"Player {place}",
            scores = [1000 - place],
            position = finished ? place : 0,
        }),
    ];

    [Theory]
    [InlineData(12, 10, 12)]
    [InlineData(5, 10, 5)]
    [InlineData(10, 10, 10)]
    public void The_player_is_always_among_the_ten_rows_with_the_true_place(int myPlace, int rows, int shownPlace)
    {
        foreach (var finished in new[] { false, true })
        {
            // With the player at place 12, the rows are places 1 to 9 and then 12, so nine others
            // and the player make ten.
            var ranked = TournamentRankingController.Ranked(Players(25, myPlace, finished), Me, finished);
            Assert.Equal(rows, ranked.Count);
            Assert.Equal(shownPlace, ranked.Single(entry => entry.PlayerId == Me).Position + 1);
            // Compares only the rows ahead of the player: for place 5 that is Min(9, 4) = 4 rows,
            // numbered 1 to 4.
            Assert.Equal(Enumerable.Range(1, Math.Min(9, myPlace - 1)), ranked.Where(entry => entry.PlayerId != Me).Take(9)
                .Select(entry => entry.Position + 1).Take(Math.Min(9, myPlace - 1)));
        }
    }

    [Fact]
    public void Without_a_score_of_their_own_everyone_scored_is_listed_and_nobody_highlighted()
    {
        var players = Players(25, myPlace: 0);
        // An entry without scores gets no row, and with no row for the player the cut to ten does
        // not apply either.
        players.Add(new PlayerTournament { player_id = Me, scores = [] });

        var ranked = TournamentRankingController.Ranked(players, Me, finished: false);

        Assert.Equal(25, ranked.Count);
        Assert.DoesNotContain(ranked, entry => entry.PlayerId == Me);
    }

    [Fact]
    public void Equal_scores_keep_the_backends_order_and_a_running_first_shows_one()
    {
        // The best score comes last in the input, so it has to be sorted to the front while the
        // two equal ones keep their order.
        var players = new List<PlayerTournament>
        {
            new() { player_id = "early", scores = [500] },
            new() { player_id = "late", scores = [500] },
            new() { player_id = "top", scores = [700] },
        };

        var ranked = TournamentRankingController.Ranked(players, Me, finished: false);

        Assert.Equal(["top", "early", "late"], ranked.Select(entry => entry.PlayerId));
        Assert.Equal([0, 1, 2], ranked.Select(entry => entry.Position));
    }

    [Theory]
    [InlineData("Fourteen chars", "Fourteen chars")]
    [InlineData("Fifteen letters", "Fifteen lett...")]
    public void A_long_name_is_cut_to_twelve_letters_and_an_ellipsis(string name, string shown) =>
        Assert.Equal(shown, RankingItem.ShortName(name));
}
