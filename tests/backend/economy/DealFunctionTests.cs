/*
 * Checks the free deal: one card per claim, refused until it comes due again, with the claim
 * record closed to the game. The card count is read from the inventory, so payment is proved by
 * what the player holds.
 */
using Varnok.Protocol;

namespace Varnok.Tests.Backend.Economy;

public sealed class DealFunctionTests : IDisposable
{
    const string FreeCard = "89";

    readonly BackendFixture backend = new();
    readonly string ticket;

    public DealFunctionTests() => ticket = backend.Login().Ticket;

    public void Dispose() => backend.Dispose();

    int Cards() => backend.Inventory(ticket).Inventory!.Single(item => item.ItemId == FreeCard).RemainingUses;

    [Fact]
    public void The_free_deal_pays_its_card_once_a_day_by_the_servers_clock()
    {
        var before = Cards();

        BackendFixture.Ok(backend.Function(ticket, "GrantFreeBannerItem"));
        Assert.Equal(403, backend.Function(ticket, "GrantFreeBannerItem").Status);
        Assert.Equal(before + 1, Cards());

        // Nine hours are enough here, so the next claim does not wait for 24 hours since the last.
        backend.Clock.Advance(TimeSpan.FromHours(9));
        BackendFixture.Ok(backend.Function(ticket, "GrantFreeBannerItem"));
        Assert.Equal(before + 2, Cards());
    }

    [Fact]
    public void The_game_cannot_rewrite_the_record_of_what_was_claimed()
    {
        BackendFixture.Ok(backend.Function(ticket, "GrantFreeBannerItem"));

        // The write is refused and the deal stays claimed, so blanking this key wins no second
        // card.
        var write = backend.Send(Operations.WritePlayerData, ticket, new WritePlayerDataRequest(new() { ["economy"] = "{}" }));

        Assert.Equal(403, write.Status);
        Assert.Equal(403, backend.Function(ticket, "GrantFreeBannerItem").Status);
    }
}
