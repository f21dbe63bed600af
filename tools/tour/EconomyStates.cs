using Enums;

namespace Varnok.Tools.Tour;

/// <summary>The store in Spanish and on its deals.</summary>
sealed class StoreStates : ISceneStates
{
    // By name rather than caption, which is another in each language.
    const string DealsTab = "ShopTabsTab2";

    public string Scene => "StoreMenu";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Deals", static game => game.PressWhenReady(DealsTab)),
        ("Spanish", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            game.PressWhenReady(DealsTab);
        }),
    ];
}

/// <summary>The reveal of a bag of every rarity, frame by frame: waiting, bursting, each card, the summary, and in Spanish.</summary>
sealed class RevealStates : ISceneStates
{
    const float ItemSeconds = 1.5f;

    public string Scene => "RewardFeedbackScene";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("1Waiting", static game => Seed(game)),
        ("2Burst", static game =>
        {
            Seed(game);
            game.Press("Next");
        }),
        ("3Common", static game => Reach(game, 1)),
        ("4Legendary", static game => Reach(game, 2)),
        ("5Coins", static game => Reach(game, 3)),
        ("6Summary", static game => Reach(game, 4)),
        ("7Spanish", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            Reach(game, 4);
        }),
        ("8Cosmetic", static game =>
        {
            SeedCosmetic(game);
            game.Press("Next");
            game.Wait(ItemSeconds);
        }),
    ];

    /// <summary>A silver bag holding a cap, worn by the player's figure in the skin drawn for it.</summary>
    static void SeedCosmetic(GameDriver game)
    {
        game.Run(static () =>
        {
            // The tour opens the reveal before the shop's stores are read; the cap only needs to be found in its own.
            if (CosmeticController.cosmeticStoreItemList.GetValueOrDefault("Hats") is not { Count: > 0 })
                CosmeticController.cosmeticStoreItemList["Hats"] = [new Varnok.Protocol.StoreItem { ItemId = "Cap" }];
            Scenes.Unload(AppRewardFeedback.SCENE_NAME);
            AppRewardFeedback.LootBox = new AppRewardFeedback.LootBoxInfo("commonTraining", "silver");
            AppRewardFeedback.Title = LootboxController.GetTitleByType("silver") is { Length: > 0 } title ? title : new Loc("BagSilver").ToString();
            AppRewardFeedback.REWARDS = [];
            CosmeticController.LoadVisualCosmetic("Cap", static (figure, code, name, slot) => AppRewardFeedback.REWARDS.Add(new RewardCosmetic
            {
                id = "Cap",
                rewardType = RewardsTypes.Cosmetic,
                description = name,
                quantity = 1,
                Cosmetic = figure,
                CosmeticCode = code,
                CosmeticSkin = "Cap",
                CosmeticType = slot,
                rarity = RarityType.Common,
            }));
            Scenes.Load(AppRewardFeedback.SCENE_NAME, LoadMode.Additive);
        });
        game.WaitForScene(AppRewardFeedback.SCENE_NAME);
        game.Wait(0.5f);
    }

    /// <summary>Each tap as soon as the reveal takes it again; the summary is caught before it flies to the counters.</summary>
    static void Reach(GameDriver game, int presses)
    {
        Seed(game);
        game.Press("Next");
        for (var i = 1; i < presses; i++)
            TapWhenBack(game);
        // The summary stays only a moment before it flies to the counters; the tour's own settling wait is most of it.
        game.Wait(presses == 1 ? ItemSeconds : presses > 3 ? SummarySeconds : SettleSeconds);
    }

    const float SummarySeconds = 0.1f;

    /// <summary>The reveal hides its tap for a moment after each item; a player taps again when it is back.</summary>
    static void TapWhenBack(GameDriver game)
    {
        game.Wait(AppRewardFeedback.NextDelaySeconds + 1.1f);
        game.Press("Next");
    }

    const float SettleSeconds = 1;

    /// <summary>A gold bag of a common card, a legendary card and coins, opened afresh.</summary>
    static void Seed(GameDriver game)
    {
        game.Run(static () =>
        {
            Scenes.Unload(AppRewardFeedback.SCENE_NAME);
            AppRewardFeedback.LootBox = new AppRewardFeedback.LootBoxInfo("commonTraining", "gold");
            AppRewardFeedback.Title = LootboxController.GetTitleByType("gold") is { Length: > 0 } title ? title : new Loc("BagGold").ToString();
            AppRewardFeedback.REWARDS =
            [
                new RewardCard { id = "89", rewardType = RewardsTypes.Card, description = TrickManager.GetTrickLocalized("Left Right").ToString(), quantity = 4, rarity = RarityType.Common, movement = "Foot_Juggle_Left" },
                new RewardCard
                {
                    id = "1", rewardType = RewardsTypes.Card, description = TrickManager.GetTrickLocalized("Lazy Snap").ToString(), quantity = 1, rarity = RarityType.Legendary,
                    movement = "Special_AroundTheWorld_Left", showNotification = true,
                },
                new RewardModel { rewardType = RewardsTypes.Coin, quantity = 200, currency = "SC" },
            ];
            Scenes.Load(AppRewardFeedback.SCENE_NAME, LoadMode.Additive);
        });
        game.WaitForScene(AppRewardFeedback.SCENE_NAME);
        game.Wait(0.5f);
    }
}

/// <summary>The hub's bag slots: the new account's bag, its details, and training.</summary>
sealed class BagSlotStates : ISceneStates
{
    public string Scene => "BagSlots";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Details", static game =>
        {
            game.Wait(1);
            game.PressWhenReady("BagSlot1");
            game.WaitForScene(LootboxModalView.SCENE_NAME);
        }),
        ("Training", static game =>
        {
            game.Wait(1);
            game.PressWhenReady("BagSlot1");
            game.PressWhenReady("StartTraining");
            game.Wait(1);
            game.PressWhenReady("BagSlot1");
            game.WaitForScene(LootboxModalView.SCENE_NAME);
            game.Wait(1);
            game.PressWhenReady("Back");
        }),
        ("Spanish", static game => game.Run(static () => LocalizationManager.ChangeLanguage("es"))),
    ];
}

/// <summary>The day's quests, one of them done and claimable, and in Spanish.</summary>
sealed class QuestStates : ISceneStates
{
    public string Scene => "QuestsScene";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Partway", static game =>
        {
            // The first quest halfway: its count over a bar filled as far.
            game.Run(static () =>
            {
                var task = DailyChallengeController.taskList[0];
                DailyChallengeController.TaskCompletion(task.Name, Math.Max(1, task.QuantityToComplete / 2));
                Scenes.Find<QuestsScreen>()?.Redraw();
            });
        }),
        ("Claimable", static game =>
        {
            game.Run(static () =>
            {
                foreach (var task in DailyChallengeController.taskList)
                    DailyChallengeController.TaskCompletion(task.Name, task.QuantityToComplete);
                Scenes.Find<QuestsScreen>()?.Redraw();
            });
        }),
        ("Spanish", static game => game.Run(static () => LocalizationManager.ChangeLanguage("es"))),
    ];
}
