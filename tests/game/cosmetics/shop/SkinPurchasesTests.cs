/*
 * Follows a skin purchase through its two requests, the payment and then the grant that records
 * the skin, with a test transport giving the replies. Each test sets those replies, calls the Buy
 * helper and compares the outcome with coins, credits, owned skins and request counts. The
 * constructor provides a shirt already owned in skin "t" and a payment that succeeds, so a test
 * states only what differs.
 */
using Varnok.Protocol;
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Cosmetics.Shop;

[Collection(SharedEngine.Name)]
public sealed class SkinPurchasesTests : IDisposable
{
    const string Shirt = "TShirt_Colors";
    const int Price = 150;
    /// <summary>
    /// Fail and Count take the full path of a request, whereas Function takes the bare function
    /// name.
    /// </summary>
    static readonly string GrantPath = Operations.FunctionsPath + SkinPurchases.GrantFunction;

    readonly CoreWorld world = new();
    readonly List<SkinPurchases.Outcome> outcomes = [];
    /// <summary>
    /// Counts how often the payment callback is called, separately from the outcome, since a
    /// payment can succeed when the grant does not.
    /// </summary>
    int payments;

    public SkinPurchasesTests()
    {
        // Owned skins are held in the item's custom data as a JSON list in text form.
        GameSettings.inventory = [new ItemInstance { ItemId = Shirt, CustomData = { [SkinPurchases.SkinsKey] = """["t"]""" } }];
        world.Transport.Answer(Operations.Purchase.Path, Nothing.Value);
    }

    public void Dispose()
    {
        GameSettings.inventory = null;
        world.Dispose();
    }

    /// <summary>
    /// Makes a new SkinPurchases on each call, so a credit that survives to a retry cannot live in
    /// that instance. Clear outcomes before a second call, or the wait is already satisfied by the
    /// old entry.
    /// </summary>
    void Buy(string? skin = "a")
    {
        new SkinPurchases(new BackendController()).Buy(Shirt, "Shirt", Currency.Coins, Price, skin, outcomes.Add, () => payments++);
        world.StepUntil(() => outcomes.Count > 0);
    }

    /// <summary>
    /// The granted reply is the complete new list, so "t" must be in it to stay owned. Plain text,
    /// an object, an empty reply and null all count as a failed grant and leave "t" alone.
    /// </summary>
    [Theory]
    [InlineData("""["t","a"]""", SkinPurchases.Outcome.Granted, "t,a")]
    [InlineData("Error: the player already have this skin", SkinPurchases.Outcome.AlreadyOwned, "t")]
    [InlineData("Error: no skin is paid for", SkinPurchases.Outcome.GrantFailed, "t")]
    [InlineData("", SkinPurchases.Outcome.GrantFailed, "t")]
    [InlineData(null, SkinPurchases.Outcome.GrantFailed, "t")]
    [InlineData("ok", SkinPurchases.Outcome.GrantFailed, "t")]
    [InlineData("""{"skins":["a"]}""", SkinPurchases.Outcome.GrantFailed, "t")]
    public void Only_a_list_of_skin_codes_replaces_the_owned_skins(string? reply, SkinPurchases.Outcome outcome, string owned)
    {
        world.Transport.Function(SkinPurchases.GrantFunction, reply);

        Buy();

        Assert.Equal([outcome], outcomes);
        Assert.Equal(owned.Split(','), SkinPurchases.OwnedSkins(Shirt));
    }

    [Fact]
    public void A_failed_grant_keeps_the_payment_and_the_retry_sends_the_grant_alone()
    {
        world.Transport.Fail(GrantPath);
        Buy();
        Assert.Equal(SkinPurchases.Outcome.GrantFailed, outcomes.Single());
        // The 150 coins stay spent and turn into one credit for this shirt, which the retry uses
        // up.
        Assert.Equal(GameSettings.StartingCoins - Price, GameSettings.coins);
        Assert.Equal(1, SkinPurchases.Credits(Shirt));
        // The payment was accepted, so it is heard of, though the skin was not recorded.
        Assert.Equal(1, payments);

        outcomes.Clear();
        world.Transport.Function(SkinPurchases.GrantFunction, new[] { "t", "a" });
        Buy();

        Assert.Equal(SkinPurchases.Outcome.Granted, outcomes.Single());
        // Over both attempts there is one payment request and two grant requests.
        Assert.Equal((1, 2), (world.Transport.Count(Operations.Purchase.Path), world.Transport.Count(GrantPath)));
        Assert.Equal(GameSettings.StartingCoins - Price, GameSettings.coins);
        Assert.Equal(0, SkinPurchases.Credits(Shirt));
        // The retry paid nothing.
        Assert.Equal(1, payments);
    }

    [Fact]
    public void A_refused_purchase_charges_nothing_and_grants_nothing()
    {
        // The payment is refused with status 409, so the grant must not even be requested.
        world.Transport.Fail(Operations.Purchase.Path, 409);

        Buy();

        Assert.Equal(SkinPurchases.Outcome.Refused, outcomes.Single());
        Assert.Equal(0, payments);
        Assert.Equal(GameSettings.StartingCoins, GameSettings.coins);
        Assert.Equal(0, world.Transport.Count(GrantPath));
    }

    [Fact]
    public void A_celebration_is_owned_on_purchase_without_a_grant()
    {
        // Emptied first so that the item found at the end can only have come from this purchase.
        GameSettings.inventory = [];

        Buy(skin: null);

        Assert.Equal(SkinPurchases.Outcome.Granted, outcomes.Single());
        Assert.Equal(0, world.Transport.Count(GrantPath));
        Assert.Contains(GameSettings.inventory, item => item.ItemId == Shirt);
    }

    /// <summary>
    /// The default profile wears TShirt_Colors in skin "t". Another skin of that shirt, or skin "t"
    /// on another shirt, does not count as equipped.
    /// </summary>
    [Theory]
    [InlineData("TShirt_Colors", "t", true)]
    [InlineData("TShirt_Colors", "a", false)]
    [InlineData("TShirt_Clubs", "t", false)]
    public void Equipped_means_the_same_item_in_the_same_skin(string itemId, string skin, bool equipped)
    {
        var profile = new CosmeticProfile(CosmeticProfile.DEFAULT_COSMETIC_PROFILE);

        Assert.Equal(equipped, SkinPurchases.IsEquipped(profile, CosmeticType.Shirt, itemId, skin));
    }
}
