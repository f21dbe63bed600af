/*
 * Plays the reveal of a won bag from LootboxController.ShowPrizes to the callback, in a DeckWorld
 * without a launched game. ShowPrizes turns the prize into the static list
 * AppRewardFeedback.REWARDS, and each tap on Next then brings up one item of it. World time moves
 * only through Step and Play, so the tests decide exactly when a delay has run out. Taps go in as
 * input frames, which means that a hidden or covered button fails the test. Settings changed for a
 * case, such as the profile, the running bonus or the store list, are static and are undone in
 * finally blocks.
 */
using Enums;
using Varnok.Tests.Engine;
using Varnok.Tests.Game.Career.Deck;

namespace Varnok.Tests.Game.Economy;

[Collection(SharedEngine.Name)]
public sealed class RevealTests
{
    const int Trick = 89;

    /// <summary>
    /// Rolls carry their card's id as text, so the number is written in the invariant culture to
    /// read the same on every machine.
    /// </summary>
    static RewardRoll Roll(int quantity) => new() { id = Trick.ToString(System.Globalization.CultureInfo.InvariantCulture), type = LootBoxItens.CommonTrick, quantity = quantity };

    /// <summary>
    /// False both when the button does not exist and when it or a parent is switched off.
    /// </summary>
    static bool TapShown() => Scenes.Find("Next")?.IsActiveInScene == true;

    /// <summary>
    /// Finds inactive objects too, so a label can be read while its part of the screen is hidden; a
    /// missing one throws.
    /// </summary>
    static string Text(string name) => Scenes.Find(name, includeInactive: true)!.Get<Label>()!.Text;

    /// <summary>A tap on the reveal's Next through the input layer, where a player's finger would land.</summary>
    static void Tap()
    {
        // A press takes two frames, pointer down and then up at the same spot. The centre is taken
        // once, before the first frame, in case the button moves as it is pressed.
        var at = Scenes.Find("Next")!.Get<Button>()!.ScreenRect.Centre;
        World.Step(EngineWorld.Frame, new InputFrame(at, PointerDown: true));
        World.Step(EngineWorld.Frame, new InputFrame(at));
    }

    /// <summary>
    /// The bag on the reveal's stage is round, not faceted: nearly every triangle of its halves bends its light across it (its
    /// corners' normals differ), and nothing on it is drawn in ink, as a zip bar across the lid was.
    /// </summary>
    [Fact]
    public void The_reveals_bag_is_smooth_and_has_no_ink_bar()
    {
        using var world = new DeckWorld();
        var prize = new RewardBagPrize { coins = 100, rolls = [Roll(1)] };
        LootboxController.ShowPrizes(prize, "", new("commonTraining", "gold"), () => { }, updateLootboxes: false, showCustomButton: true);
        world.Step(3);

        // OfType drops the children without a mesh, so the count of two covers the drawn halves
        // only.
        var halves = Scenes.Find("Bag")!.Children.Select(child => child.Get<MeshRenderer>()?.Mesh).OfType<Mesh>().ToList();
        Assert.Equal(2, halves.Count);
        foreach (var mesh in halves)
        {
            // A triangle is flat when its three corners share one normal, as then the light does
            // not change across it.
            var flat = Enumerable.Range(0, mesh.TriangleCount).Count(triangle =>
            {
                var (a, b, c) = (mesh.Indices[triangle * 3], mesh.Indices[triangle * 3 + 1], mesh.Indices[triangle * 3 + 2]);
                return mesh.Normals[a] == mesh.Normals[b] && mesh.Normals[b] == mesh.Normals[c];
            });
            // Up to a fifth may be flat, for instance 20 triangles of 100.
            Assert.InRange(flat, 0, mesh.TriangleCount / 5);
            Assert.DoesNotContain(Palette.Ink, mesh.Colours);
        }
    }

    /// <summary>
    /// A known type wears its own colour. An empty type keeps silver without a word, while an
    /// unknown one keeps silver and logs an error.
    /// </summary>
    [Theory]
    [InlineData("levelUp", "levelUp", false)]
    [InlineData("", "silver", false)]
    [InlineData("platinum", "silver", true)]
    public void The_bag_wears_its_types_colour_and_a_type_nobody_knows_is_told_and_keeps_the_stages_bag(string type, string worn, bool told)
    {
        using var world = new DeckWorld();
        var errors = new List<string>();
        // Keeps errors only, so that other log lines do not disturb the exact comparison below.
        void Hear(LogEntry entry)
        {
            if (entry.Level == Microsoft.Extensions.Logging.LogLevel.Error)
                errors.Add(entry.Message);
        }

        // Subscribed before the prizes are shown, as the error may be written during that call.
        // The event is static, so the handler must come off again even if the reveal throws.
        Log.Written += Hear;
        try
        {
            LootboxController.ShowPrizes(new RewardBagPrize { coins = 100 }, "", new("commonTraining", type), () => { }, updateLootboxes: false,
                showCustomButton: true);
            world.Step(3);
        }
        finally
        {
            Log.Written -= Hear;
        }

        var bottom = Scenes.Find("Bag")!.Find("Bottom")!.Get<MeshRenderer>()!.Mesh!;
        Assert.Contains(BagModel.ColourOf(worn), bottom.Colours);
        // The whole list is compared, so the error must be told once and no other error may
        // appear.
        Assert.Equal(told ? ["The bag color 'platinum' does not exist!"] : [], errors);
    }

    /// <summary>
    /// The offer needs both the Development profile and the custom button; the last two cases each
    /// take one of them away. A running ads bonus raises the label from x2 to x4.
    /// </summary>
    [Theory]
    [InlineData("Development", true, LiveOpsManager.LiveOps.None, "x2 Coins")]
    [InlineData("Development", true, LiveOpsManager.LiveOps.RewardAdsBonus, "x4 Coins")]
    [InlineData("Development", false, LiveOpsManager.LiveOps.None, null)]
    [InlineData("Data", true, LiveOpsManager.LiveOps.None, null)]
    public void A_coin_item_offers_its_doubling_only_where_the_build_shows_video_offers_and_the_offer_does_nothing(
        string profile, bool customButton, LiveOpsManager.LiveOps bonus, string? offered)
    {
        using var world = new DeckWorld();
        // The profile is set before Install, so that the controller is installed under it.
        AppEventsController.ProfileName = profile;
        AppEventsController.Install();
        LiveOpsManager.LiveOpsRunnings = bonus;
        try
        {
            LootboxController.ShowPrizes(new RewardBagPrize { coins = 100, gem = 5 }, "", new("commonTraining", "silver"), null,
                updateLootboxes: false, showCustomButton: customButton);
            world.Step(3);
            var offer = Scenes.Find("DoubleCoins", includeInactive: true)!;

            Tap();
            // 1.2 seconds for the item to come out, then the delay during which Next is hidden. A
            // shorter wait would lose the second tap.
            world.Play(1.2f + AppRewardFeedback.NextDelaySeconds);
            Assert.Equal(RewardsTypes.Gem, AppRewardFeedback.REWARDS[0].rewardType);
            Assert.False(offer.IsActiveInScene, "gems have no offer");
            Tap();
            world.Play(1.2f);
            // Gems come first, so the coins, the only item with an offer, are the second of two.
            Assert.Equal("2/2", Text("PrizeCounter"));
            Assert.Equal(offered is not null, offer.IsActiveInScene);
            if (offered is null)
                return;

            Assert.Equal(offered, offer.GetBelow<Label>()!.Text);
            var coins = GameSettings.coins;
            // Pressed through the input layer like Next. The balance must stay the same and the
            // reveal must stay open on its item, neither moving on nor closing.
            var at = offer.Get<Button>()!.ScreenRect.Centre;
            World.Step(EngineWorld.Frame, new InputFrame(at, PointerDown: true));
            World.Step(EngineWorld.Frame, new InputFrame(at));
            world.Play(0.3f);
            Assert.Equal(coins, GameSettings.coins);
            Assert.Equal(AppRewardFeedback.RewardStates.Open, Scenes.Find<AppRewardFeedback>()!.m_rewardState);
        }
        finally
        {
            AppEventsController.ProfileName = AppEventsController.DefaultProfile;
            // Install left an instance behind; it is destroyed so that later tests do not run with
            // it.
            AppEventsController.instance?.DestroyComponent();
            LiveOpsManager.LiveOpsRunnings = LiveOpsManager.LiveOps.None;
        }
    }

    /// <summary>Home keeps the player's own figure while the reveal lies over it: a garment worn from the reveal is on it at once.</summary>
    [Fact]
    public void A_garment_worn_from_the_reveal_is_on_the_players_own_figure_at_once()
    {
        using var world = new DeckWorld();
        GameSettings.user!.cosmeticProfile = new CosmeticProfile(CosmeticGender.Male).Export();
        // Stands in for the figure Home keeps: it is made before the reveal opens, and as the main
        // player's it must follow the change.
        var own = CosmeticController.NewCharacter(GameSettings.user.cosmeticProfile, isMainPlayer: true, isShopCharacter: false);
        // The store sells the cap, as the reveal shows only what a store sells.
        CosmeticController.cosmeticStoreItemList[nameof(CosmeticType.Hats)] = [new StoreItem { ItemId = "Cap" }];
        try
        {
            var garment = new RewardRoll { id = "Cap", type = LootBoxItens.CommonCosmetic, quantity = 1 };
            LootboxController.ShowPrizes(new RewardBagPrize { rolls = [garment] }, "", new("commonTraining", "silver"), () => { },
                updateLootboxes: false, showCustomButton: true);
            world.Step(3);
            // The code of the garment is decided when the prize is turned into a reward, so the
            // test reads it here instead of fixing one.
            var won = AppRewardFeedback.REWARDS.OfType<RewardCosmetic>().Single();
            Tap();
            world.Play(1.2f);
            // Named as the item won, in the player's language, not by its text's key.
            Assert.Equal("1x CAP", Text("Description"));

            var wear = Scenes.Find("Wear")!.Get<Button>()!;
            Assert.True(wear.Object.IsActiveInScene);
            var at = wear.ScreenRect.Centre;
            World.Step(EngineWorld.Frame, new InputFrame(at, PointerDown: true));
            World.Step(EngineWorld.Frame, new InputFrame(at));

            // No frame is stepped after the release, so the saved profile and the living figure
            // must both change within the press itself.
            Assert.Equal("Cap:" + won.CosmeticCode, new CosmeticProfile(GameSettings.user.cosmeticProfile).GetCosmeticFullId(won.CosmeticType));
            Assert.Equal("Cap:" + won.CosmeticCode, own.Get<CosmeticCharacterSettings>()!.Profile.GetCosmeticFullId(won.CosmeticType));
        }
        finally
        {
            // The store list and the controller's figures are static; the cap would otherwise
            // still be on sale in the next test.
            CosmeticController.cosmeticStoreItemList.Remove(nameof(CosmeticType.Hats));
            CosmeticController.Forget();
        }
    }

    [Fact]
    public void The_reveal_counts_up_its_items_waits_between_them_and_closes_itself_then_calls_back_once()
    {
        using var world = new DeckWorld();
        // The player already has this card, so the rolls have a card to belong to.
        world.Card(Trick, Place.Reserve, cards: 1);
        var sound = SoundManager.instance;
        var calls = 0;
        var prize = new RewardBagPrize { coins = 100, gem = 50, rolls = [Roll(1), Roll(1), Roll(0)] };
        LootboxController.ShowPrizes(prize, "", new("commonTraining", "silver"), () => calls++, updateLootboxes: false, showCustomButton: true);
        world.Step(3);
        var reveal = Scenes.Find<AppRewardFeedback>()!;

        // Two rolls of one card and an empty roll after them make one item of three; gems come before coins.
        Assert.Equal([RewardsTypes.Card, RewardsTypes.Gem, RewardsTypes.Coin], AppRewardFeedback.REWARDS.Select(item => item.rewardType));
        // The quantities add up to 2, yet the item counts 3: the roll of 0 counts as one card.
        Assert.Equal(3u, AppRewardFeedback.REWARDS[0].quantity);
        Assert.Equal("0/3", Text("PrizeCounter"));
        // The music is silenced for as long as the reveal is open, before the first tap already.
        Assert.Equal(0, sound.musicsSource!.Volume);

        Tap();
        world.Play(1.2f);
        Assert.Equal("1/3", Text("PrizeCounter"));
        Assert.StartsWith("3x ", Text("Description"));
        // All but the count must be in capitals. Raising the whole text also turns "3x " into "3X
        // ", so that part is put back before comparing.
        Assert.Equal(Text("Description"), Text("Description").ToUpperInvariant().Replace("3X ", "3x ", StringComparison.Ordinal));
        Assert.False(TapShown(), "the next tap waits after an item");
        world.Play(AppRewardFeedback.NextDelaySeconds);
        Assert.True(TapShown());

        Tap();
        // The tenth of a second on top steps safely past the delay, so rounding of frame times
        // cannot leave Next still hidden.
        world.Play(AppRewardFeedback.NextDelaySeconds + 0.1f);
        Assert.Equal("2/3", Text("PrizeCounter"));
        // The bag's top that burst off has gone, not shrunk to a speck that stays in view.
        Assert.False(Scenes.Find("RevealStage")!.Find("Bag")!.Find("Top")!.IsActiveInScene);
        Tap();
        world.Play(AppRewardFeedback.NextDelaySeconds + 0.1f);
        Assert.Equal("3/3", Text("PrizeCounter"));
        Assert.Equal("100 Coins", Text("Quantity"));

        // The fourth tap has no item left to show and leads to the summary, from where no further
        // tap is needed.
        Tap();
        world.Step(2);
        Assert.Equal(AppRewardFeedback.RewardStates.Finished, reveal.m_rewardState);
        Assert.True(Scenes.Find("Summary")!.IsActiveInScene);
        Assert.False(TapShown());
        // Closing has two stages. After CloseSeconds the music is back, but the scene is still
        // loaded and the callback has not run.
        world.Play(AppRewardFeedback.CloseSeconds + 0.1f);
        Assert.Equal(sound.musicVolume, sound.musicsSource.Volume);
        Assert.Equal(0, calls);
        Assert.True(Scenes.IsLoaded(AppRewardFeedback.SCENE_NAME));
        // After UnloadSeconds the scene is gone, the callback has run and the static list is
        // empty, so the next reveal starts without these items.
        world.Play(AppRewardFeedback.UnloadSeconds + 0.1f);
        Assert.False(Scenes.IsLoaded(AppRewardFeedback.SCENE_NAME));
        Assert.Equal(1, calls);
        Assert.Empty(AppRewardFeedback.REWARDS);
        // Another second of play proves that no later frame calls back again.
        world.Play(1);
        Assert.Equal(1, calls);
    }
}
