namespace Varnok.Tools.Tour;

/// <summary>
/// The level-up screens over the hub, the dormant player level-up among them: its button at home, the star to beat after the
/// stack's spin, the victory of a new and of an improved star, the level-up window before and after it rises, and in Spanish.
/// </summary>
sealed class LevelUpStates : ISceneStates
{
    const float OpenSeconds = 20;
    const float SpinSeconds = 2.5f;
    const int StarTrick = 152;

    public string Scene => LevelUpScene.Name;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("1Button", static game => Home(game)),
        ("2Alert", static game => Alert(game)),
        ("3NewStar", static game => Victory(game, level: 0)),
        ("4Improved", static game => Victory(game, level: 3)),
        ("5Window", static game =>
        {
            Home(game);
            game.Run(static () => CharacterProgressUIManager.instance!.ShowLevelUpWindow(false));
        }),
        ("6Bag", static game =>
        {
            Home(game);
            game.Run(static () =>
            {
                CharacterProgressManager.instance!.playerLevelUpResult = new PlayerLevelUpResult { BagResult = new RewardBagPrize { coins = 120 } };
                CharacterProgressUIManager.instance!.ShowLevelUpWindow(true);
            });
            game.Wait(1.5f);
        }),
        ("8PaidRedraw", static game =>
        {
            game.Run(static () => (GameSettings.user!.RandomizedCount, GameSettings.user.RandomizedActor) = (3, ActorList.Harrox));
            Alert(game);
        }),
        ("7es", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            Alert(game);
        }),
    ];

    /// <summary>Home, at level 6 with the level's experience full and the player's level-up switched on.</summary>
    static void Home(GameDriver game)
    {
        game.Run(static () =>
        {
            // As for a player who has been through them: a lesson an earlier picture left unplayed does not come back here.
            TourTutorials.PassAll();
            GameSettings.LevelUpChallengeSwitch = true;
            CharacterProgressManager.ResetFlow();
            Scenes.Load(AppMainMenu.SCENE_NAME);
        });
        game.WaitUntil(static () => HubOpen() || StreakUp(), OpenSeconds, "the hub to open");
        // Earlier pictures may have moved the calendar on: the day's streak prize is left for later.
        if (game.Get(StreakUp))
            game.PressWhenReady("Back");
        game.WaitUntil(HubOpen, OpenSeconds, "the hub to open");
        TourTutorials.ReadThrough(game);
        game.Run(static () =>
        {
            var player = GameSettings.user!;
            player.level = 6;
            player.currentLevelPlayerProgression = GameSettings.GetPlayerProgressionByLevel(6);
            player.xp = player.currentLevelPlayerProgression?.xp ?? 400;
            ProfileView.First()?.UpdateData();
            // As the backend's promotion does: the doors of levels 3 and 5 open.
            HubButtons.Unlock(player.level);
            CharacterProgressUIManager.instance!.CheckPlayerLevelUp();
        });
        game.Wait(0.5f);
        // A coach who came with the doors that level opens is heard out, his button pressed where he points at one, since
        // while he points every other button waits.
        TourTutorials.ReadThrough(game);
    }

    static bool HubOpen() => AppMainMenu.Instance is { IsOpen: true } && CharacterProgressUIManager.instance is { Opened: true }
        && !Scenes.IsLoaded(LoginRewardController.SCENE_NAME);

    static bool StreakUp() => Scenes.Find<LoginRewardController>() is { screenContainer.Object.IsActiveInScene: true };

    static void Alert(GameDriver game)
    {
        Home(game);
        game.PressWhenReady("LevelUpChallenge");
        game.Wait(SpinSeconds);
    }

    static void Victory(GameDriver game, int level)
    {
        Home(game);
        game.Run(() =>
        {
            var card = GameSettings.GetCardModel(StarTrick) ?? new CardModel { trick = TrickData.LoadOnDemandTrickList([StarTrick])[0] };
            card.level = level;
            CharacterProgressManager.cardToLevelUp = card;
            CharacterProgressUIManager.instance!.ShowChallengeVictoryWindow(card);
        });
        game.Wait(CharacterProgressUIManager.CelebrationDelay + 1);
    }
}
