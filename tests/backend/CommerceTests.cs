/*
 * Checks buying and request validation through the backend's public entry point, as a logged-in
 * player would meet them. xUnit makes a new instance for each test case, so each starts with its
 * own backend, one login and the starting balance. Refusals are tested in two halves: the status
 * code, then an unchanged inventory or balance read back afterwards.
 */
using Varnok.Protocol;

namespace Varnok.Tests.Backend;

public sealed class CommerceTests : IDisposable
{
    const int StartingCoins = 500;
    const int BuzzCutPrice = 120;

    readonly BackendFixture backend = new();
    readonly string ticket;

    public CommerceTests() => ticket = backend.Login().Ticket;

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// The defaults form an offer the store accepts, so a test that passes another price or
    /// currency is refused for that alone.
    /// </summary>
    static PurchaseRequest BuzzCut(int price = BuzzCutPrice, string currency = Currency.Coins) =>
        new("BuzzCut", "Itens", "Hair", currency, price);

    [Fact]
    public void A_purchase_at_the_store_price_charges_it_and_hands_the_item_over()
    {
        backend.Call(Operations.Purchase, ticket, BuzzCut());
        // Buying the same item again is charged again but adds no second entry: 500 - 2 * 120
        // leaves 260 coins and one BuzzCut.
        backend.Call(Operations.Purchase, ticket, BuzzCut());

        var inventory = backend.Inventory(ticket);
        Assert.Equal(StartingCoins - (2 * BuzzCutPrice), inventory.VirtualCurrency![Currency.Coins]);
        Assert.Single(inventory.Inventory!, item => item.ItemId == "BuzzCut");
    }

    /// <summary>
    /// The balance of 500 covers both wrong prices, so the 409 comes from the price mismatch and
    /// not from a shortage. A price one coin too high is refused just like one far too low. A wrong
    /// currency gets 403, whether it is a known code or not.
    /// </summary>
    [Theory]
    [InlineData(1, Currency.Coins, 409)]
    [InlineData(BuzzCutPrice + 1, Currency.Coins, 409)]
    [InlineData(BuzzCutPrice, Currency.Gems, 403)]
    [InlineData(BuzzCutPrice, "XX", 403)]
    public void A_purchase_at_another_price_or_currency_is_refused(int price, string currency, int status)
    {
        // The whole inventory is compared as text, so a change to any balance or item would show,
        // not only to the one being bought.
        var before = Wire.Write(backend.Inventory(ticket));

        Assert.Equal(status, backend.Send(Operations.Purchase, ticket, BuzzCut(price, currency)).Status);

        Assert.Equal(before, Wire.Write(backend.Inventory(ticket)));
    }

    [Fact]
    public void A_purchase_beyond_the_balance_is_refused()
    {
        // 900 coins against a balance of 500: this one fails for want of money.
        var expensive = new PurchaseRequest("Jacket_Track", "Itens", "Shirt", Currency.Coins, 900);

        var reply = backend.Send(Operations.Purchase, ticket, expensive);

        Assert.Equal(409, reply.Status);
        var inventory = backend.Inventory(ticket);
        Assert.Equal(StartingCoins, inventory.VirtualCurrency![Currency.Coins]);
        Assert.DoesNotContain(inventory.Inventory!, item => item.ItemId == "Jacket_Track");
    }

    [Fact]
    public void Purchases_at_the_same_moment_cannot_spend_the_same_coins()
    {
        const int Attempts = 12;
        var replies = new BackendReply[Attempts];

        // Each attempt writes only its own array slot, so the replies need no lock. The degree of
        // parallelism lets all twelve overlap, though the scheduler may run fewer at once.
        Parallel.For(0, Attempts, new ParallelOptions { MaxDegreeOfParallelism = Attempts },
            attempt => replies[attempt] = backend.Send(Operations.Purchase, ticket, BuzzCut()));

        var bought = replies.Count(reply => reply.Succeeded);
        // Integer division gives the affordable count: 500 / 120 is 4. So four purchases succeed,
        // eight get 409, and 20 coins remain. A lost update would show as more successes or a
        // balance that disagrees with them.
        Assert.Equal(StartingCoins / BuzzCutPrice, bought);
        Assert.All(replies.Where(reply => !reply.Succeeded), reply => Assert.Equal(409, reply.Status));
        Assert.Equal(StartingCoins - (bought * BuzzCutPrice), backend.Inventory(ticket).VirtualCurrency![Currency.Coins]);
    }

    [Fact]
    public void The_game_cannot_change_balances_itself()
    {
        Assert.Equal(403, backend.Send(Operations.AddCurrency, ticket, new CurrencyChangeRequest(Currency.Coins, 1000)).Status);
        Assert.Equal(403, backend.Send(Operations.SubtractCurrency, ticket, new CurrencyChangeRequest(Currency.Coins, -1000)).Status);
        Assert.Equal(StartingCoins, backend.Inventory(ticket).VirtualCurrency![Currency.Coins]);
    }

    /// <summary>
    /// The bodies are, in order: cut-off JSON, missing fields, nothing at all, a cut-off array, and
    /// an object where the deck's array belongs. The last two rows have an unknown function and an
    /// unknown path, which give 404 instead of 400.
    /// </summary>
    [Theory]
    [InlineData("/api/purchase", "{\"ItemId\": \"BuzzCut\",", 400)]
    [InlineData("/api/purchase", "{\"ItemId\": \"BuzzCut\"}", 400)]
    [InlineData("/api/purchase", "", 400)]
    [InlineData("/api/functions/SavePlayerDeck", "[82, 89", 400)]
    [InlineData("/api/functions/SavePlayerDeck", "{\"deck\": 1}", 400)]
    [InlineData("/api/functions/NoSuchFunction", "", 404)]
    [InlineData("/api/no-such-operation", "{}", 404)]
    public void A_malformed_request_is_refused_and_changes_nothing(string path, string body, int status)
    {
        var before = Wire.Write(backend.Inventory(ticket));
        var profile = backend.Profile(ticket).GetRawText();

        // The request is built by hand because the typed operations serialise their arguments and
        // could not produce these bodies.
        var reply = backend.Service.Handle(new BackendRequest(path, ticket, body));

        Assert.Equal(status, reply.Status);
        Assert.False(string.IsNullOrEmpty(reply.ReadError().Message));
        Assert.Equal(before, Wire.Write(backend.Inventory(ticket)));
        Assert.Equal(profile, backend.Profile(ticket).GetRawText());
    }

    [Fact]
    public void An_oversized_body_is_refused_unread()
    {
        // The text alone is as long as the limit, so the JSON around it pushes the body past it.
        var huge = new string('x', Varnok.Backend.BackendService.LargestBodyBytes);
        var request = new WritePlayerDataRequest(new() { ["notes"] = huge });

        Assert.Equal(413, backend.Send(Operations.WritePlayerData, ticket, request).Status);
    }
}
