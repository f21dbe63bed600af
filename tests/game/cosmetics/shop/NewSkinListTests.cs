/*
 * Covers two static parts of the cosmetics shop: the marks of newly won skins and the items
 * offered in each tab. The first class works on one preference text, adding, counting and removing
 * entries through CosmeticController, and follows a granted skin from the transport's reply into
 * that text. The second fills the controller's store lists from content and then asks
 * CosmeticShopController what it offers. Both clean up the shared state they write.
 */
using Varnok.Protocol;
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Cosmetics.Shop;

/// <summary>The marks of won skins not yet looked at, as one preference text of "item:skin" entries.</summary>
[Collection(SharedEngine.Name)]
public sealed class NewSkinListTests : IDisposable
{
    readonly CoreWorld world = new();

    /// <summary>
    /// Deleted before each test as well as after, because the tests compare the whole text and
    /// count from zero.
    /// </summary>
    public NewSkinListTests() => Preferences.Delete(CosmeticController.NewSkinListKey);

    public void Dispose()
    {
        Preferences.Delete(CosmeticController.NewSkinListKey);
        world.Dispose();
    }

    [Fact]
    public void Entries_are_added_in_order_counted_per_item_and_removed_one_press_at_a_time()
    {
        Assert.Equal(0, CosmeticController.CountNewSkinCodeList());
        Assert.Empty(CosmeticController.GetNewSkinCodeOnItemId("Cap"));

        CosmeticController.AddNewSkinCodeToFeedbackList("Cap", "r");
        CosmeticController.AddNewSkinCodeToFeedbackList("Cap", "b");
        // A repeated skin is kept as its own entry, so the item counts 3 and the text holds
        // "Cap:b" twice.
        CosmeticController.AddNewSkinCodeToFeedbackList("Cap", "b");

        Assert.Equal("Cap:r,Cap:b,Cap:b", Preferences.GetString(CosmeticController.NewSkinListKey));
        Assert.Equal(3, CosmeticController.CountNewSkinCodeOnItemId("Cap"));
        Assert.Equal(["r", "b", "b"], CosmeticController.GetNewSkinCodeOnItemId("Cap"));

        // Removes a single matching entry, so one of the two "Cap:b" stays. A skin that is not
        // listed, as in the next call, changes nothing.
        CosmeticController.RemoveNewSkinCode("Cap", "b", removeAllFromItemId: false);
        Assert.Equal("Cap:r,Cap:b", Preferences.GetString(CosmeticController.NewSkinListKey));
        CosmeticController.RemoveNewSkinCode("Cap", "x", removeAllFromItemId: false);
        Assert.Equal(2, CosmeticController.CountNewSkinCodeList());

        // With removeAllFromItemId set, every entry of the item goes although the skin code passed
        // is empty.
        CosmeticController.RemoveNewSkinCode("Cap", "", removeAllFromItemId: true);
        // Emptied, the key goes rather than holding an empty text.
        Assert.False(Preferences.Has(CosmeticController.NewSkinListKey));
    }

    [Fact]
    public void An_entry_belongs_to_every_item_whose_id_it_contains_but_never_to_the_empty_choice()
    {
        CosmeticController.AddNewSkinCodeToFeedbackList("Cap", "r");
        CosmeticController.AddNewSkinCodeToFeedbackList("Cap_Backwards", "b");

        // "Cap" is contained in both "Cap:r" and "Cap_Backwards:b" and counts 2, while the longer
        // id matches only its own entry.
        Assert.Equal(2, CosmeticController.CountNewSkinCodeOnItemId("Cap"));
        Assert.Equal(1, CosmeticController.CountNewSkinCodeOnItemId("Cap_Backwards"));
        Assert.Equal(0, CosmeticController.CountNewSkinCodeOnItemId(CosmeticProfile.Empty));

        // Removal matches by containment too, so clearing "Cap" also takes the entry of
        // "Cap_Backwards".
        CosmeticController.RemoveNewSkinCode("Cap", "", removeAllFromItemId: true);
        Assert.Equal(0, CosmeticController.CountNewSkinCodeList());
    }

    /// <summary>
    /// The backend's reply is appended after the line break, so an empty reply leaves exactly this
    /// text in the log.
    /// </summary>
    const string GrantError = "There was an error while trying to grant the item 'Cap' skin [SKINCODE: 'b']. \n";

    /// <summary>
    /// The reply lists "a" and "b", but only the requested "b" is marked. An error reply marks
    /// nothing, and the one saying that the skin is already owned has an outcome of its own.
    /// </summary>
    [Theory]
    [InlineData("""["a","b"]""", SkinPurchases.Outcome.Granted, "Cap:b", null)]
    [InlineData("Error: the player already have this skin", SkinPurchases.Outcome.AlreadyOwned, "", "The player already have this skin!")]
    [InlineData("Error: no skin of 'Cap' is paid for", SkinPurchases.Outcome.GrantFailed, "", GrantError + "Error: no skin of 'Cap' is paid for")]
    [InlineData("", SkinPurchases.Outcome.GrantFailed, "", GrantError)]
    public void A_skin_won_in_a_bag_is_marked_new_only_once_the_backend_recorded_it(string reply, SkinPurchases.Outcome expected, string marked,
        string? logged)
    {
        GameSettings.inventory = [new ItemInstance { ItemId = "Cap" }];
        world.Transport.Function(SkinPurchases.GrantFunction, reply);
        var outcomes = new List<SkinPurchases.Outcome>();
        // Only entries of warning level or higher are compared. A granted skin writes none, so
        // LastOrDefault yields a default entry whose message is null.
        var lines = new List<LogEntry>();
        void Collect(LogEntry entry) => lines.Add(entry);
        // The event is static, so the handler is taken off again below; as a named local function
        // it can be matched for removal.
        Log.Written += Collect;

        CosmeticController.GrantSkin("Cap", "b", outcomes.Add);
        world.StepUntil(() => outcomes.Count > 0);

        Log.Written -= Collect;
        Assert.Equal([expected], outcomes);
        Assert.Equal(marked, Preferences.GetString(CosmeticController.NewSkinListKey));
        // The reply goes into the log line, so that a failed grant says why.
        Assert.Equal(logged, lines.LastOrDefault(static line => line.Level >= Microsoft.Extensions.Logging.LogLevel.Warning).Message);
        GameSettings.inventory = null;
    }
}

/// <summary>What the shop offers in each tab, from the shipped stores.</summary>
[Collection(SharedEngine.Name)]
public sealed class ShopShelvesTests : IDisposable
{
    /// <summary>
    /// The store lists are static and would otherwise still be filled for later tests.
    /// </summary>
    public void Dispose() => CosmeticController.cosmeticStoreItemList.Clear();

    [Fact]
    public void Every_tab_offers_the_default_look_of_both_builds_first_for_a_bare_slot_and_nothing_the_game_cannot_dress()
    {
        // All lists are filled before any tab is checked. A tab without a store file gets an empty
        // list instead of failing here.
        foreach (var type in CosmeticShopController.Tabs)
        {
            CosmeticController.cosmeticStoreItemList[type.ToString()] =
                Content.TryLoad<List<Varnok.Protocol.StoreItem>>($"Backend/Stores/{type}") ?? [];
        }

        foreach (var type in CosmeticShopController.Tabs.Where(type => type != CosmeticType.Gender))
        {
            var offered = CosmeticShopController.Offered(type).Select(item => item.ItemId).ToList();
            foreach (var gender in (CosmeticGender[])[CosmeticGender.Male, CosmeticGender.Female])
            {
                // The default look of each gender must be on offer; where it has an empty id, the
                // empty choice has to be offered in its place.
                var worn = new CosmeticProfile(gender).GetCosmeticId(type);
                Assert.Contains(worn is "" ? CosmeticProfile.Empty : worn, offered);
            }

            // Only a slot that the male default leaves bare must start with the empty choice.
            if (!new CosmeticProfile(CosmeticGender.Male).Wears(type))
                Assert.Equal(CosmeticProfile.Empty, offered[0]);
            // The empty choice is no catalogue item, so it is left out of the lookup.
            Assert.All(offered.Where(id => id != CosmeticProfile.Empty), id => Assert.NotNull(CosmeticItems.Find(type, id)));
        }
    }
}
