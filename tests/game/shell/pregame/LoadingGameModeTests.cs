/*
 * Drives the loading scene through simulated frames and checks where it leaves the player: a
 * training run goes on to the game, while a challenge run first finds a challenger and may pass
 * through the versus screen. The scene takes its input from static state, so each scenario creates
 * a CoreWorld, registers scenes, sets the mode, profile or trick list, and only then loads and
 * steps. The last test skips the scene load and calls the component directly to check how star
 * tricks are replaced.
 */
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Shell.Pregame;

[Collection(SharedEngine.Name)]
public sealed class LoadingGameModeTests
{
    [Fact]
    public void A_training_run_opens_the_game_after_one_turn_without_asking_for_a_challenge()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        // An empty builder under the game scene's name lets the test check arrival without setting
        // up a run.
        Scenes.Register(GameScene.Name, _ => { });
        GameAppDirector.currentModeToSet = GameMode.Training;
        LoadingGameMode.trickList = [new TrickData { id = 3 }];

        Scenes.Load(LoadingGameMode.SCENE_NAME);
        // The two steps bracket the arrival: still absent after 100 frames, present after 130, so
        // both a shorter and a much longer turn fail.
        world.Step(100);
        Assert.False(Scenes.IsLoaded(GameScene.Name));
        world.Step(30);

        Assert.True(Scenes.IsLoaded(GameScene.Name));
        Assert.Equal([3], LoadingGameMode.trickList.Select(trick => trick.id));
        // No request at all shows that training never asked the server for a challenge, and the
        // list above is still the one set before loading.
        Assert.Empty(world.Transport.Requests);
    }

    [Fact]
    public void A_level_without_bots_of_its_own_meets_the_nearest_levels_bot()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(StartupRoute.Home, _ => { });
        world.GoOffline();
        GameAppDirector.currentModeToSet = GameMode.ShowingChallenge;
        GameSettings.user = new VarnokGameLogic.Profile();

        Scenes.Load(LoadingGameMode.SCENE_NAME);
        world.Step(200);

        Assert.Empty(world.AlertsShown.Shown);
        // A profile left at its defaults meets a level 1 bot. The two direct calls show the rule
        // beyond both ends: 0 gives 1 and 140 gives 99.
        Assert.Equal(1, GameAppDirector.currentChallenge?.challenger?.level);
        Assert.Equal(1, NewChallegensCreation.NearestBotLevel(0));
        Assert.Equal(99, NewChallegensCreation.NearestBotLevel(140));
    }

    [Fact]
    public void A_test_run_without_a_challenge_meets_a_bot_of_the_players_level()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(GameScene.Name, _ => { });
        GameAppDirector.currentModeToSet = GameMode.ShowingChallenge;
        GameAppDirector.currentChallenge = null;
        GameSettings.user = new VarnokGameLogic.Profile { level = 7 };
        GameSettings.TestingChallenges = true;
        try
        {
            Scenes.Load(LoadingGameMode.SCENE_NAME);
            world.Step(60);
        }
        finally
        {
            // The flag is static, so it is cleared even when a step throws; otherwise it would
            // carry over into later tests.
            GameSettings.TestingChallenges = false;
        }

        Assert.Empty(world.AlertsShown.Shown);
        // The bot drawn is one of the level's own.
        Assert.NotNull(GameAppDirector.currentChallenge?.challenger);
        // The expected folder is worked out with NearestBotLevel, so the test does not depend on
        // level 7 having bots itself. The last assertion rules out level 1, which a default
        // profile would also get.
        Assert.Contains($"challenges/level_{NewChallegensCreation.NearestBotLevel(7)}/", Preferences.GetString("BotsMet"), StringComparison.Ordinal);
        Assert.NotEqual(1, NewChallegensCreation.NearestBotLevel(7));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_challenge_is_presented_on_the_versus_screen_before_its_run_unless_a_tutorial_plays_it(bool tutorial)
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(GameScene.Name, _ => { });
        world.GoOffline();
        GameAppDirector.currentModeToSet = GameMode.ShowingChallenge;
        GameSettings.user = new VarnokGameLogic.Profile();
        LoadingGameMode.TutorialRunning = () => tutorial;
        try
        {
            Scenes.Load(LoadingGameMode.SCENE_NAME);
            // Thirty frames are enough to reach the first stop, which is the versus screen without
            // a tutorial and the game itself with one. After 300 more both ways have ended in the
            // game and the loading scene is gone.
            world.Step(30);
            Assert.Equal(!tutorial, Scenes.IsLoaded(PreGameController.SCENE_NAME));
            Assert.Equal(tutorial, Scenes.IsLoaded(GameScene.Name));
            if (!tutorial)
                Assert.Same(GameAppDirector.currentChallenge, PreGameController.challengeJson);

            world.Step(300);
            Assert.True(Scenes.IsLoaded(GameScene.Name));
            Assert.False(Scenes.IsLoaded(LoadingGameMode.SCENE_NAME));
        }
        finally
        {
            LoadingGameMode.TutorialRunning = static () => false;
        }
    }

    /// <summary>
    /// Tricks 50 and 51 belong to stars, whatever star that is, and both are replaced; 1 and 2 stay
    /// in place. For Vorrel the replacement is 40, as the deck is searched before the activated
    /// tricks holding 41. Solvetti has no card in either list, so the first plain card, 10, is
    /// used.
    /// </summary>
    [Theory]
    [InlineData(ActorList.Vorrel, "1,40,2,40")]
    [InlineData(ActorList.Solvetti, "1,10,2,10")]
    public void Every_star_trick_of_a_challenge_becomes_the_first_trick_of_the_players_star_or_of_the_plain_tricks(ActorList star, string expected)
    {
        using var world = new CoreWorld();
        GameSettings.user = new VarnokGameLogic.Profile
        {
            selectedSummon = star,
            deckStats = [Card(10, ActorList.Default), Card(40, ActorList.Vorrel)],
            activatedTricks = [Card(41, ActorList.Vorrel)],
        };
        LoadingGameMode.trickList = [Trick(1, ActorList.Default), Trick(50, ActorList.Kesmundo), Trick(2, ActorList.Default), Trick(51, ActorList.Vorrel)];
        var loading = new SceneObject("Loading").Add<LoadingGameMode>();

        Assert.True(LoadingGameMode.NeedToCallActor(LoadingGameMode.trickList));
        loading.SelectActor();

        Assert.Equal(expected, string.Join(",", LoadingGameMode.trickList.Select(trick => trick.id)));
    }

    static TrickData Trick(int id, ActorList actor) => new() { id = id, actor = actor };

    static CardModel Card(int id, ActorList actor) => new() { trick = Trick(id, actor) };
}
