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

    /// <summary>A silver bag holding a cap, worn by the player's figure in the skin drawn for it, granted as a prize is.</summary>
    static void SeedCosmetic(GameDriver game)
    {
        game.Run(static () =>
        {
            // The tour opens the reveal before the shop's stores are read; the cap only needs to be found in its own.
            if (CosmeticController.cosmeticStoreItemList.GetValueOrDefault("Hats") is not { Count: > 0 })
                CosmeticController.cosmeticStoreItemList["Hats"] = [new Varnok.Protocol.StoreItem { ItemId = "Cap" }];
            Scenes.Unload(AppRewardFeedback.SCENE_NAME);
            var prize = new RewardBagPrize { rolls = [new() { id = "Cap", type = LootBoxItens.CommonCosmetic, quantity = 1 }] };
            LootboxController.ShowPrizes(prize, LootboxController.GetTitleByType("silver") is { Length: > 0 } title ? title : new Loc("BagSilver").ToString(),
                new AppRewardFeedback.LootBoxInfo("commonTraining", "silver"), null, false, false);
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

    /// <summary>A gold bag of a common card, a legendary card and coins, opened afresh as a granted prize is.</summary>
    static void Seed(GameDriver game)
    {
        // The won cards are added to the player's own, which home reads; the reveal is drawn on its own, not over home.
        if (game.Get(static () => GameSettings.user?.deckStats is null))
        {
            game.Run(static () => Scenes.Load(AppMainMenu.SCENE_NAME));
            game.WaitUntil(static () => AppMainMenu.Instance is { IsOpen: true }, 10, "home to open");
        }

        game.Run(static () =>
        {
            Scenes.Unload(AppMainMenu.SCENE_NAME);
            Scenes.Unload(AppRewardFeedback.SCENE_NAME);
            // Every picture's bag is the player's first: the cards are those the player started with, not those of the bags
            // the pictures before it opened.
            LoadingSettingsController.BuildCardLists();
            var prize = new RewardBagPrize
            {
                rolls =
                [
                    new() { id = "89", type = LootBoxItens.CommonTrick, quantity = 4 },
                    new() { id = "1", type = LootBoxItens.LegendaryTrick, quantity = 1 },
                ],
                coins = 200,
            };
            LootboxController.ShowPrizes(prize, LootboxController.GetTitleByType("gold") is { Length: > 0 } title ? title : new Loc("BagGold").ToString(),
                new AppRewardFeedback.LootBoxInfo("commonTraining", "gold"), null, false, false);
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

/// <summary>
/// The day's quests reached through home's door, partway, one of them done and claimable, and in Spanish. Home sets the level
/// the quests open at, and the screen loads today's quests: only then does a run's report of progress count.
/// </summary>
sealed class QuestStates : ISceneStates
{
    public string Scene => QuestsScreen.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        // The first quest halfway: its count over a bar filled as far.
        ("Partway", static game => Report(game, whole: false, 1)),
        ("Claimable", static game => Report(game, whole: true, 2)),
        ("Spanish", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            Report(game, whole: true, 1);
        }),
    ];

    /// <summary>Opens the quests from home, then reports as a run would: the first few quests done, whole or halfway.</summary>
    static void Report(GameDriver game, bool whole, int quests)
    {
        game.Run(static () => Scenes.Load(AppMainMenu.SCENE_NAME));
        game.WaitUntil(static () => AppMainMenu.Instance is { IsOpen: true }, 10, "home to open");
        game.PressWhenReady("Quests");
        game.WaitForScene(QuestsScreen.SCENE_NAME);
        game.WaitUntil(static () => DailyChallengeController.taskList.Count > 0, 10, "today's quests");
        game.Run(() =>
        {
            foreach (var task in DailyChallengeController.taskList.Take(quests).ToArray())
                DailyChallengeController.TaskCompletion(task.Name, whole ? task.QuantityToComplete : Math.Max(1, task.QuantityToComplete / 2));
            Scenes.Find<QuestsScreen>()?.Redraw();
        });
    }
}
