using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Cosmetics.Shop;

/// <summary>The marks of won skins not yet looked at, as one preference text of "item:skin" entries.</summary>
public sealed class NewSkinListTests : IDisposable
{
    readonly CoreWorld world = new();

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
        CosmeticController.AddNewSkinCodeToFeedbackList("Cap", "b");

        Assert.Equal("Cap:r,Cap:b,Cap:b", Preferences.GetString(CosmeticController.NewSkinListKey));
        Assert.Equal(3, CosmeticController.CountNewSkinCodeOnItemId("Cap"));
        Assert.Equal(["r", "b", "b"], CosmeticController.GetNewSkinCodeOnItemId("Cap"));

        CosmeticController.RemoveNewSkinCode("Cap", "b", removeAllFromItemId: false);
        Assert.Equal("Cap:r,Cap:b", Preferences.GetString(CosmeticController.NewSkinListKey));
        CosmeticController.RemoveNewSkinCode("Cap", "x", removeAllFromItemId: false);
        Assert.Equal(2, CosmeticController.CountNewSkinCodeList());

        CosmeticController.RemoveNewSkinCode("Cap", "", removeAllFromItemId: true);
        // Emptied, the key goes rather than holding an empty text.
        Assert.False(Preferences.Has(CosmeticController.NewSkinListKey));
    }

    [Fact]
    public void An_entry_belongs_to_every_item_whose_id_it_contains_but_never_to_the_empty_choice()
    {
        CosmeticController.AddNewSkinCodeToFeedbackList("Cap", "r");
        CosmeticController.AddNewSkinCodeToFeedbackList("Cap_Backwards", "b");

        Assert.Equal(2, CosmeticController.CountNewSkinCodeOnItemId("Cap"));
        Assert.Equal(1, CosmeticController.CountNewSkinCodeOnItemId("Cap_Backwards"));
        Assert.Equal(0, CosmeticController.CountNewSkinCodeOnItemId(CosmeticProfile.Empty));

        CosmeticController.RemoveNewSkinCode("Cap", "", removeAllFromItemId: true);
        Assert.Equal(0, CosmeticController.CountNewSkinCodeList());
    }
}
