namespace Varnok.Tests.Game.Shell.Hub;

[Collection(SharedEngine.Name)]
public sealed class HubLaunchTests
{
    static readonly CardModel StarCard = new() { trick = new TrickData { id = 900, name = "Rabona", actor = ActorList.Dravoc }, level = 2 };

    /// <summary>The hub open, after a tutorial run that left its controller kind and a test trick behind.</summary>
    static HubWorld AfterTutorialRun(int level)
    {
        var world = new HubWorld(level);
        GameAppDirector.CallGame("", ActorList.Default, GameMode.Training);
        GameSettings.gameConfig!["playerLevelUpChallenge"] = "[{\"Level\":3,\"Trick\":[4,5],\"Mementos\":[1,1,2]}]";
        GameSettings.gameConfig["starLevelUpChallenge"] = "[{\"Level\":3,\"Trick\":[[7,8,9]],\"Mementos\":[[1,2,3,1]]}]";
        world.Open();
        GameManager.GameControllerType = GameControllerTypes.OnBoardingTutorial;
        GameAppDirector.trick = new TrickData { id = 1 };
        BaseGameController.isTutorial = true;
        return world;
    }

    [Fact]
    public void A_players_level_up_challenge_plays_the_levels_tricks_on_the_ordinary_controller()
    {
        using var world = AfterTutorialRun(level: 3);

        CharacterProgressManager.selectedCardModel = StarCard;
        world.Hub!.OnClickLevelUpChallenge();

        AssertLaunched([4, 5], [1, 1, 2]);
        Assert.Equal(AppMainMenu.StarChallengeScenario, BaseGameController.scenarioToBeLoaded);
    }

    [Fact]
    public void A_star_cards_level_up_challenge_plays_an_alternative_of_the_next_level_on_the_ordinary_controller()
    {
        using var world = AfterTutorialRun(level: 4);
        LoadingGameMode.trickList = TrickData.LoadOnDemandTrickList([4]);
        CharacterProgressManager.state = CharacterProgressState.CardLevelUpChallengeWin;

        world.Hub!.ActorCardLevelUp(StarCard);

        AssertLaunched([7, 8, 9], [1, 2, 3, 1]);
        Assert.Same(StarCard, CharacterProgressManager.cardToLevelUp);
        // The duel skips the pre-game wait, so the answer's tricks are set by the launch.
        Assert.Equal([7, 8, 9], LoadingGameMode.trickList.Select(trick => trick.id));
        // An earlier duel's win is not this one's.
        Assert.Equal(CharacterProgressState.Start, CharacterProgressManager.state);
    }

    [Fact]
    public void A_level_without_a_challenge_in_the_configuration_says_so_and_starts_nothing()
    {
        using var world = AfterTutorialRun(level: 6);
        GameAppDirector.currentChallenge = null;
        CharacterProgressManager.selectedCardModel = StarCard;

        world.Hub!.OnClickLevelUpChallenge();
        world.Play(0.2f);

        Assert.Null(GameAppDirector.currentChallenge);
        Assert.True(Scenes.IsLoaded(AlertBox.SCENE_NAME));
    }

    [Fact]
    public void A_star_duel_without_a_run_for_the_next_level_says_so_and_leaves_no_card_window_to_come_back_to()
    {
        using var world = AfterTutorialRun(level: 6);
        // As the card window's star button leaves it, on a card whose next level has no run in the configuration.
        CharacterProgressManager.backToTrickInfo = true;
        AppTrickInfo.card = null;

        world.Hub!.ActorCardLevelUp(new CardModel { trick = StarCard.trick, level = 5 });
        world.Play(0.2f);
        Assert.True(Scenes.IsLoaded(AlertBox.SCENE_NAME));
        Assert.False(CharacterProgressManager.backToTrickInfo);

        // A later duel that ends by coming back to the card window finds no card: the window stays shut.
        CharacterProgressUIManager.BackToTrickInfo();
        world.Play(0.2f);
        Assert.False(Scenes.IsLoaded(AppTrickInfo.SCENE_NAME));
    }

    static void AssertLaunched(int[] tricks, int[] mementos)
    {
        Assert.Equal(GameControllerTypes.CommonGame, GameManager.GameControllerType);
        Assert.False(BaseGameController.isTutorial);
        Assert.Null(GameAppDirector.trick);
        // As the run scene starts: a launch with no deck named would be taken for none and played as training.
        RunLaunch.EnsureLaunched();
        Assert.Equal(GameMode.ShowingChallenge, GameAppDirector.currentModeToSet);
        Assert.Equal(tricks, GameAppDirector.currentChallenge?.tricklist);
        Assert.Equal(mementos, GameAppDirector.currentChallenge?.challenger?.mementos);
    }
}
