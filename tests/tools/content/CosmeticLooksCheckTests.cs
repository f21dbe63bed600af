/*
 * Checks the rules for the looks a new player starts from, using one head file and one body file
 * that break them on purpose. Both go through CosmeticLooksCheck alone, and the breaks are
 * searched by text, so others may be reported beside them.
 */
using Varnok.Tools.Content;

namespace Varnok.Tests.Tools.Content;

[Collection(SharedEngine.Name)]
public sealed class CosmeticLooksCheckTests
{
    /// <summary>
    /// The order matters: the local item stands first, and its single skin is what the body's two
    /// are counted against.
    /// </summary>
    const string Heads = """
        [ { "id": "NormalHead_02", "store": "Local", "skins": [ { "code": "a", "colours": ["#9C6039"] } ] },
          { "id": "NormalHead", "store": "Online", "skins": [ { "code": "a", "colours": ["#E3A36F"] }, { "code": "R", "colours": ["#C4814F"] } ] } ]
        """;

    const string Bodies = """
        [ { "id": "NormalBody", "store": "Online", "skins": [ { "code": "h", "colours": ["#E3A36F"] }, { "code": "K", "colours": ["#000000"] } ] } ]
        """;

    [Fact]
    public void A_local_first_item_unpaired_skins_and_a_default_off_sale_are_each_named()
    {
        using var content = new ContentFixture().With("Cosmetics/Head.json", Heads).With("Cosmetics/Body.json", Bodies);

        var breaks = ContentChecks.Run(new ContentSet(content.Folder), checks: [new CosmeticLooksCheck()]).Select(found => found.ToString()).ToList();

        Assert.Contains("""Cosmetics/Head.json, [0].store: "NormalHead_02" opens the first-run screen, so it is sold online""", breaks);
        Assert.Contains("Cosmetics/Body.json, [0].skins: has 2 skins; the head it pairs with has 1", breaks);
        // No Shirt.json is written, so the default shirt cannot be on sale.
        Assert.Contains("""Cosmetics/Shirt.json, Shirt: does not sell "TShirt_Colors" online, which a default look wears""", breaks);
        Assert.DoesNotContain(breaks, found => found.StartsWith("Cosmetics/Head.json, Head", StringComparison.Ordinal));
    }
}
