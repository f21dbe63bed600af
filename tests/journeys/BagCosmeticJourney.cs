namespace Varnok.Tests.Journeys;

/// <summary>
/// A bag bought from home holds a garment: the reveal shows the player's figure wearing it, the Style button counts it as
/// new, and in the style shop its skin is marked new until the player picks it and wears it.
/// </summary>
public sealed class BagCosmeticJourney
{
    const float StartSeconds = 12;
    const string Reveal = "RewardFeedbackScene";
    const string Shop = CosmeticShopController.SCENE_NAME;

    // The backend's draws follow the seed; this one puts a garment in the first silver bag.
    const int GarmentSeed = 5;

    [Fact]
    public void A_garment_won_in_a_bag_is_new_in_the_style_shop_and_can_be_worn()
    {
        using var game = GameDriver.Launch(new DriverOptions { Seed = GarmentSeed });
        var (itemId, skinCode, slot) = OpenToGarment(game);
        BagSlotJourney.TapThrough(game);
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);
        game.WaitUntil(() => CosmeticController.CountNewSkinCodeList() == 1, StartSeconds, "the won skin marked new");

        // In the shop the won skin is new until the player looks at it, and then it can be worn.
        game.PressWhenReady("Style");
        game.WaitForScene(Shop, StartSeconds);
        game.Wait(0.5f);
        game.PressWhenReady(slot + "Button");
        game.Wait(0.5f);
        string? Shown() => game.Get(static () => CosmeticShopController.Instance!.currentCosmeticItem?.itemId);
        for (var presses = 0; presses < 40 && Shown() != itemId; presses++)
            game.PressWhenReady("NextItem");
        var position = game.Get(() =>
            CosmeticShopController.Instance!.currentCosmeticItem!.texturePack.FindIndex(skin => skin.skinCode == skinCode));
        var swatch = "Skin" + (position + 1);

        // The skin tried on shows as tried on; looking at another one shows the won one's mark.
        game.PressWhenReady(position == 0 ? "Skin2" : "Skin1");
        game.Wait(0.5f);
        Assert.True(game.Get(() => Scenes.Find(swatch)!.Get<SkinOption>()!.state == SkinState.NewSkin), "the won skin marked new");

        game.PressWhenReady(swatch);
        game.Wait(0.5f);
        Assert.Equal(0, game.Get(static () => CosmeticController.CountNewSkinCodeList()));
        Assert.DoesNotContain("BuyCoins", game.Touchable().Select(control => control.Name));
        game.PressWhenReady("Equip");
        game.WaitUntil(() => Interface.VisibleLabels.Any(label => label.Text == "Worn"), StartSeconds, "the won skin worn");
        Assert.Contains(itemId + ":" + skinCode, game.Get(static () => CosmeticController.LoadProfile()).Split(','));
    }

    [Fact]
    public void A_garment_can_be_worn_straight_from_the_reveal()
    {
        using var game = GameDriver.Launch(new DriverOptions { Seed = GarmentSeed });
        var (itemId, skinCode, _) = OpenToGarment(game);

        game.Press("Wear it");
        game.Wait(0.5f);
        Assert.Contains("Wearing it", game.ReadScreen());
        Assert.Contains(itemId + ":" + skinCode, game.Get(static () => CosmeticController.LoadProfile()).Split(','));
    }

    /// <summary>Buys a silver bag at home and taps through to the garment in it: the figure wears it on the stage.</summary>
    static (string ItemId, string SkinCode, string Slot) OpenToGarment(GameDriver game)
    {
        FirstLaunch.ConsentToHome(game);
        game.PressWhenReady("Store");
        game.WaitForScene("StoreMenu", StartSeconds);
        game.Wait(1);
        game.Press("Trainingsilver");
        game.WaitForScene(Reveal, StartSeconds);
        game.Wait(0.5f);
        var won = game.Get(static () => AppRewardFeedback.REWARDS.OfType<RewardCosmetic>()
            .Select(item => new[] { item.CosmeticSkin, item.CosmeticCode, item.CosmeticType.ToString() }).First());

        game.Press("Next");
        var items = game.Get(static () => AppRewardFeedback.REWARDS.Count);
        for (var i = 0; i < items; i++)
        {
            game.Wait(AppRewardFeedback.NextDelaySeconds + 1.1f);
            if (game.ReadScreen().Contains("Wear it"))
                break;
            game.Press("Next");
        }

        Assert.Contains("Wear it", game.ReadScreen());
        Assert.True(game.Get(() => AppRewardFeedback.REWARDS.OfType<RewardCosmetic>().First().Cosmetic.Alive()?.IsActiveInScene == true));
        // The garment goes by its name in the player's language, never by its skin's raw name.
        var name = game.Get(() => Texts.Get("Cosmetic_" + won[0]).ToUpperInvariant());
        Assert.Contains(game.ReadScreen(), line => line.EndsWith(name, StringComparison.Ordinal));
        return (won[0], won[1], won[2]);
    }
}
