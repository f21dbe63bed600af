/*
 * Checks what a player can learn about others through GetProfileByID and GetUserInventoryByID, for
 * a real player and for a bot. A second class checks GiveCoinGem on a development backend, where a
 * tester names the amount to be given. Both classes work on a fresh fixture per test and compare
 * replies with what the owner's own inventory shows.
 */
using System.Text.Json;

namespace Varnok.Tests.Backend.Functions;

public sealed class PublicProfileTests : IDisposable
{
    readonly BackendFixture backend = new();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void Another_players_profile_and_cards_show_public_fields_only()
    {
        var mine = backend.Login("device-1").Ticket;
        var other = backend.Login("device-2");
        backend.Result(other.Ticket, "UpdateStatistic", new { ResultType = 0, Precision = 0.8f, Score = 1200 });

        var reply = backend.Result(mine, "GetProfileByID", new { backendId = other.PlayerId })!.Value;
        var profile = reply.GetProperty("profile");
        // The full list of names is compared, so a field added to the public profile fails here
        // until it is allowed on purpose.
        Assert.Equal(["deck", "level", "reputation", "xp"], profile.EnumerateObject().Select(member => member.Name).Order());
        Assert.Equal(1200, reply.GetProperty("statistics").GetProperty("TotalScore").GetInt32());
        // The code for coins must appear nowhere in the reply, at whatever depth.
        Assert.DoesNotContain("SC", reply.GetRawText());

        var inventory = backend.Result(mine, "GetUserInventoryByID", new { backendid = other.PlayerId })!.Value.GetProperty("Inventory");
        // Of the owner's items, just those with a numeric id are shown to others, and in the same
        // order.
        var owned = backend.Inventory(other.Ticket).Inventory!.Where(item => int.TryParse(item.ItemId, out _)).Select(item => item.ItemId);
        Assert.Equal(owned, inventory.EnumerateArray().Select(item => item.GetProperty("ItemId").GetString()));
    }

    [Fact]
    public void A_bot_has_the_same_made_up_profile_every_time_it_is_asked_for()
    {
        var mine = backend.Login().Ticket;

        // Nobody has logged in as this bot: its id alone is enough for an answer, and asking twice
        // must give the same text.
        var first = backend.Result(mine, "GetProfileByID", new { backendId = "bot-vell" })!.Value;
        var again = backend.Result(mine, "GetProfileByID", new { backendId = "bot-vell" })!.Value;
        var cards = backend.Result(mine, "GetUserInventoryByID", new { backendid = "bot-vell" })!.Value;

        Assert.Equal(first.GetRawText(), again.GetRawText());
        Assert.InRange(first.GetProperty("profile").GetProperty("level").GetInt32(), 1, 12);
        var statistics = first.GetProperty("statistics");
        // Made-up numbers must still agree with each other: no more challenges won than played.
        Assert.True(statistics.GetProperty("ChallengeVictories").GetInt32() <= statistics.GetProperty("TotalChallenges").GetInt32());
        Assert.NotEmpty(cards.GetProperty("Inventory").EnumerateArray());
        Assert.Equal(JsonValueKind.Object, first.GetProperty("trophies").ValueKind);
    }
}

public sealed class GiveCoinGemTests : IDisposable
{
    /// <summary>
    /// In development mode the amount asked for is given without a claimed login day.
    /// </summary>
    readonly BackendFixture backend = new(development: true);

    public void Dispose() => backend.Dispose();

    [Theory]
    [InlineData("SC", 10000, true)]
    [InlineData("HC", 1000, true)]
    [InlineData("XX", 10, false)]
    [InlineData("SC", -5, false)]
    public void A_tester_is_given_coins_or_gems_and_nothing_else(string currency, int quantity, bool given)
    {
        var ticket = backend.Login().Ticket;
        var before = backend.Inventory(ticket).VirtualCurrency!;

        var reply = backend.Function(ticket, "GiveCoinGem", new { currency, quantity });

        var after = backend.Inventory(ticket).VirtualCurrency!;
        Assert.Equal(given, reply.Succeeded);
        // A missing currency counts as 0, so the unknown "XX" compares 0 with 0, and a refused -5
        // must leave the coins as they were.
        Assert.Equal(given ? before.GetValueOrDefault(currency) + quantity : before.GetValueOrDefault(currency), after.GetValueOrDefault(currency));
    }
}
