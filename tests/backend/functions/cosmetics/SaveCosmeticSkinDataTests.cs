/*
 * Checks how credits for cosmetic skins are earned and spent. A purchase of the item gives one
 * credit, and a successful SaveCosmeticSkinData spends one and adds the skin to the item's list.
 * Refusals come back as a text with "Error:" in a successful reply, so the tests look at the
 * content and not at the status.
 */
using System.Text.Json;
using Varnok.Protocol;

namespace Varnok.Tests.Backend.Functions.Cosmetics;

public sealed class SaveCosmeticSkinDataTests : IDisposable
{
    const string Function = "SaveCosmeticSkinData";
    const string BuzzCut = "BuzzCut";
    const int BuzzCutPrice = 120;

    readonly BackendFixture backend = new();
    readonly string ticket;

    public SaveCosmeticSkinDataTests() => ticket = backend.Login().Ticket;

    public void Dispose() => backend.Dispose();

    void Buy() => backend.Call(Operations.Purchase, ticket, new PurchaseRequest(BuzzCut, "Itens", "Hair", Currency.Coins, BuzzCutPrice));

    /// <summary>
    /// Returns raw JSON: an array of the skins owned on success, a quoted text on refusal.
    /// </summary>
    string Grant(string itemId, string skin) => backend.Result(ticket, Function, new { itemId, skinDataId = skin })!.Value.GetRawText();

    /// <summary>
    /// Null until the item has a skin recorded.
    /// </summary>
    string? Skins(string itemId) =>
        backend.Inventory(ticket).Inventory!.First(item => item.ItemId == itemId).CustomData.GetValueOrDefault("skins");

    [Fact]
    public void Each_purchase_pays_for_one_skin_and_buying_again_pays_for_another()
    {
        Buy();
        Assert.Equal("""["K"]""", Grant(BuzzCut, "K"));
        Assert.Contains("Error:", Grant(BuzzCut, "n"));

        Buy();
        Assert.Equal("""["K","n"]""", Grant(BuzzCut, "n"));
        Assert.Equal("""["K","n"]""", Skins(BuzzCut));
        // Two purchases at 120 leave 500 - 240 = 260 coins; the grants themselves cost nothing.
        Assert.Equal(500 - (2 * BuzzCutPrice), backend.Inventory(ticket).VirtualCurrency![Currency.Coins]);
    }

    [Fact]
    public void A_failed_grant_keeps_the_credit_for_the_retry()
    {
        Buy();
        Assert.Contains("Error:", Grant(BuzzCut, "NoSuchSkin"));

        Assert.Equal("""["b"]""", Grant(BuzzCut, "b"));
    }

    [Fact]
    public void A_skin_already_recorded_says_so_and_spends_nothing()
    {
        Buy();
        Grant(BuzzCut, "K");
        Buy();

        // Read as a JSON string first, so that escaped characters cannot hide the message.
        var again = JsonSerializer.Deserialize<string>(Grant(BuzzCut, "K"))!;

        Assert.Contains("Error:", again);
        Assert.Contains("player already have this", again);
        // The second purchase's credit survived the refusal and pays for "r".
        Assert.Equal("""["K","r"]""", Grant(BuzzCut, "r"));
    }

    [Theory]
    [InlineData("Jacket_Track", "a")]
    [InlineData("NoSuchItem", "a")]
    [InlineData("FranceEiffelTower", "a")]
    public void Nothing_is_granted_for_an_item_not_held_or_no_cosmetic(string itemId, string skin)
    {
        // The whole inventory is compared as text, so a change to balances or custom data would
        // show too.
        var before = Wire.Write(backend.Inventory(ticket));

        Assert.Contains("Error:", Grant(itemId, skin));

        Assert.Equal(before, Wire.Write(backend.Inventory(ticket)));
    }
}
